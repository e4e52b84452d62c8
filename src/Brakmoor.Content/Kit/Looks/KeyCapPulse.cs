namespace Brakmoor.Content;

/// <summary>Makes a key's cap jump, as the answer to a press that the screen saw but did not let through yet.</summary>
public static class KeyCapPulse
{
    public const string Path = "ui/key-cap";

    public const string State = "refused";

    public static void Pulse(SceneObject cap) =>
        (cap.Get<Animator>() ?? cap.Add(new Animator(Path))).Play(State);

    /// <summary>Whether the cap is answering a held-back press.</summary>
    public static bool IsPulsing(SceneObject cap) => cap.Get<Animator>()?.IsIn(State) == true;

    /// <summary>
    /// Answers a held-back press of a key on the topmost shown control that it would press, so that a press swallowed
    /// while the screen behind a closed one settles is seen all the same.
    /// </summary>
    public static void PulseFor(Key key)
    {
        var bound = Scene.FindAll<Control>().LastOrDefault(control =>
            control.Owner.ActiveInScene && control.Keys.Contains(key) && control.IsReachable && control.Owner.Find("key") is not null);
        if (bound?.Owner.Find("key") is { } cap)
            Pulse(cap);
    }
}
