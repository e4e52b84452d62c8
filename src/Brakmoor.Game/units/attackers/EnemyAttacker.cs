namespace Brakmoor.Game;

/// <summary>One enemy of a wave: it either hunts, or runs a scripted route.</summary>
public sealed record EnemyAttacker
{
    private const float WholeLevel = 999;

    public PlayerUnit unitSettings = null!;
    public bool smartChasing;

    /// <summary>Where it jumps, in the order it gets there.</summary>
    public float[] jumpSpots = [];

    public float destination;
    public float jumpSpeed = 26;
    public float gravityScale = 1;

    /// <summary>It looks for targets once it is past this; if left out, from the start.</summary>
    public float? startSeekingEnemyPosition;

    public bool isSmartChasing() => smartChasing;

    public PlayerUnit getUnitSetting() => unitSettings;

    /// <summary><paramref name="unitTypeCount"/> counts the caller's units of this type, this one included.</summary>
    public SceneObject spawn(SceneObject spawnPlace, int unitTypeCount)
    {
        var enemy =
            (smartChasing ? unitSettings.getEnemyChasingPrefab() : unitSettings.getEnemyPrefab()).Spawn(spawnPlace.Position);
        if (smartChasing)
            setupSmartChasing(enemy);
        else
            setMovement(enemy, unitTypeCount);
        return enemy;
    }

    public void setupSmartChasing(SceneObject enemy) => enemy.Require<EnemySmartChasing>().setChasingDistance(WholeLevel);

    /// <summary>
    /// A second, shorter seeker stops the run, at staggered distances so that a wave does not stand in one spot.
    /// </summary>
    public void setMovement(SceneObject enemy, int unitTypeCount)
    {
        var movement = enemy.Add(new EnemyAttackerMovement());
        var seeker = enemy.Require<BaseTargetSeeker>();
        var stopper = enemy.Add((BaseTargetSeeker)Activator.CreateInstance(seeker.GetType())!);
        seeker.CopyTo(stopper);
        stopper.listeners = [movement];
        stopper.maxSeekDistance *= 0.865f * (unitTypeCount % 3) switch { 0 => 0.93f, 2 => 0.85f, _ => 1 };
        movement.init(unitSettings.getSpeed(), jumpSpots, destination, jumpSpeed, gravityScale, startSeekingEnemyPosition);
    }
}
