namespace Brakmoor.Game;

/// <summary>
/// Holds a pack's later members' fire for a moment once they have seen someone, so that it starts one gun at a time and
/// a player sees the danger grow before it kills him. They turn and come on with the rest at once, so the pack still
/// draws up where it is met, and a shot that strikes one brings his gun in at once.
/// </summary>
public sealed class SlowToJoin : Component
{
    /// <summary>Seconds from his first sight of a foe to his first shot at him.</summary>
    public float delay;

    private readonly List<(BaseTargetSeeker seeker, NewShootTargetListener[] listeners)> held = [];
    private HealthCounter health = null!;
    private float waited = -1;

    protected override void OnCreate()
    {
        health = Owner.Require<HealthCounter>();
        foreach (var seeker in Owner.GetAll<BaseTargetSeeker>())
        {
            held.Add((seeker, seeker.listeners));
            seeker.listeners = [new Lookout(this), .. seeker.listeners.Where(listener => listener is not AIShootingManager)];
        }
    }

    protected override void OnPhysicsStep()
    {
        if (waited >= 0)
            waited += Clock.PhysicsStep;
        if (waited >= delay || health.getHealthPercentage() < 1)
            join();
    }

    private void seen(ShootableTarget? target)
    {
        if (target is null || waited >= 0)
            return;
        waited = 0;
        Owner.Get<UnitRotator>()?.face(target.Position.X > Position.X);
    }

    private void join()
    {
        Enabled = false;
        foreach (var (seeker, listeners) in held)
        {
            seeker.listeners = listeners;
            if (seeker.currentTarget is { } target)
            {
                foreach (var gun in listeners.OfType<AIShootingManager>())
                    gun.newTarget(target);
            }
        }
    }

    private sealed class Lookout(SlowToJoin member) : NewShootTargetListener
    {
        public void newTarget(ShootableTarget? target) => member.seen(target);
    }
}
