namespace Brakmoor.Game;

/// <summary>A cage of figures that turn into real enemies, one by one, once its gate is open.</summary>
public sealed class EnemyCageController : Component
{
    public SpawnEnemy[] enemiesToSpawn = [];
    public SceneObject[] cagedEnemies = [];
    public int unitLevel = 1;

    private readonly Dictionary<UnitType, int> units = [];
    private int currentSpawn;

    public void openGate() => Run(release());

    public void setGateAlreadyOpened()
    {
        foreach (var figure in cagedEnemies)
            figure.Active = false;
    }

    protected override void OnFirstFrame() => Owner.broadcastEnemy();

    private IEnumerator<Wait> release()
    {
        yield return Wait.Seconds(enemiesToSpawn[0].interval);
        Owner.Require<Animator>().SetTrigger("open");
        mSfxManager.Instance.playClip(mSfxClip.SQUEEK, 0.4f);
        yield return Wait.Seconds(0.5f);
        while (currentSpawn < enemiesToSpawn.Length)
        {
            releaseCurrent();
            if (currentSpawn < enemiesToSpawn.Length)
                yield return Wait.Seconds(enemiesToSpawn[currentSpawn].interval);
        }
    }

    private void releaseCurrent()
    {
        var figure = cagedEnemies[currentSpawn];
        var unit = enemiesToSpawn[currentSpawn++].attacker.spawn(figure, 0);
        var id = unit.Require<Character>().unitId;
        int count = units[id] = units.GetValueOrDefault(id) + 1;

        // Shorter sight keeps like enemies from stopping on one spot.
        unit.GetInTree<BaseTargetSeeker>()?.maxSeekDistance *= count % 2 == 0 ? 0.95f : count % 3 == 0 ? 0.9f : 1;
        figure.Active = false;
        // The cage's level is the one the level design chose for this line-up.
        if (unit.Require<Character>() is EnemyUnitController body)
            body.keepsSpawnLevel = true;
        unit.broadcastLevel(unitLevel);
    }
}
