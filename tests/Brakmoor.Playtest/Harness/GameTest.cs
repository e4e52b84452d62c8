namespace Brakmoor.Playtest;

/// <summary>The base of every test that needs the engine: each test gets a clean game.</summary>
public abstract class GameTest : IDisposable
{
    protected HeadlessGame Game { get; } = new();

    public void Dispose() => Game.Dispose();

    /// <summary>Puts the parts on a new object in the scene.</summary>
    protected static SceneObject Spawn(params SceneElement[] parts) => Scene.Add(new SceneObject("test").With(parts));
}
