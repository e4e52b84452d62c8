namespace Brakmoor.Game;

/// <summary>
/// How far ahead of a followed unit the view's middle runs, the way the unit faces, and further while it keeps running,
/// so that a foe who can shoot him from ahead is in sight before he fires. It swings over on a spring when the unit
/// turns, with no jolt. What has no facing, such as a unit's remains, keeps the lead it was given, so that the view still
/// shows what the unit faced.
/// </summary>
public sealed class CameraLead
{
    /// <summary>
    /// A share of half the view's width: at the window's shape the side ahead then shows further than the longest gun
    /// of a foe reaches, and the side behind still shows the nearest few.
    /// </summary>
    public const float Share = 0.3f;

    /// <summary>
    /// What a steady run adds, as a share of half the view's width: a runner closes on a foe at his own pace as well as
    /// the foe's, so he needs to see him sooner than one who stands.
    /// </summary>
    public const float RunShare = 0.15f;

    /// <summary>
    /// How long a run goes one way before it counts, so that the taps and short strides of a fight leave the view still
    /// rather than rocking it.
    /// </summary>
    public const float RunSettles = 0.4f;

    /// <summary>Slower than this along the ground is no run: a nudge by a crowd or a shove.</summary>
    private const float LeastRun = 0.5f;

    /// <summary>The spring's time in seconds: a swing is mostly over in twice this, about a turn and a stride.</summary>
    private const float SpringTime = 0.45f;

    private const float Settled = 0.01f;

    private float rate;
    private float runWay;
    private float runFor;

    public float offset { get; private set; }

    /// <summary>Moves the lead towards the way the target faces and runs, by a critically damped spring.</summary>
    public void advance(SceneObject? target, float halfWidth, float seconds)
    {
        if (target.IfExists()?.Get<UnitRotator>() is not { } rotator)
        {
            (rate, runWay, runFor) = (0, 0, 0);
            return;
        }
        if (seconds <= 0)
            return;
        float wanted = ((rotator.isFacingRight() ? 1 : -1) * Share + running(target!, seconds) * RunShare) * halfWidth;
        float omega = 2 / SpringTime, x = omega * seconds;
        float decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        float away = offset - wanted, push = (rate + omega * away) * seconds;
        rate = (rate - omega * push) * decay;
        offset = wanted + (away + push) * decay;
        // The spring's tail is cut off, so that a view at rest stands still to the pixel.
        if (Math.Abs(offset - wanted) < Settled && Math.Abs(rate) < Settled)
            (offset, rate) = (wanted, 0);
    }

    /// <summary>The way the target has kept running for a while, or 0: by its motion, since some units run backwards.</summary>
    private float running(SceneObject target, float seconds)
    {
        float speed = target.Get<Body>()?.Velocity.X ?? 0;
        float way = Math.Abs(speed) < LeastRun ? 0 : MathF.Sign(speed);
        runFor = way != 0 && way == runWay ? runFor + seconds : 0;
        runWay = way;
        return runFor >= RunSettles ? runWay : 0;
    }
}
