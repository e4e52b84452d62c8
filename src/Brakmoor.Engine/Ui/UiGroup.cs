namespace Brakmoor.Engine;

/// <summary>Fades or switches off everything at and below its object.</summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, its controls still stop clicks but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, clicks pass through all of it.</summary>
    public bool BlocksClicks { get; set; } = true;
}
