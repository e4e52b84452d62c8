namespace Brakmoor.Engine;

/// <summary>What a routine yields: <c>yield return Wait.Seconds(2);</c></summary>
public readonly record struct Wait
{
    public static readonly Wait Frame = new(WaitKind.Frame);

    /// <summary>Until the end of the next physics step.</summary>
    public static readonly Wait PhysicsStep = new(WaitKind.PhysicsStep);

    private Wait(WaitKind kind, float length = 0, object? subject = null) => (Kind, Length, Subject) = (kind, length, subject);

    internal WaitKind Kind { get; }

    internal float Length { get; }

    internal object? Subject { get; }

    /// <summary>Game seconds: stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Asks once a frame; does not wait at all if it holds already.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <summary>Runs other steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);

    /// <summary>Until a routine that runs by itself has ended.</summary>
    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);
}

internal enum WaitKind
{
    Frame,
    PhysicsStep,
    Seconds,
    RealSeconds,
    Until,
    Nested,
}
