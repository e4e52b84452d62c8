/*
 * Calls the step methods of components, each list holding only those whose type overrides its
 * method. Enlist queues a component that has not had its first frame; RunFirstFrames later marks
 * it, enlists it in its lists and calls OnFirstFrame. The game loop runs the four lists at their
 * places in the frame, and each run begins with the waiting first frames.
 */
using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>Who gets which step: running components that override it, in the order in which they began to run.</summary>
internal static class Steps
{
    public static readonly StepList Physics = new(nameof(Component.OnPhysicsStep), static c => c.OnPhysicsStep());
    public static readonly StepList Frame = new(nameof(Component.OnFrame), static c => c.OnFrame());
    public static readonly StepList Animate = new(nameof(Component.OnAnimate), static c => c.OnAnimate());
    public static readonly StepList LateFrame = new(nameof(Component.OnLateFrame), static c => c.OnLateFrame());

    /// <summary>
    /// Must stay below the four lists: static fields are initialised in text order, so above them
    /// it would hold nulls.
    /// </summary>
    private static readonly StepList[] All = [Physics, Frame, Animate, LateFrame];
    /// <summary>
    /// Caches the lists for each type, so reflection is needed only the first time a type is
    /// enlisted.
    /// </summary>
    private static readonly Dictionary<Type, StepList[]> ByType = [];
    private static readonly Queue<Component> Newcomers = new();

    public static void Enlist(Component component)
    {
        if (!component.HadFirstFrame)
        {
            Newcomers.Enqueue(component);
            return;
        }
        foreach (var list in ByType.GetValueOrDefault(component.GetType()) ?? Learn(component.GetType()))
            list.Add(component);
    }

    public static void RunFirstFrames()
    {
        while (Newcomers.TryDequeue(out var component))
        {
            // A component may have stopped while it was queued, or have been queued twice.
            if (!component.IsRunning || component.HadFirstFrame)
                continue;
            // Set before Enlist, which would otherwise queue the component again and keep this
            // loop from ending.
            component.HadFirstFrame = true;
            Enlist(component);
            component.Guarded(static c => c.OnFirstFrame());
        }
    }

    public static void Reset()
    {
        Newcomers.Clear();
        foreach (var list in All)
            list.Clear();
    }

    private static StepList[] Learn(Type type) => ByType[type] = Array.FindAll(All, list => list.IsOverriddenBy(type));
}

internal sealed class StepList(string method, Action<Component> step)
{
    private readonly List<(Component Component, int Run)> entries = [];

    /// <summary>
    /// Reflection reports the class that declares the most derived version, which is Component
    /// itself when nothing overrides it. The method must be non-public and take no parameters.
    /// </summary>
    public bool IsOverriddenBy(Type type) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);

    /// <summary>
    /// Keeps the run number of this moment; once the component's number differs, the entry is stale
    /// and is skipped, then pruned.
    /// </summary>
    public void Add(Component component) => entries.Add((component, component.RunNumber));

    public void Clear() => entries.Clear();

    public void Prune() => entries.RemoveAll(static entry => entry.Run != entry.Component.RunNumber);

    /// <summary>Steps everyone who was listed when it began; newcomers have their first frame before that.</summary>
    public void Run()
    {
        Steps.RunFirstFrames();
        Prune();
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            var (component, run) = entries[i];
            // Checked again because an earlier component's step in this pass may have changed the
            // number since Prune.
            if (run == component.RunNumber)
                component.Guarded(step);
        }
    }
}
