namespace Brakmoor.Game;

/// <summary>
/// Marks cover set on the floor, such as sandbags or a crate. Like any ground it stops every shot that meets it below
/// its top, whichever side fired it, and lets a shot whose line runs above its top fly on; so it covers whoever stands
/// lower behind it, and not a unit whose gun is held over it. This names it for the effects and hints that explain that.
/// </summary>
public sealed class LowCover : Component
{
    /// <summary>What a line calls it: the piece's own name, such as "sandbags", or plain "cover".</summary>
    public static string Called(SceneObject cover) => cover.Name.All(char.IsLetter) ? cover.Name : "cover";
}
