namespace Brakmoor.Game;

/// <summary>Launches the guided rocket on its object by itself, at the nearest target of the other side.</summary>
public sealed class LooseRocket : Component, ISetEnemy, IUnitLevelScalable
{
    private const float Lifetime = 8;

    /// <summary>At level 1.</summary>
    public float damage;
    public float launchAngle = 80;

    private bool isEnemy;
    private float? authoredDamage;

    public void SetAsEnemy() => isEnemy = true;

    // From the level-1 figure each time, so a second level does not compound the first.
    public void setLevel(int level) => damage = (authoredDamage ??= damage) * PlayerUnit.levelFactor(level);

    protected override void OnFirstFrame()
    {
        var target = EnemyTargetsController.instance.IfExists()?.getTargets(!isEnemy)
            .MinBy(other => Vector2.Distance(other.Position, Position));
        var rocket = Owner.Require<LauncherRocketController>();
        Owner.Rotation = new(launchAngle);
        rocket.modifyBulletDamage(damage);
        rocket.initialiseGuidedBullet(Owner, target, target?.Position ?? Owner.ToWorld(new(rocket.maxDistance, 0)));
        Owner.Destroy(Lifetime);
    }
}
