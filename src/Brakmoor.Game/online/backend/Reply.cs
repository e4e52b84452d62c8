namespace Brakmoor.Game;

/// <summary>An answer that has yet to come, for a routine to wait on.</summary>
public sealed class Reply<T>
{
    public bool IsDone { get; private set; }

    public T? Value { get; private set; }

    public BackendError? Error { get; private set; }

    public Wait Arrival => Wait.Until(() => IsDone);

    public void Answer(T value) => (Value, IsDone) = (value, true);

    public void Fail(BackendError error) => (Error, IsDone) = (error, true);

    public Wait CheckedEvery(float realSeconds) => Wait.For(Check(realSeconds));

    /// <summary>A routine that hands the answer on, or nothing on a failure, once it has come.</summary>
    public IEnumerator<Wait> Delivered(float interval, Action<T?> callback)
    {
        yield return CheckedEvery(interval);
        callback(Value);
    }

    private IEnumerator<Wait> Check(float interval)
    {
        while (!IsDone)
            yield return Wait.RealSeconds(interval);
    }
}
