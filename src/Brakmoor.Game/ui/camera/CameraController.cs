namespace Brakmoor.Game;

/// <summary>
/// The battle's camera. It moves sideways only, and never shows what lies beyond the level, but rises over a HUD that
/// grows taller than a level's framing allows for (<see cref="coveredBelow"/>), so that the ground stays in sight.
/// </summary>
public sealed class CameraController : Component
{
    private const float smoothFollowLerp = 0.8f;
    private const float RealtimeMoveSeconds = 1.5f;
    private const float SlowDownDistance = 30;
    private const float RiseRate = 8;

    /// <summary>About half a soldier's width and his bar, so that one at the very edge counts as not seen.</summary>
    private const float SightMargin = 2;

    public static CameraController instance = null!;

    public SceneObject? followTarget;

    /// <summary>World units at the foot of the view that the HUD covers beyond the one row of cards a level is framed for.</summary>
    public float coveredBelow;

    /// <summary>Authored as the level's extent; from creation on, the range of the camera's middle.</summary>
    public float leftBound;
    public float rightBound;
    public float smoothToNormalSpeed = 10;
    public Curve previewcurve = Curve.EaseInOut;

    private readonly CameraShake shake = new();
    private readonly CameraLead lead = new();
    private readonly HeldFraming held = new();
    private Follow mode;
    private Vector2 positionHolder;
    private bool stopFollowing;
    private float raised;

    /// <summary>Raised every frame, once the camera is in its place.</summary>
    public event Action? onChange;

    private enum Follow
    {
        Hard,
        Smooth,
        SmoothToNormal,
    }

    public Camera cam => field ??= Owner.Require<Camera>();

    private float x
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public void setFollowTarget(SceneObject? target)
    {
        if (!stopFollowing)
            (followTarget, mode) = (target, Follow.Hard);
    }

    public void setSmoothFollowTarget(SceneObject? target) => (followTarget, mode) = (target, Follow.Smooth);

    public void setSmoothToNormalTarget(SceneObject? target) => (followTarget, mode) = (target, Follow.SmoothToNormal);

    public void setRightBound(float edge) => rightBound = edge - cam.HalfWidth;

    public float getLeftBound() => leftBound;

    public float getRightBound() => rightBound;

    public float getTopBound() => Position.Y + cam.HalfHeight;

    public float withinBounds(float place) => place < leftBound ? leftBound : Math.Min(place, rightBound);

    public bool shouldSlowDown() =>
        mNetworkBehaviour.deviceIsHost ? x >= rightBound - SlowDownDistance : x <= leftBound + SlowDownDistance;

    /// <summary>How far the shake has swung the view from where it would stand.</summary>
    public Vector2 shaken => shake.offset;

    public void cameraShake(float str, Vector2 where, float time) => shake.start(str, Math.Abs(where.X - x), time);

    /// <summary>
    /// Where the battle is heard from: the middle the view would have without its lead, so that what goes on behind the
    /// unit is cut off no sooner than what goes on ahead.
    /// </summary>
    public float hearingX => followTarget.IfExists() is { } target ? withinBounds(target.Position.X) : x;

    /// <summary>Whether a thing at this x stands beyond the sides of the view, with a margin for its width.</summary>
    public bool outOfSight(float place) => Math.Abs(place - x) > cam.HalfWidth - SightMargin;

    public void realtimeChangePosition(float position)
    {
        (followTarget, stopFollowing) = (null, true);
        Run(moveInRealTime(x, withinBounds(position)));
    }

    public void showSkirmishPreview(Action onEnd) => Run(skirmishPreview(onEnd));

    protected override void OnCreate()
    {
        instance = this;
        leftBound += cam.HalfWidth;
        rightBound -= cam.HalfWidth;
        positionHolder = Position;
        clamp();
    }

    protected override void OnFirstFrame() => clamp();

    protected override void OnLateFrame()
    {
        shake.advance(Clock.RealDelta);
        rise();
        cam.GlidesWith = mode == Follow.Hard ? followTarget.IfExists() : null;
        lead.advance(followTarget, cam.HalfWidth, Clock.Delta);
        if (followTarget.Exists())
        {
            float middle = withinBounds(followTarget.Position.X + lead.offset);
            held.advance(Clock.Speed == 0, middle, cam.HalfWidth, CameraLead.Share * cam.HalfWidth, Clock.RealDelta);
            follow(middle + held.offset);
        }

        clamp();
        onChange?.Invoke();
    }

    private void follow(float target)
    {
        float step = smoothToNormalSpeed * Clock.Delta;
        place(mode switch
        {
            Follow.Smooth => Maths.Mix(x, target, Clock.Delta * smoothFollowLerp),
            Follow.SmoothToNormal => x + (target < x ? -step : step),
            _ => target,
        });
        if (mode == Follow.SmoothToNormal && Math.Abs(target - x) < step && !stopFollowing)
            mode = Follow.Hard;
    }

    /// <summary>Glides rather than jumps, since the cards rise and fall too.</summary>
    private void rise()
    {
        float next = Maths.Approach(raised, coveredBelow, Math.Max(1, Math.Abs(coveredBelow - raised)) * RiseRate * Clock.RealDelta);
        if (next == raised)
            return;
        float step = next - raised;
        raised = next;
        positionHolder.Y -= step;
        Position -= new Vector2(0, step);
    }

    private void clamp()
    {
        if (x >= leftBound && x <= rightBound)
            return;

        cam.GlidesWith = null;
        place(withinBounds(x));
    }

    private void place(float at)
    {
        positionHolder.X = at;
        Position = positionHolder + shake.offset;
    }

    private IEnumerator<Wait> moveInRealTime(float from, float to)
    {
        for (float clock = 0; clock < RealtimeMoveSeconds;)
        {
            yield return Wait.Frame;
            clock += Clock.RealDelta;
            x = Maths.Mix(from, to, clock / RealtimeMoveSeconds);
        }
    }

    private IEnumerator<Wait> skirmishPreview(Action onEnd)
    {
        var (home, away) = mNetworkBehaviour.deviceIsHost ? (leftBound, rightBound) : (rightBound, leftBound);
        yield return Wait.For(pan(home, away, 4));
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(pan(away, home, 6));
        onEnd();
    }

    private IEnumerator<Wait> pan(float from, float to, float seconds)
    {
        for (float clock = 0; clock <= seconds; clock += Clock.PhysicsStep)
        {
            x = Maths.Mix(from, to, previewcurve.At(clock / seconds));
            yield return Wait.PhysicsStep;
        }
    }
}
