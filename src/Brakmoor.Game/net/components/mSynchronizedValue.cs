/*
 * Holds a value and repeats the synchronize callback, which does the actual sending, from a
 * routine run on the parent. Each sync multiplies the wait before the next one, and each setValue
 * shortens it again. The synchronizing flag is never cleared, so setValue and syncValue start the
 * routine only once.
 */
namespace Brakmoor.Game;

/// <summary>A value that is sent when set and then again at growing intervals, for as long as its parent lives.</summary>
public sealed class mSynchronizedValue<T>(
    T value,
    mNetworkBehaviour parent,
    Action synchronize,
    float firstSyncInterval,
    float syncIncreaseFactor,
    bool updateEveryChange)
{
    private const float IdleIntervals = 2048;

    private T value = value;
    private bool synchronizing;
    private float timeSinceLastSync;
    private float currentSyncInterval;

    public T getValue() => value;

    /// <summary>Takes the peer's value, without sending it back.</summary>
    public void updateValue(T received) => value = received;

    public void setValue(T changed)
    {
        value = changed;
        if (updateEveryChange)
            syncValue();
        // Must follow syncValue, which stretches the interval or, on the first call, sets the idle
        // one. With a first interval of 0.5, a factor of 2 and updateEveryChange, the repeats come
        // after 0.5, 1 and 2 seconds.
        resetSyncInterval();
        if (!synchronizing)
            startSyncing();
    }

    public void syncValue()
    {
        synchronize();
        timeSinceLastSync = 0;
        currentSyncInterval *= syncIncreaseFactor;
        if (!synchronizing)
            startSyncing();
    }

    public void resetSyncInterval() => currentSyncInterval = firstSyncInterval;

    public void startSyncing()
    {
        synchronizing = true;
        currentSyncInterval = firstSyncInterval * IdleIntervals;
        parent.Run(syncRoutine());
    }

    private IEnumerator<Wait> syncRoutine()
    {
        while (true)
        {
            if (timeSinceLastSync < currentSyncInterval)
                timeSinceLastSync += Clock.Delta;
            else
                syncValue();
            yield return Wait.Frame;
        }
    }
}
