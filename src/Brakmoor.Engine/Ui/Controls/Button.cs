namespace Brakmoor.Engine;

public class Button : Control
{
    /// <summary>The pointer was let go on it, or one of its keys went down.</summary>
    public Action? Clicked { get; set; }

    internal override void OnClick() => Clicked?.Invoke();
}
