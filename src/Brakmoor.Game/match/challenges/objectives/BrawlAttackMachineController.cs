/*
 * Spawns the enemies of a list in order, over and over, at times measured on the match clock. The
 * coroutine started by setupCloning waits for each entry's due time; the side with authority then
 * sends the entry's index to all, and the spawning itself happens on receipt. The receiver looks
 * the index up in its own list, so both devices need the same one.
 */
namespace Brakmoor.Game;

/// <summary>An enemy machine that goes through its list for ever, on the match clock.</summary>
public sealed class BrawlAttackMachineController : mNetworkBehaviour, Dieable
{
    private const byte SpawnMessage = 0;

    public SceneObject spawnPlace = null!;
    public float minSpawnInterval = 0.75f;

    private readonly Dictionary<int, int> units = [];
    private SpawnEnemy[] enemiesToSpawn = [];

    /// <param name="offset">Seconds added before the first enemy.</param>
    /// <param name="cycleSpeedup">The share by which the intervals shrink with each pass; negative lengthens them.</param>
    public void setupCloning(SpawnEnemy[] enemies, float offset, float cycleSpeedup)
    {
        enemiesToSpawn = enemies;
        Run(sendWaves(offset, cycleSpeedup));
    }

    public void onDie(bool showAnimation)
    {
        StopRoutines();
        Owner.Get<Animator>()?.SetTrigger("destroyed");
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.Category != SpawnMessage || isForged(message))
            return;
        var attacker = enemiesToSpawn.ElementAtOrDefault(message.getNextInt())?.attacker;
        message.require(attacker is not null);
        int unitId = attacker.unitSettings.getIUnitId();
        // Numbers the spawns of each unit id apart, from 1: the first passes 1, the next 2.
        attacker.spawn(spawnPlace, units[unitId] = units.GetValueOrDefault(unitId) + 1);
    }

    private IEnumerator<Wait> sendWaves(float due, float cycleSpeedup)
    {
        yield return Wait.PhysicsStep;
        Owner.Get<Animator>()?.SetTrigger("start");
        for (float pace = 1; enemiesToSpawn.Length > 0; pace *= 1 - cycleSpeedup)
        {
            for (int index = 0; index < enemiesToSpawn.Length; index++)
            {
                // Adds to the last due time, not to the present, so waiting causes no drift. With
                // an offset of 2, intervals of 4 and 0.5 fall due at 6 and 6.75, the second raised
                // to the minimum.
                due += MathF.Max(enemiesToSpawn[index].interval * pace, minSpawnInterval);
                do
                {
                    yield return Wait.PhysicsStep;
                }
                while (GameTimeController.instance.gameTime < due);

                if (hasAuthority())
                    sendNetworkBehaviourMessage(getBehaviourMessageBuilder(SpawnMessage).addInts(index), true, toAll: true);
            }
        }
    }
}
