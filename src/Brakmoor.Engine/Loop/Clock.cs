namespace Brakmoor.Engine;

/// <summary>Game time, which follows <see cref="Speed"/>, and real time, which does not. Both come from the host.</summary>
public static class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>Two moments closer than this are the same one, so that rounding never costs a frame.</summary>
    internal const double Tolerance = 1e-5;

    private const double ExactStep = 0.02;

    /// <summary>After a stall the game slows instead of catching up without end.</summary>
    private const double LongestFrame = 0.25;

    private static double frameTime;
    private static float frameDelta;

    /// <summary>0 pauses: frames go on, physics steps and waits in game time do not.</summary>
    public static float Speed { get; set; } = 1;

    /// <summary>Game seconds since the start; within a physics step, that step's time.</summary>
    public static float Time => (float)ExactTime;

    /// <summary>Game seconds of this frame; within a physics step, the step's length.</summary>
    public static float Delta => InPhysicsStep ? PhysicsStep : frameDelta;

    public static float RealTime => (float)ExactRealTime;

    public static float RealDelta { get; private set; }

    /// <summary>The device's calendar clock.</summary>
    public static DateTime UtcNow => GameLoop.Host.Calendar.GetUtcNow().UtcDateTime;

    public static long FrameCount { get; private set; }

    public static long StepCount { get; private set; }

    public static bool InPhysicsStep { get; private set; }

    internal static double ExactTime => InPhysicsStep ? LastStepTime : frameTime;

    internal static double LastStepTime => StepCount * ExactStep;

    internal static double ExactRealTime { get; private set; }

    /// <summary>How far the frame has come from the last physics step towards the next.</summary>
    internal static float StepShare => Maths.Clamp01((float)(frameTime / ExactStep - StepCount));

    internal static void BeginFrame(double seconds)
    {
        double passed = Math.Min(seconds, LongestFrame) * Speed;
        FrameCount++;
        ExactRealTime += seconds;
        frameTime += passed;
        (RealDelta, frameDelta) = ((float)seconds, (float)passed);
    }

    /// <summary>Enters the next physics step if one is due, and leaves the last one otherwise.</summary>
    internal static bool NextPhysicsStep()
    {
        InPhysicsStep = Speed > 0 && (StepCount + 1) * ExactStep <= frameTime + Tolerance;
        if (InPhysicsStep)
            StepCount++;
        return InPhysicsStep;
    }

    internal static void Reset()
    {
        frameTime = ExactRealTime = frameDelta = RealDelta = FrameCount = StepCount = 0;
        (Speed, InPhysicsStep) = (1, false);
    }
}
