/*
 * Hatching goes by message: performIncubation, on the side with authority, only sends, and
 * receiveNetworkMessage does the spawning. The message names no unit, so each side picks from its
 * own spawnIndex, and the sides agree only while they have handled the same number of messages.
 * Level and side reach a unit only if set before it hatches.
 */
namespace Brakmoor.Game;

/// <summary>Hatches its units in turn, as hunters, whenever its clip says so.</summary>
public sealed class IncubatorController : mNetworkBehaviour, ISetEnemy, IUnitLevelScalable
{
    private const char HatchMessage = 's';
    private const float WholeLevel = 999;

    public SceneObject spawnPlace = null!;
    public PlayerUnit[] units = [];

    private bool isEnemy;
    private int level;
    private int spawnIndex;

    public void SetAsEnemy() => isEnemy = true;

    public void setLevel(int level) => this.level = level;

    public void performIncubation()
    {
        if (hasAuthority())
            sendNetworkBehaviourMessage(getBehaviourMessageBuilder(HatchMessage), reliable: true, toAll: true);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == HatchMessage && !isForged(message))
            incubate();
    }

    protected override void OnFirstFrame()
    {
        if (MainGameController.instance.IfExists()?.curRound > 1)
            Owner.Require<Animator>().SetTrigger("skipStart");
    }

    private void incubate()
    {
        var unit = units[spawnIndex].getEnemyChasingPrefab().Spawn(spawnPlace.Position);
        // Its brood has the incubator's level, as a cage's line-up has the cage's.
        if (unit.Require<Character>() is EnemyUnitController body)
            body.keepsSpawnLevel = true;
        // A level that was never set is 0 and goes out as 1.
        unit.broadcastLevel(Math.Max(level, 1));
        if (isEnemy)
            unit.broadcastEnemy();
        unit.Require<EnemySmartChasing>().setChasingDistance(WholeLevel);
        // Wraps round: three units give 0, 1, 2, 0. The array must not be empty, as an entry is
        // read above.
        spawnIndex = (spawnIndex + 1) % units.Length;
    }
}
