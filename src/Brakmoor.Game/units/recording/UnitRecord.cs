namespace Brakmoor.Game;

/// <summary>Something that a unit did, at a game time of its round.</summary>
public abstract class UnitRecord(float time)
{
    /// <summary>The part of a clone that records address; a clone has only this one.</summary>
    protected const byte BodyCode = 1;

    public readonly float time = time;

    public float getTime() => time;

    public abstract void applyRecord(CloneController clone);
}
