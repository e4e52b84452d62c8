namespace Brakmoor.Game;

/// <summary>
/// Shows a line on a control for as long as it is held and can act. The corner is easy to miss, so a key held on long
/// also says it once a life where the HUD's lines show.
/// </summary>
public sealed class HeldCue : Component
{
    public const string Line = "It fires as you let go of J";

    /// <summary>Longer than a charge for a far shot, so that only a player waiting for a shot hears it.</summary>
    private const float Held = 2.5f;

    public Control control = null!;
    public SceneObject cue = null!;
    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(Line);

    protected override void OnFrame()
    {
        // Showing it lays the screen out again, so it changes only when it must.
        bool held = control.IsDown && control.IsUsable;
        if (cue.Active != held)
            cue.Active = held;
        if (panel.playerObject is { } unit)
            said.TellWhenHeld(unit, held, Held);
    }
}
