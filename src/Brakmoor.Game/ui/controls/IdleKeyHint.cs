namespace Brakmoor.Game;

/// <summary>
/// Answers a key that does nothing for the steered unit, such as E for one without a special or J for one whose gun
/// fires by itself: with no button to press, the key would otherwise seem broken.
/// </summary>
public sealed class IdleKeyHint : Component
{
    /// <summary>How long the line stays; a press meanwhile finds it still up, so it is not raised again.</summary>
    public const float Seconds = 2.5f;

    public UnitUIManager panel = null!;
    public IdleKey[] keys = [];

    private string? lastLine;
    private float lastShown = float.NegativeInfinity;

    protected override void OnFrame()
    {
        if (Clock.Speed <= 0 || panel.playerObject is not { } steered || !steered.Exists()
            || steered.GetInTree<HealthCounter>() is { currentHealth: <= 0 })
            return;
        foreach (var key in keys)
        {
            if (!key.Keys.Any(Input.WasPressed))
                continue;
            bool oursUp = Clock.RealTime - lastShown < Seconds;
            // Another line on show, such as a lesson's prompt, matters more than this one.
            if ((key.Line == lastLine && oursUp) || (!oursUp && ToastMessageManager.isOnShow()))
                return;
            (lastLine, lastShown) = (key.Line, Clock.RealTime);
            ToastMessageManager.showMessage(key.Line, waitTime: Seconds, rank: ToastRank.Hint);
            return;
        }
    }
}

/// <summary>Keys that the unit has no use for, and the line that says why.</summary>
public sealed record IdleKey(Key[] Keys, string Line);
