namespace Brakmoor.Game;

/// <summary>A tip that the next press puts away.</summary>
public sealed class BubbleTipController : Component
{
    public void showTip() => Owner.Active = true;

    public void hideTip() => Owner.Active = false;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.MouseLeft))
            hideTip();
    }
}
