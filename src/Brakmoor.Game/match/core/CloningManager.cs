/*
 * Keeps this round's lives in one list per side and the earlier ones in cloneRecords, from which
 * they are replayed. During a round createRecording opens a life and addRecordToCurrent fills it;
 * prepareForNextRound then stores the lists and disables the component until RoundStart. On each
 * physics step spawned lives run their due records, and for a due life not yet spawned the side
 * with authority sends a message that leads to spawnClone. Messages name a life by its indexes, so
 * both devices must store the rounds in the same order.
 */
namespace Brakmoor.Game;

/// <summary>Holds every recorded life of the match and brings the stored ones back as clones, on the match clock.</summary>
public class CloningManager : mNetworkBehaviour, MissionController
{
    public static CloningManager instance = null!;

    /// <summary>
    /// Sides, true for the host's, whose current lives take no more records.
    /// </summary>
    private readonly HashSet<bool> sharedSides = [];
    private List<List<UnitMovementsRecord>> cloneRecords = [];
    private List<UnitMovementsRecord> hostCurrentMovementsRecord = [];
    private List<UnitMovementsRecord> peerCurrentMovementsRecord = [];

    public enum NetworkMessageType : byte
    {
        SpawnClone,
    }

    public static CloningManager Instance => instance;

    /// <summary>For callers whose <c>MissionAwake</c> runs before this one's.</summary>
    public static void findInstance() => instance = instance.IfExists() ?? Scene.Find<CloningManager>()!;

    public void MissionAwake() => instance = this;

    public void RoundAwake()
    {
    }

    public void RoundStart() => Enabled = true;

    /// <summary>Opens a life of this round and answers its index on its side.</summary>
    public int createRecording(int unitId, Vector2 position, int level, bool enemy, bool host)
    {
        var lives = getCurrentRecording(host);
        // The side may still be marked from an earlier round, and the new life would then record
        // nothing.
        sharedSides.Remove(host);
        lives.Add(new(unitId, GameTimeController.instance.gameTime, position, enemy, host, level));
        return lives.Count - 1;
    }

    /// <summary>A unit may outlive its round by the closing of the cover; what it does then is not part of the life.</summary>
    public void addRecordToCurrent(UnitRecord record, int index, bool host)
    {
        // After prepareForNextRound the lists are empty and the component is disabled, so a
        // lingering unit's index 0 fails the test against a count of 0 and its record is dropped.
        // While enabled, a wrong index throws instead of passing unnoticed.
        if (!sharedSides.Contains(host) && (Enabled || index < getCurrentRecording(host).Count))
            getCurrentRecording(host)[index].addRecord(record);
    }

    public void setCurrentRecordsLevel(int level, bool host) => getCurrentRecording(host).ForEach(life => life.unitLevel = level);

    public List<UnitMovementsRecord> getCurrentRecording(bool host) =>
        host ? hostCurrentMovementsRecord : peerCurrentMovementsRecord;

    /// <summary>
    /// Replaces that side's lives, rather than adding to them, and closes them to further records.
    /// </summary>
    public void addRecording(IEnumerable<UnitMovementsRecord> records, bool host)
    {
        (host ? ref hostCurrentMovementsRecord : ref peerCurrentMovementsRecord) = [.. records];
        markShared(host);
    }

    /// <summary>Both devices now hold that side's lives, so a unit that lingers must add nothing to them.</summary>
    public void markShared(bool host) => sharedSides.Add(host);

    /// <summary>Stored rounds, so a squad counts once.</summary>
    public int getCloneCount() => cloneRecords.Count;

    /// <summary>The lives that the local player has finished; round 1 is the preview.</summary>
    public int GetLocalCloneCount() => MainGameController.instance.curRound - 2;

    /// <summary>
    /// One id for each stored life, so a unit used twice appears twice; the current round's lives
    /// are not among them.
    /// </summary>
    public List<int> getClonesUsed() => [.. cloneRecords.SelectMany(round => round).Select(life => life.unitId)];

    public List<List<UnitMovementsRecord>> getCloneRecords() => cloneRecords;

    public void setCloneRecords(List<List<UnitMovementsRecord>> records) => cloneRecords = records;

    public void prepareForNextRound()
    {
        // An empty side stores nothing, and the host's list goes before the peer's. Two rounds
        // played by both sides thus give four entries, and these positions are the indexes sent in
        // SpawnClone messages.
        if (hostCurrentMovementsRecord.Count > 0)
            cloneRecords.Add(hostCurrentMovementsRecord);
        if (peerCurrentMovementsRecord.Count > 0)
        {
            if (OFFLINE_MODE)
                throw new InvalidOperationException("Multiplayer clone records in offline mode not allowed.");
            cloneRecords.Add(peerCurrentMovementsRecord);
        }
        (hostCurrentMovementsRecord, peerCurrentMovementsRecord) = ([], []);
        // Every stored life, old or just added, has to spawn anew in the next round.
        foreach (var life in cloneRecords.SelectMany(round => round))
            life.isSpawned = false;
        Enabled = false;
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.Category != (byte)NetworkMessageType.SpawnClone || isForged(message))
            return;
        // Read in the order in which OnPhysicsStep wrote them: the round, then the life.
        int round = message.getNextShort(), life = message.getNextShort();
        message.require(round >= 0 && round < cloneRecords.Count && life >= 0 && life < cloneRecords[round].Count);
        spawnClone(cloneRecords[round][life]);
    }

    protected override void OnPhysicsStep()
    {
        float now = GameTimeController.instance.gameTime;
        for (short round = 0; round < cloneRecords.Count; round++)
        {
            for (short index = 0; index < cloneRecords[round].Count; index++)
            {
                var life = cloneRecords[round][index];
                if (life.isSpawned)
                {
                    // Several records can fall due in one step: if the clock goes from 0.98 to
                    // 1.00, those at 0.99 and 1.00 both run now, in order.
                    while (!life.ended && life.getCurrentRecord().time <= now)
                        life.executeRecord();
                }
                else if (life.spawnTime <= now && hasAuthority())
                {
                    // Nothing here notes that the message was sent, so it can go out again on
                    // later steps until the life counts as spawned.
                    var message = getBehaviourMessageBuilder((byte)NetworkMessageType.SpawnClone).addShorts(round, index);
                    sendNetworkBehaviourMessage(message, reliable: true, toAll: true);
                }
            }
        }
    }

    private static void spawnClone(UnitMovementsRecord life)
    {
        var match = MainGameController.instance;
        // Drops a repeated message for a life that is already out. While clones may not spawn, the
        // life stays unspawned and is asked for again on a later step.
        if (life.isSpawned || !match.canSpawnClones())
            return;
        var clone = UnitsSettings.getUnit(life.unitId)!
            .MultiplayerSpawnClone(
                new(life.spawnX, life.spawnY), life.Enemy, life.unitLevel, match.getCloneAuthority(life.Enemy));
        life.prepareRecording(clone.Require<CloneController>());
    }
}
