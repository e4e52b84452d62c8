namespace Brakmoor.Game;

/// <summary>
/// A mission's enemy struck by a shot looks out as far as his gun reaches, and a hunter as far as the shooter, so that
/// one who outranges a guard's sight meets his fire or his charge rather than a dummy. One who has seen no one turns to
/// where the shot came from.
/// </summary>
public sealed class StruckAlert : Component
{
    /// <summary>How far his gun reaches: his weapon looks no further once struck.</summary>
    public float reach;

    private HealthCounter health = null!;

    protected override void OnCreate()
    {
        health = Owner.Require<HealthCounter>();
        health.onHealthChanged += struck;
    }

    protected override void OnDestroy() => health.onHealthChanged -= struck;

    private void struck(float change)
    {
        if (change >= 0 || health.isDead() || health.lastBlowSource is not { } shooter)
            return;
        float gap = Math.Abs(shooter.Position.X - Position.X);
        var hunt = Owner.Get<EnemySmartChasing>()?.seeker;
        var seekers = Owner.GetAll<BaseTargetSeeker>();
        foreach (var seeker in seekers)
            seeker.maxSeekDistance = Math.Max(seeker.maxSeekDistance, seeker == hunt ? gap + 2 : reach);
        if (seekers.All(seeker => seeker.currentTarget is null))
            Owner.Get<UnitRotator>()?.face(shooter.Position.X > Position.X);
    }
}
