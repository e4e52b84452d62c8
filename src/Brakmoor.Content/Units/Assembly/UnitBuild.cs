namespace Brakmoor.Content;

/// <summary>The templates that one unit description yields.</summary>
public enum Variant
{
    /// <summary>Steered by the player on one device.</summary>
    Player,

    /// <summary>Steered by either player of a two-player match, or by the computer in his place.</summary>
    Networked,

    Clone,

    /// <summary>Guards a slot of a base, for either side.</summary>
    AI,

    /// <summary>Stands where it is put, or runs the route that a wave gives it.</summary>
    Enemy,

    Chasing,
}

/// <summary>A unit's object while it is being put together.</summary>
public sealed record UnitBuild(SceneObject Root, Variant Variant)
{
    public bool IsSteered => Variant is Variant.Player or Variant.Networked;

    public bool IsAutomatic => Variant is Variant.AI or Variant.Enemy or Variant.Chasing;

    public SceneObject Muzzle => Root.Child("muzzle");

    public SceneObject this[string part] => Root.Child(part);
}
