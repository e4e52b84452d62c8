namespace Brakmoor.Content;

/// <summary>Lopes after its prey and pounds the floor, then leaps out of sight and across the hall.</summary>
public sealed class MonsterBossKind : Boss
{
    public Projectile Wave { get; init; } = null!;

    /// <summary>The blow itself, which also reaches whoever stands above the wave.</summary>
    public Projectile Fist { get; init; } = null!;

    public float Reach { get; init; }
    public EnemyGiantSmartChasing Chaser { get; init; } = new();
    public CooldownedAIShootingController Smash { get; init; } = new();
    public MonsterBossStageChasing Chase { get; init; } = new();
    public MonsterBossStageJumpingUp Leap { get; init; } = new();

    protected override void Equip()
    {
        Leap.smartChasing = Root.Add(Chaser);
        Chase.chaseSeeker = Seeker(Hunts, on: false, Chaser);
        Chase.smashSeeker = Seeker(Reach, on: false, Quake(Smash, Wave));
        Arm(new AIShootingManager(), Fist, Root.AddChild("fist", new(0, 1)));
        Cycle(Chase, Leap);
        // The fist's blow lands 0.9 s into the smash clip, about three steps ahead of its middle.
        Root.With(new LeapMark(Leap), new SlamMark(ahead: 3, blowAt: 0.9f));
    }
}
