namespace Brakmoor.Game;

/// <summary>One entry of a wave: who comes, and how many seconds after the one before.</summary>
public sealed record SpawnEnemy(EnemyAttacker attacker, float interval);

public sealed class EnemySpawnMachineController : Component
{
    public SpawnEnemy[] enemiesToSpawn = [];
    public SceneObject spawnPlace = null!;

    /// <summary>
    /// Seconds more before the first entry while a mission's preview runs, so that a long preview does not end with its
    /// wave at the player's machine, or, negative, fewer, so that a short one shows a late wave; the lives after it keep
    /// the wave's own times.
    /// </summary>
    public float previewHold;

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
        float hold = currentSpawn == 0 && MainGameController.instance.IfExists()?.previewShown == false ? previewHold : 0;
        while (currentSpawn < enemiesToSpawn.Length)
        {
            yield return Wait.Seconds(Math.Max(0, enemiesToSpawn[currentSpawn].interval + hold));
            hold = 0;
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
