namespace Brakmoor.Game;

/// <summary>One entry of a wave: who comes, and how many seconds after the one before.</summary>
public sealed record SpawnEnemy(EnemyAttacker attacker, float interval);

public sealed class EnemySpawnMachineController : Component
{
    public SpawnEnemy[] enemiesToSpawn = [];
    public SceneObject spawnPlace = null!;

    private readonly Dictionary<int, int> units = [];
    private int currentSpawn;

    public void stopSpawning() => StopRoutines();

    public void skipCurrentClone()
    {
        stopSpawning();
        currentSpawn++;
        Run(spawning());
    }

    public void continueSpawning()
    {
        stopSpawning();
        if (currentSpawn < enemiesToSpawn.Length)
            spawnCurrent();
        Run(spawning());
    }

    protected override void OnFirstFrame() => Run(spawning());

    private IEnumerator<Wait> spawning()
    {
        Owner.Require<Animator>().SetTrigger("start");
        while (currentSpawn < enemiesToSpawn.Length)
        {
            yield return Wait.Seconds(enemiesToSpawn[currentSpawn].interval);
            spawnCurrent();
        }
    }

    private void spawnCurrent()
    {
        var attacker = enemiesToSpawn[currentSpawn++].attacker;
        int unitId = attacker.unitSettings.getIUnitId();
        attacker.spawn(spawnPlace, units[unitId] = units.GetValueOrDefault(unitId) + 1);
    }
}
