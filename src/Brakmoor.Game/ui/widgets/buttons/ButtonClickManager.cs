namespace Brakmoor.Game;

/// <summary>The click sound of a button or toggle. All share one debounce, as a toggle group changes two at once.</summary>
public sealed class ButtonClickManager : Component
{
    private const float Debounce = 0.15f;

    private static float lastClickTime;

    public static void clicked()
    {
        if (Clock.RealTime < lastClickTime + Debounce)
            return;

        lastClickTime = Clock.RealTime;
        mSfxManager.Instance.playButtonClick();
    }

    protected override void OnFirstFrame()
    {
        Owner.Get<Button>()?.Clicked += clicked;
        Owner.Get<Toggle>()?.Changed += _ => clicked();
    }
}
