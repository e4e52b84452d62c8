namespace Brakmoor.Game;

/// <summary>Catches one tap anywhere, once it has been told what to do with it.</summary>
public sealed class TapToContinue : Component
{
    public Button button = null!;

    private Action? action;

    public void Set(Action a) => action = a;

    protected override void OnFirstFrame() => button.Clicked += OnClick;

    private void OnClick()
    {
        if (action is null)
            return;

        // The key that closed the prompt is still down; the unit's controls behind would take it as a jump or a run.
        foreach (var key in button.Keys)
            Input.Spend(key);
        action();
        Owner.Active = false;
    }
}
