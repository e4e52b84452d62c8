namespace Brakmoor.Game;

/// <summary>
/// Uses up the presses of the keys that went through a screen now closed until they have rested a moment, so that the
/// key struck again and again for its cards does not also go on through the screen behind it.
/// </summary>
public sealed class KeysAtRest : Component
{
    /// <summary>Longer than the gaps of a key hammered through the cards, shorter than a look at the screen behind.</summary>
    public const float Rest = 0.5f;

    private static readonly Key[] Held = [Key.Enter, Key.Space, Key.Escape];

    private float quiet;

    public static void Begin() =>
        Scene.Add(new SceneObject("keys at rest").With(new KeyHold { Keys = Held }, new KeysAtRest()));

    /// <summary>A capsule that opens next, as the owed ones do in turn, is what the keys are meant for.</summary>
    public static void End() => Scene.FindAll<KeysAtRest>().ForEach(rest => rest.Owner.Destroy());

    // Only these keys count, so that clicks on the screen behind do not hold back its Esc.
    protected override void OnFrame()
    {
        quiet = Array.Exists(Held, Input.IsHeld) ? 0 : quiet + Clock.RealDelta;
        if (quiet >= Rest)
            Owner.Destroy();
    }
}
