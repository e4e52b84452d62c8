using Brakmoor.Playtest;

// The rules keep class-wide state, so a process holds one game at a time: every test is in one collection, run one after
// another, unless it names a collection of its own because it needs no game.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Brakmoor.Tests;

/// <summary>The base of every test that needs the engine: each test gets a clean game.</summary>
public abstract class GameTest : IDisposable
{
    protected HeadlessGame Game { get; } = new();

    public void Dispose() => Game.Dispose();

    /// <summary>Puts the parts on a new object in the scene.</summary>
    protected static SceneObject Spawn(params SceneElement[] parts) => Scene.Add(new SceneObject("test").With(parts));
}
