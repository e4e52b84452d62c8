namespace Brakmoor.Game;

/// <summary>A zone that sleeps until a script arms it with an action.</summary>
public sealed class IngameTrigger : Component
{
    private bool triggerOnceOnly;
    private Action? action;
    private int watchedLayer;

    /// <summary>The zone only watches that layer: what enters it notices nothing, so a bullet flies on.</summary>
    public void Set(Action a, bool once, int layer)
    {
        (action, triggerOnceOnly, watchedLayer) = (a, once, layer);
        Owner.Require<Collider>().Watches = LayerMask.Of(layer);
        Owner.Active = true;
    }

    protected override void OnCreate() => Owner.Active = action is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.Active || other.Owner.Layer != watchedLayer)
            return;
        Owner.Active = !triggerOnceOnly;
        action?.Invoke();
    }
}
