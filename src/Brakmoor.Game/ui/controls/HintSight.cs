namespace Brakmoor.Game;

/// <summary>What the hints about the steered unit look at: the way it faces, and the enemies still in the fight.</summary>
internal static class HintSight
{
    /// <summary>1 while the unit faces right, -1 while it faces left.</summary>
    public static float Ahead(SceneObject unit) => unit.Get<UnitRotator>()?.isFacingRight() == false ? -1 : 1;

    public static IEnumerable<ShootableTarget> LiveEnemies() =>
        EnemyTargetsController.instance.IfExists()?.getTargets(enemy: true).Where(enemy => enemy.Enabled && enemy.isActiveTarget())
        ?? [];
}
