namespace Brakmoor.Game;

/// <summary>
/// Uses up the presses of the keys that went through a screen now closed until every key has rested a moment, so that
/// the key struck again and again for its cards does not also go on through the screen behind it.
/// </summary>
public sealed class KeysAtRest : Component
{
    /// <summary>Longer than the gaps of a key hammered through the cards, shorter than a look at the screen behind.</summary>
    public const float Rest = 0.5f;

    private float quiet;

    public static void Begin() => Scene.Add(new SceneObject("keys at rest")
        .With(new KeyHold { Keys = [Key.Enter, Key.Space, Key.Escape] }, new KeysAtRest()));

    /// <summary>A capsule that opens next, as the owed ones do in turn, is what the keys are meant for.</summary>
    public static void End() => Scene.FindAll<KeysAtRest>().ForEach(rest => rest.Owner.Destroy());

    protected override void OnFrame()
    {
        quiet = Input.AnyHeld ? 0 : quiet + Clock.RealDelta;
        if (quiet >= Rest)
            Owner.Destroy();
    }
}
