namespace Brakmoor.Game;

/// <summary>
/// Uses up the presses of the keys that went through a screen now closed until the screen behind has been in sight
/// a moment and they have been let go, so that the press that closed it, or one struck just after, does not also go
/// on through the screen behind; any press after that counts at once.
/// </summary>
public sealed class KeysAtRest : Component
{
    /// <summary>As long as a screen that comes up holds its keys back.</summary>
    public const float Settle = 0.4f;

    private static readonly Key[] Held = [Key.Enter, Key.Space, Key.Escape];

    private float shown;

    /// <param name="refused">Answers each press held back, so that the player sees it was taken in.</param>
    public static void Begin(Action<Key>? refused = null) =>
        Scene.Add(new SceneObject("keys at rest").With(new KeyHold { Keys = Held, Refused = refused }, new KeysAtRest()));

    /// <summary>A capsule that opens next, as the owed ones do in turn, is what the keys are meant for.</summary>
    public static void End() => Scene.FindAll<KeysAtRest>().ForEach(rest => rest.Owner.Destroy());

    // Only these keys count, so that clicks on the screen behind do not hold back its Esc.
    protected override void OnFrame()
    {
        shown += Clock.RealDelta;
        if (shown >= Settle && !Array.Exists(Held, Input.IsHeld))
            Owner.Destroy();
    }
}
