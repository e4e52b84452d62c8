namespace Brakmoor.Game;

/// <summary>
/// A line said once a life about where the steered unit's shots end, when one of them gives out without striking; taken
/// back as soon as a shot of the same unit strikes what it was fired at, since the player has then done what it said.
/// </summary>
public abstract class ShotHint(string line) : Component
{
    public UnitUIManager panel = null!;

    /// <summary>
    /// How long after one of the unit's shots struck what it was fired at no shot that gives out calls the line: while
    /// some land, those that do not are no lesson, and the line read as saying the hits did not count.
    /// </summary>
    public const float AfterAStrike = 1.5f;

    private readonly OnceALife said = new(line);

    private float struckAt = float.NegativeInfinity;

    /// <summary>Whether a shot of the steered unit that gave out says that the line is needed.</summary>
    protected abstract bool calls(AimedUnitBulletController shot, SceneObject steered);

    /// <summary>Whether what the line says is still so for the steered unit; it goes as soon as it is not.</summary>
    protected virtual bool holds(SceneObject steered) => true;

    protected override void OnFrame()
    {
        if (panel.playerObject is { } steered && said.IsToldTo(steered) && !holds(steered))
            said.Withdraw();
    }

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
        if (shot.isEnemy || panel.playerObject is not { } steered || shot.firedFrom?.Root != steered.Root
            || !HintSight.ShotAt().Contains(struck))
            return;
        struckAt = Clock.Time;
        if (said.IsToldTo(steered))
            ToastMessageManager.withdraw(line);
    }

    private void shotRanOut(AimedUnitBulletController shot)
    {
        // A helicopter flies its course by itself, so where it shoots from is not the player's to change.
        if (!shot.isEnemy && panel.playerObject is { } steered && !said.IsToldTo(steered)
            && steered.Get<HelicopterMovement>() is null && Clock.Time - struckAt > AfterAStrike
            && shot.firedFrom?.Root == steered.Root && calls(shot, steered))
            said.Tell(steered);
    }
}
