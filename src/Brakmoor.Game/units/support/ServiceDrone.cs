namespace Brakmoor.Game;

/// <summary>Equipment whose flying part goes out to a job, and home again.</summary>
public abstract class ServiceDrone : Component, ISetEnemy, Dieable
{
    /// <summary>The flying part.</summary>
    public UnitRotator drone = null!;
    public float droneMaxSpeed;
    public float ascendMaxSpeed;

    /// <summary>Its acceleration, both ways.</summary>
    public float droneSpeeding;

    protected bool isEnemy;

    private Vector2 homePosition;
    private float currentXSpeed;
    private float currentYSpeed;

    public void SetAsEnemy() => isEnemy = true;

    public virtual void onDie(bool showAnimation)
    {
        CancelCalls();
        Enabled = false;
    }

    protected void flyHome() => fly(homePosition, float.NegativeInfinity);

    /// <summary>One step towards a goal. Once over it, it faces <paramref name="lookAtX"/>.</summary>
    protected void fly(Vector2 goal, float lookAtX)
    {
        var place = drone.Position;
        bool over = Math.Abs(goal.X - place.X) < 0.001f;
        drone.face((over ? lookAtX : goal.X) > place.X);
        drone.Position = new(
            move(place.X, goal.X, ref currentXSpeed, droneMaxSpeed), move(place.Y, goal.Y, ref currentYSpeed, ascendMaxSpeed));
    }

    protected override void OnFirstFrame() => homePosition = drone.Position;

    private float move(float from, float to, ref float speed, float limit)
    {
        if (speed < limit)
            speed += droneSpeeding * Clock.PhysicsStep;
        float next = Maths.Approach(from, to, speed * Clock.PhysicsStep);
        if (next == to)
            speed = 0;
        return next;
    }
}
