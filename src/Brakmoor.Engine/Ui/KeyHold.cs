namespace Brakmoor.Engine;

/// <summary>While it runs, the presses of its keys are used up before any control or listener sees them.</summary>
public sealed class KeyHold : Component
{
    private static readonly List<KeyHold> Holds = [];

    public Key[] Keys { get; init; } = [];

    /// <summary>Which presses of its keys go through after all; without it, none.</summary>
    public Func<Key, bool>? Lets { get; init; }

    /// <summary>Hears each press that was used up, so that a held-back key can still be answered.</summary>
    public Action<Key>? Refused { get; init; }

    internal static void Update()
    {
        Holds.RemoveAll(static hold => !hold.IsRunning);
        foreach (var hold in Holds)
        {
            foreach (var key in hold.Keys)
            {
                if (Input.WasPressed(key) && hold.Lets?.Invoke(key) != true && Input.TakePress(key))
                    hold.Refused?.Invoke(key);
            }
        }
    }

    internal static void Reset() => Holds.Clear();

    protected internal override void OnEnable()
    {
        if (!Holds.Contains(this))
            Holds.Add(this);
    }
}
