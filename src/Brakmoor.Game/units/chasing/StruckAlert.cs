namespace Brakmoor.Game;

/// <summary>
/// A mission's enemy struck by a shot turns to where it came from and, a moment later, looks out as far as his gun
/// reaches, so that one who outranges a guard's sight meets his fire rather than a dummy, and still has the first shots
/// of the fight. A hunter comes on no further than before: one that ran at whoever struck him from afar left a
/// marksman no way to answer flamers.
/// </summary>
public sealed class StruckAlert : Component
{
    /// <summary>How long he takes to find the shooter.</summary>
    public const float ReactionTime = 1;

    /// <summary>How far his gun reaches: his weapon looks no further once struck.</summary>
    public float reach;

    private HealthCounter health = null!;
    private bool struckOnce;
    private float finding = ReactionTime;

    protected override void OnCreate()
    {
        health = Owner.Require<HealthCounter>();
        health.onHealthChanged += struck;
    }

    protected override void OnDestroy() => health.onHealthChanged -= struck;

    protected override void OnPhysicsStep()
    {
        if (!struckOnce || (finding -= Clock.PhysicsStep) > 0)
            return;
        Enabled = false;
        // A wave's attacker is coming on already; one that halted wherever he was struck held a defence off at range.
        if (health.isDead() || Owner.Get<ScriptedRun>() is not null)
            return;
        foreach (var seeker in Owner.GetAll<BaseTargetSeeker>())
            seeker.maxSeekDistance = Math.Max(seeker.maxSeekDistance, reach);
    }

    private void struck(float change)
    {
        if (change >= 0 || health.isDead() || health.lastBlowSource is not { } from)
            return;
        if (Owner.GetAll<BaseTargetSeeker>().All(seeker => seeker.currentTarget is null))
            Owner.Get<UnitRotator>()?.face(from.Position.X > Position.X);
        struckOnce = true;
    }
}
