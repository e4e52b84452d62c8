namespace Brakmoor.Game;

/// <summary>
/// Says how to fire back while pulling out of a fight: a unit faces the way it runs, so one that backs away from the foe
/// hitting it shows him its back and its gun falls silent. Once a life, as it first turns away under fire; one that ran
/// on through a foe has not turned, and the chevron at its back is what tells it.
/// </summary>
public sealed class TurnsBackHint : Component
{
    public const string Line = "Running back turns your gun away: stop, and tap {0} to fire back";

    /// <summary>How long a loss of health counts as being under fire.</summary>
    private const float Hit = 1;

    public UnitUIManager panel = null!;

    /// <summary>Left, then right.</summary>
    public Control[] runs = [];

    private readonly OnceALife towardsLeft = new(string.Format(Line, "A"));
    private readonly OnceALife towardsRight = new(string.Format(Line, "D"));
    private readonly HitWatch hits = new();
    private float facing;

    protected override void OnLateFrame()
    {
        var steered = panel.playerObject;
        if (hits.Follow(steered))
            facing = steered is null ? 0 : HintSight.Ahead(steered);
        // A unit that does not turn as it runs, or whose run keys turn its gun, keeps its gun on the foe anyway.
        if (steered?.Get<HealthCounter>() is null || steered.Get<UnitRotator>() is not { minimalTurnPriority: <= 1 }
            || steered.Get<HelicopterMovement>() is not null)
            return;
        float ahead = HintSight.Ahead(steered);
        bool turned = ahead != facing;
        facing = ahead;
        if (!turned || !hits.HitWithin(Hit) || hits.Hitter is not { ActiveInScene: true } hitter || towardsLeft.IsToldTo(steered)
            || towardsRight.IsToldTo(steered))
            return;
        float foe = hitter.Position.X - steered.Position.X;
        bool runsOn = ahead < 0 ? runs[0].IsDown : runs[1].IsDown;
        if (runsOn && foe * ahead < 0)
            (foe > 0 ? towardsRight : towardsLeft).Tell(steered);
    }
}
