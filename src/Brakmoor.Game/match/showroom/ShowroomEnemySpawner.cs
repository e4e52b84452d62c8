/*
 * Keeps the place supplied with one enemy: spawn runs on the first frame, and the death action it
 * attaches schedules spawn again after respawnTime.
 */
namespace Brakmoor.Game;

/// <summary>Drops in a harmless enemy, and another some time after its death.</summary>
public sealed class ShowroomEnemySpawner : Component
{
    public PlayerUnit unit = null!;
    public int level;
    public float respawnTime = 10;
    public float dropHeight = 30;
    public bool facingRight = true;

    protected override void OnFirstFrame() => spawn();

    private void spawn()
    {
        var enemy = unit.SpawnEnemy(Owner, level);
        enemy.GetAll<BaseTargetSeeker>().ForEach(seeker => seeker.stopSeeking());
        enemy.Require<Body>().Kind = BodyKind.Dynamic;
        enemy.Require<HealthCounter>().addDeathAction(() => CallAfter(respawnTime, spawn));
        enemy.Position = new(Position.X, dropHeight);
        // Drawn without this, the jump up to dropHeight could show as a glide from the spawn
        // point.
        enemy.SkipInterpolation();
        enemy.Require<UnitRotator>().face(facingRight);
    }
}
