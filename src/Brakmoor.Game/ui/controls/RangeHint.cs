namespace Brakmoor.Game;

/// <summary>
/// Says to close in when the steered unit's shots give out in the air with an enemy or its machine further along their line: the
/// fizzle alone reads as a miss, not as a range to be learnt. Once a life, and taken back as soon as a shot of the
/// same unit strikes an enemy: a player who has closed in should not go on reading that he is too far.
/// </summary>
public sealed class RangeHint : Component
{
    public const string Line = "Out of range: step closer";

    /// <summary>How far past a shot's end an enemy still counts as what it was fired at.</summary>
    private const float Beyond = 30;

    /// <summary>How far off the shot's line an enemy may stand, about a unit's height.</summary>
    private const float Across = 3;

    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(Line);

    protected override void OnCreate()
    {
        AimedUnitBulletController.ranOut += shotRanOut;
        AimedUnitBulletController.struckAt += shotStruck;
    }

    protected override void OnDestroy()
    {
        AimedUnitBulletController.ranOut -= shotRanOut;
        AimedUnitBulletController.struckAt -= shotStruck;
    }

    private void shotStruck(AimedUnitBulletController shot, SceneObject struck)
    {
        if (!shot.isEnemy && panel.playerObject is { } steered && said.IsToldTo(steered)
            && shot.firedFrom?.Root == steered.Root && HintSight.ShotAt().Contains(struck))
            ToastMessageManager.withdraw(Line);
    }

    private void shotRanOut(AimedUnitBulletController shot)
    {
        if (shot.isEnemy || panel.playerObject is not { } steered || said.IsToldTo(steered)
            || shot.firedFrom?.Root != steered.Root)
            return;
        var way = shot.Owner.Rotation.Right;
        bool enemyBeyond = HintSight.ShotAt().Any(target =>
        {
            var near = HintSight.Nearest(target, shot.Position);
            var to = near - shot.Position;
            return HintSight.OnScreen(near)
                && Vector2.Dot(to, way) is > 0 and < Beyond
                && MathF.Abs(to.X * way.Y - to.Y * way.X) < Across;
        });
        if (enemyBeyond)
            said.Tell(steered);
    }
}
