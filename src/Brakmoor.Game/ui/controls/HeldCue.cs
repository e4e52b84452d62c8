namespace Brakmoor.Game;

/// <summary>Shows a line on a control for as long as it is held and can act.</summary>
public sealed class HeldCue : Component
{
    public Control control = null!;
    public SceneObject cue = null!;

    protected override void OnFrame()
    {
        // Showing it lays the screen out again, so it changes only when it must.
        bool held = control.IsDown && control.IsUsable;
        if (cue.Active != held)
            cue.Active = held;
    }
}
