namespace Brakmoor.Game;

/// <summary>Catches one tap anywhere, once it has been told what to do with it.</summary>
public sealed class TapToContinue : Component
{
    public const string GoOn = "to go on";

    public Button button = null!;

    /// <summary>The words after the key's name, which a prompt may carry on with what comes next.</summary>
    public Label words = null!;

    private Action? action;

    /// <summary>
    /// What the tap does, and what the player is to do after it: the key that goes on is spent on that alone, so a
    /// prompt that asks for the same key again says so.
    /// </summary>
    public void Set(Action a, string? then = null)
    {
        action = a;
        words.Text = then is null ? GoOn : $"{GoOn}, {then}";
    }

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
