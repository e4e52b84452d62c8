/*
 * Holds a unit's records in order of time, along with where, when and at which level it spawned.
 * Recording goes through addRecord. For a replay, prepareRecording binds a clone and rewinds the
 * cursor, then executeRecord applies one record a call until ended is set. Nothing here compares a
 * record's time with a clock, so the caller decides when a record is due.
 */
namespace Brakmoor.Game;

/// <summary>One life as it was played, and the cursor that replays it on a clone.</summary>
public sealed class UnitMovementsRecord(int unitId, float spawnTime, Vector2 spawnPosition, bool enemy, bool host, int level)
    : ICheckedOnRead
{
    public const int MaxLevel = 9;

    public readonly List<UnitRecord> records = new(2048);
    public int unitId = unitId;

    /// <summary>0 asks for the player's stored level.</summary>
    public int unitLevel = level;

    public readonly float spawnTime = spawnTime;
    public readonly float spawnX = spawnPosition.X;
    public readonly float spawnY = spawnPosition.Y;

    [NonSerialized]
    public CloneController? clone;

    [NonSerialized]
    public bool isSpawned;

    [NonSerialized]
    public bool ended;

    [NonSerialized]
    public int currentRecordPosition;

    public bool Host { get; set; } = host;

    public bool Enemy { get; set; } = enemy;

    public float getSpawnTime() => spawnTime;

    public int getUnitId() => unitId;

    public void setUnitId(int id) => unitId = id;

    public Vector2 getSpawnPosition() => new(spawnX, spawnY);

    /// <summary>Keeps the order of time: a step's position may follow a deed that is stamped with the next step.</summary>
    public void addRecord(UnitRecord record)
    {
        int place = records.Count;
        // Only a strictly later record is passed, so equal times keep the order of adding: with
        // times 1, 2 and 3 stored, another 2 goes in at index 2.
        while (place > 0 && records[place - 1].getTime() > record.getTime())
            place--;
        records.Insert(place, record);
    }

    public void prepareRecording(CloneController clone)
    {
        this.clone = clone;
        clone.setHost(Host);
        (currentRecordPosition, isSpawned, ended) = (0, true, records.Count == 0);
    }

    public UnitRecord getCurrentRecord() => records[currentRecordPosition];

    public void executeRecord()
    {
        if (!clone.Exists() || clone.IsDead)
        {
            ended = true;
            return;
        }
        getCurrentRecord().applyRecord(clone);
        // With three records the third call sets ended; a further call would read past the end of
        // the list.
        ended = ++currentRecordPosition >= records.Count;
    }

    public bool IsSound() => unitLevel is >= 0 and <= MaxLevel && UnitsSettings.getUnit(unitId) is not null;

    public override string ToString() => $"UnitRecording: records count- {records.Count}unitId- {unitId}spawnTime- {spawnTime}";
}
