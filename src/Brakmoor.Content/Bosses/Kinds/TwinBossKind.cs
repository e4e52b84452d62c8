/*
 * Equips the twin boss with its attacks and its two stages. The chase stage holds three seekers
 * passed as off, for hunting, smashing and shooting; only the glide's seeker is passed as on.
 * Cycle then receives both stages, once the chase has its seekers.
 */
namespace Brakmoor.Content;

/// <summary>One head works the hammer and the other the cannon; now and then they agree to fly.</summary>
public sealed class TwinBossKind : Boss
{
    public Projectile Wave { get; init; } = null!;
    public Projectile Icicle { get; init; } = null!;
    public float Reach { get; init; }
    public EnemySmartChasing Chaser { get; init; } = new();
    public CooldownedAIShootingController Smash { get; init; } = new();
    public TwinChaseStage Chase { get; init; } = new();
    public TwinBossFlyingStage Glide { get; init; } = new();

    protected override void Equip()
    {
        Chase.chaseSeeker = Seeker(Hunts, on: false, Root.Add(Chaser));
        Chase.smashSeeker = Seeker(Reach, on: false, Quake(Smash, Wave));
        // The shot's range is the icicle's own, while the hammer's is set apart in Reach.
        Chase.shootSeeker = Seeker(Icicle.Range, on: false, Arm(new SecondAIShootingManager(), Icicle, Root.Child("muzzle")));
        Seeker(Hunts, on: true, Glide);
        Cycle(Chase, Glide);
    }
}
