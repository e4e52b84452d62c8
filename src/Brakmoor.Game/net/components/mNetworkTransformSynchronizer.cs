namespace Brakmoor.Game;

/// <summary>The side with authority sends its place and facing; the other eases its copy there, or snaps it.</summary>
public sealed class mNetworkTransformSynchronizer : mNetworkBehaviour, Dieable, Cloneable
{
    public const int MAX_SAME_UPDATES = 10;
    public const int ROTATOR_SNAP_COUNT = 2;

    /// <summary>Seconds. On a bad line the copy appears late, and must still be told where its original stands.</summary>
    private const float LatestCopy = 10;

    /// <summary>Sends a second.</summary>
    public int refreshRate = 10;

    public bool synchronizeUnitRotator;

    /// <summary>This many updates that are <see cref="snapDistance"/> or more away snap an axis.</summary>
    public int snapUpdates = 4;

    public float snapDistance = 1;

    private UnitRotator? rotator;
    private Body? body;
    private float createdAt;
    private float lastUpdate;

    /// <summary>The position sent last, or on the receiving side the one to reach.</summary>
    private Vector2 remotePosition;

    private int samePositionUpdates;
    private int currentRotatorSnapCount;
    private float lastYUpdate = -999;
    private Axis x = new();
    private Axis y = new();

    public float getRefreshTime() => 1f / refreshRate;

    public void onDie(bool showAnimation)
    {
    }

    public void onDieFinal() => Enabled = false;

    public void setClone() => Enabled = false;

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        char category = message.getCategory();
        if (category is not ('L' or 'R' or 'P') || isForged(message) || !Enabled)
            return;
        var position = new Vector2(message.getNextFloat(), message.getNextFloat());
        if (category != 'P')
            setRotator(category == 'R');
        setPosition(position);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (rotator, body) = (Owner.Get<UnitRotator>(), Owner.Get<Body>());
        createdAt = Clock.Time;
        lastUpdate = Clock.Time + 3 * getRefreshTime();
        if (OFFLINE_MODE)
            Enabled = false;
    }

    protected override void OnFirstFrame() => remotePosition = Position;

    protected override void OnPhysicsStep()
    {
        if (hasAuthority())
            send();
        else if (Position != remotePosition)
            Position = new(x.follow(Position.X, remotePosition.X), y.follow(Position.Y, remotePosition.Y));
    }

    private void send()
    {
        if (Clock.Time <= lastUpdate + getRefreshTime())
            return;
        lastUpdate = Clock.Time;
        samePositionUpdates = Position == remotePosition ? samePositionUpdates + 1 : 0;
        remotePosition = Position;
        // A standing original is still told about once a second: a copy that missed its last moves, or that something
        // pushed on the other device only, would otherwise stay where it is for as long as the original stands.
        bool standing = samePositionUpdates > MAX_SAME_UPDATES && Clock.Time > createdAt + LatestCopy;
        if (standing && samePositionUpdates % refreshRate != 0)
            return;
        char category = !synchronizeUnitRotator || rotator is null ? 'P' : rotator.isFacingRight() ? 'R' : 'L';
        var frame = getBehaviourMessageBuilder(category).addFloats(Position.X, Position.Y);
        sendNetworkBehaviourMessage(frame, reliable: false, toAll: false);
    }

    private void setPosition(Vector2 received)
    {
        // Falling while twice told to be higher up: the copy has missed a platform that the original stands on.
        if (body is { Velocity.Y: < 0 } && received.Y > Position.Y && lastYUpdate > Position.Y)
            Position = Position with { Y = received.Y };
        lastYUpdate = received.Y;
        Position = new(x.snap(Position.X, received.X, this), y.snap(Position.Y, received.Y, this));
        x.aim(remotePosition.X, received.X, Position.X);
        y.aim(remotePosition.Y, received.Y, Position.Y);
        remotePosition = received;
    }

    private void setRotator(bool facingRight)
    {
        if (rotator is null || rotator.isFacingRight() == facingRight)
            currentRotatorSnapCount = 0;
        else if (++currentRotatorSnapCount >= ROTATOR_SNAP_COUNT)
        {
            currentRotatorSnapCount = 0;
            rotator.setFacingRight(facingRight, 1);
        }
    }

    private struct Axis()
    {
        private const float FullProgress = 100;
        private const float SteadyWithin = 0.1f;

        private float progress;
        private float coefficient = 1;
        private bool synchronized;
        private int farUpdates;

        public float snap(float current, float received, mNetworkTransformSynchronizer limits)
        {
            farUpdates = MathF.Abs(current - received) < limits.snapDistance ? Math.Max(0, farUpdates - 1) : farUpdates + 1;
            if (farUpdates < limits.snapUpdates)
                return current;
            farUpdates = 0;
            return received;
        }

        /// <summary>
        /// A still target is approached ever faster; a moving one hardly pulls, as the copy moves too. A copy that has
        /// reached a still target and then moved off it by its own running, on a stop that the line lost, eases back.
        /// </summary>
        public void aim(float previous, float received, float current)
        {
            if (MathF.Abs(received - previous) >= SteadyWithin)
                (synchronized, progress, coefficient) = (false, 0, 1);
            else
            {
                if (coefficient < FullProgress)
                    coefficient *= 4;
                if (synchronized && MathF.Abs(received - current) >= SteadyWithin)
                    (synchronized, progress) = (false, 0);
            }
        }

        public float follow(float current, float target)
        {
            progress += Clock.PhysicsStep * coefficient;
            if (progress <= FullProgress)
                return float.Lerp(current, target, progress / FullProgress);
            float next = synchronized ? current : target;
            synchronized = true;
            return next;
        }
    }
}
