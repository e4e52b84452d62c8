/*
 * Keeps three persisted capsule ids and at most one running unlock, which is a slot number with a
 * start time. A slot's state is not stored but worked out from these on each call. setOpeningSlot
 * starts an unlock, getTimespanToOpen tells how long it still runs, and
 * setCapsuleUnlockedAndOpened ends it by handing the capsule to ContainersManager and emptying the
 * slot.
 */
namespace Brakmoor.Game;

public enum CapsuleSlotState
{
    EMPTY,
    IDLE,
    OPENING,
    OPENED,
}

/// <summary>The three capsule slots, of which one at a time unlocks on the trusted clock.</summary>
public sealed class CapsuleOpeningManager : Singleton<CapsuleOpeningManager>
{
    private const int NoSlot = -1;

    private readonly PersistedValue[] storedCapsules =
        [new(PersistedKey.STORED_CAPSULE1, 0), new(PersistedKey.STORED_CAPSULE2, 0), new(PersistedKey.STORED_CAPSULE3, 0)];
    private readonly PersistedValue openingCapsuleSlotId = new(PersistedKey.UNLOCKING_SLOT, NoSlot);
    private readonly StoredDate openingCapsuleSlotStarted = new("sltOpnT2m");

    public static event Action? OnStateChanged;

    /// <summary>
    /// Valid only while an unlock runs: with NoSlot the array would be read at -1 and throw.
    /// </summary>
    private CapsuleType unlocking => getStoredCapsule(openingCapsuleSlotId.getValue())!;

    private PersistedValue? emptySlot => storedCapsules.Where((_, slot) => getStoredCapsule(slot) is null).FirstOrDefault();

    /// <summary>A slot holding an id of no capsule, as a damaged or hostile cloud save may, is empty.</summary>
    public CapsuleType? getStoredCapsule(int slotId) => CapsuleSettings.findCapsuleType(storedCapsules[slotId].getValue());

    public bool canStoreCapsule() => emptySlot is not null;

    public void storeCapsule(CapsuleType capsule) => emptySlot?.setValue(capsule.capsuleId);

    public void setStoredCapsule(int slotId, CapsuleType capsule)
    {
        storedCapsules[slotId].setValue(capsule.capsuleId);
        OnStateChanged?.Invoke();
    }

    public bool isOpeningCapsule() => openingCapsuleSlotId.getValue() != NoSlot;

    /// <summary>
    /// The order matters: timeLeft needs the unlocking capsule, so it is reached only for the slot
    /// that is unlocking and holds one. At exactly zero the slot is still OPENING.
    /// </summary>
    public CapsuleSlotState getSlotState(int slotId) =>
        getStoredCapsule(slotId) is null ? CapsuleSlotState.EMPTY
        : slotId != openingCapsuleSlotId.getValue() ? CapsuleSlotState.IDLE
        : timeLeft() < TimeSpan.Zero ? CapsuleSlotState.OPENED
        : CapsuleSlotState.OPENING;

    /// <summary>The cloud save carries the unlocking slot without its start, so a recovered unlock starts over.</summary>
    public DateTime getOpeningStartedTime() => openingCapsuleSlotStarted.getOrStart();

    public void setOpeningStartedTime(long offset) => openingCapsuleSlotStarted.set(StoredDate.Now.AddTicks(-offset));

    public void setOpeningSlot(int slotId, bool faster)
    {
        // Stored first, since unlocking finds the capsule through it. For 3 hours taken faster,
        // wait is 3 / 2 = 1 and the start is put 2 hours into the past.
        openingCapsuleSlotId.setValue(slotId);
        int hours = unlocking.OpeningHours;
        int wait = faster ? hours / 2 : hours;
        setOpeningStartedTime((hours - wait) * TimeSpan.TicksPerHour);
        OnStateChanged?.Invoke();
        NotificationsManager.Instance.scheduleCapsuleNotification(wait * 60, unlocking);
    }

    /// <summary>Negative once the unlock is done.</summary>
    public TimeSpan getTimespanToOpen()
    {
        // A start ahead of the clock would make the wait longer than the capsule's own, so it is
        // moved to now, but only under a secure date.
        if (StoredDate.Now < getOpeningStartedTime() && TimeManager.Instance.hasSecureDate())
            setOpeningStartedTime(0);
        return timeLeft();
    }

    public void checkForCapsuleUnlocked() => OnStateChanged?.Invoke();

    public void setCapsuleUnlockedAndOpened()
    {
        if (!isOpeningCapsule())
            return;
        // Comes before the two writes below, which take away what unlocking reads. The time left
        // is not checked here: that is up to the caller.
        ContainersManager.Instance.openContainer(unlocking);
        storedCapsules[openingCapsuleSlotId.getValue()].setValue(0);
        openingCapsuleSlotId.setValue(NoSlot);
        OnStateChanged?.Invoke();
        NotificationsManager.Instance.cancelCapsuleNotification();
    }

    private TimeSpan timeLeft() => TimeSpan.FromHours(unlocking.OpeningHours) - openingCapsuleSlotStarted.elapsed();
}
