namespace Brakmoor.Game;

/// <summary>Writes down a unit's life, so that it can come back as a clone.</summary>
public class UnitRecorder : mNetworkBehaviour, Cloneable, ISetEnemy, IUnitLevelScalable
{
    private int recordIndex = -1;
    private bool isClone;
    private bool enemy;
    private int level;
    private Vector2? lastPosition;

    /// <summary>
    /// The time stamp of a deed done now. The unit's animator acts on it in the next step, and so must the clone's: a
    /// step's difference can cost it a shot.
    /// </summary>
    public static float now => matchTime + Clock.PhysicsStep;

    private static float matchTime => GameTimeController.instance.IfExists()?.gameTime ?? 0;

    private bool hostSide => OFFLINE_MODE || localAuthority == deviceIsHost;

    public void setClone() => isClone = true;

    public void SetAsEnemy() => enemy = true;

    public void setLevel(int level) => this.level = level;

    public void addRecord(UnitRecord record)
    {
        if (isClone)
            throw new InvalidOperationException("Cannot record clone.");

        // A key that is already held when the unit appears is recorded before the first frame.
        openLife();
        CloningManager.instance.IfExists()?.addRecordToCurrent(record, recordIndex, hostSide);
    }

    public void recordBoolAnimation(short animId, bool on) => addRecord(new UnitBoolAnimationRecord(now, animId, on));

    public void recordTriggerAnimation(short animId) => addRecord(new UnitTriggerAnimationRecord(now, animId));

    public void recordFloatAnimation(int animHash, float value) => addRecord(new UnitFloatAnimationRecord(now, animHash, value));

    public void recordRotatorState(bool facingRight) => addRecord(new UnitRotatorRecord(now, facingRight, 1));

    public void recordSpecialAbility() => addRecord(new SpecialAbilityRecord(now));

    public void recordSpecialAbility2() => addRecord(new SpecialAbilityRecord2(now));

    public void endOfRecord() => Enabled = false;

    protected override void OnFirstFrame() => openLife();

    protected override void OnPhysicsStep()
    {
        if (isClone || Position == lastPosition)
            return;
        lastPosition = Position;
        addRecord(new UnitPositionRecord(matchTime, Position.X, Position.Y));
    }

    private void openLife()
    {
        if (!isClone && recordIndex < 0 && CloningManager.instance.IfExists() is { } lives)
            recordIndex = lives.createRecording(Owner.Require<PlayerCharacter>().getUnitId(), Position, level, enemy, hostSide);
    }
}

public sealed class MultiplayerUnitRecorder : UnitRecorder;
