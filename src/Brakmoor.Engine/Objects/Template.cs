namespace Brakmoor.Engine;

/// <summary>A recipe for an object tree. Every spawn builds it afresh, so lambdas in it bind the new objects.</summary>
public sealed class Template(Func<SceneObject> build)
{
    /// <summary>A copy that never enters the scene, for reading authored values. Do not change it.</summary>
    public SceneObject Sample => field ??= build();

    public static Template Load(string path) => Assets.TryLoad<Template>(path)
        ?? ContentFaults.Excused(new ContentException(path, "no Template has this path"), new Template(() => new(path)));

    /// <summary>Builds it outside the scene, to be nested in another template or adjusted before it is added.</summary>
    public SceneObject Build() => build();

    /// <summary>Spawns it at its authored place, within <paramref name="parent"/> if given.</summary>
    public SceneObject Spawn(SceneObject? parent = null) => Scene.Add(build(), parent);

    /// <summary>Spawns it at a place in the world.</summary>
    public SceneObject Spawn(Vector2 position, Rotation rotation = default, SceneObject? parent = null) =>
        Scene.Add(build(), position, rotation, parent);
}
