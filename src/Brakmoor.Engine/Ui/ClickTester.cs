namespace Brakmoor.Engine;

/// <summary>Put on a canvas to decide which of its objects can be hit. Clicks pass through the others.</summary>
public class ClickTester : Component
{
    public LayerMask LayerMask { get; set; } = LayerMask.All;

    public virtual bool Accepts(SceneObject target) => LayerMask.Has(target.Layer);

    /// <summary>A click or a bound key reached a control that this tester held back.</summary>
    public virtual void Refused(SceneObject target)
    {
    }
}
