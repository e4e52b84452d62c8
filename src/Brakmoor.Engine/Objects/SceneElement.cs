using System.Diagnostics.CodeAnalysis;

namespace Brakmoor.Engine;

/// <summary>An object or a component: something that can be destroyed, and stays readable afterwards.</summary>
public abstract class SceneElement
{
    internal bool IsDestroyed { get; set; }

    /// <summary>Removes it at the end of this frame, or of the frame in which the delay (game seconds) has passed.</summary>
    public void Destroy(float delay = 0) => Destruction.Request(this, delay);

    internal abstract void DestroyNow();
}

/// <summary>The idiom for references that may point at something destroyed.</summary>
public static class Presence
{
    /// <summary><c>if (target.Exists())</c>: neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneElement? element) => element is { IsDestroyed: false };

    /// <summary><c>target.IfExists()?.Hit()</c>: null once destroyed.</summary>
    public static T? IfExists<T>(this T? element)
        where T : class => element is SceneElement { IsDestroyed: true } ? null : element;
}
