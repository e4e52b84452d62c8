namespace Brakmoor.Content;

/// <summary>What lies over every screen and dialog: toasts, and over those the cover of a change of scene.</summary>
internal static class Overlays
{
    private const int ToastOrder = 900;
    private const int CoverOrder = 1000;
    private const float CoverOverhang = 2000;

    public static SceneObject Toast()
    {
        var toast = new ToastMessageManager { animator = new Animator("ui/toast") };

        // In a battle the top lane places it; in the menus it stands above the cards.
        float top = Scene.Find<MainGameController>() is null ? 66 : 128;
        var label = Kit.Toast().Set<Label>(label => label.Wraps = true).As(out toast.message)
            .With(new UiGroup { BlocksClicks = false }, new ThinsOverBosses(), toast.beat = new Animator("ui/toast-beat"));
        // What a mode says at its moment, such as the clock's call, is timing; a warning of danger comes first of all,
        // since under the clone line and two hints the unit had died before it was read; the rest are hints.
        var lane = toast.lane = new TopLaneLine();
        lane.Asks = () =>
        {
            lane.Weight = ToastMessageManager.rankOnShow switch
            {
                ToastRank.Script => TopWeight.Timing,
                ToastRank.Status => TopWeight.Danger,
                _ => TopWeight.Hint,
            };
            return ToastMessageManager.isOnShow() ? label.Require<UiRect>().Size : null;
        };
        return OnTop(ToastOrder, Kit.Screen(
            Kit.Box(label).Wide(880)
                .At(Anchors.Top, 0, -top).With(lane, new ClearOfDialogs { message = label }, new GivesWayToDialogs()),
            new UiGroup { BlocksClicks = false },
            toast.animator,
            toast)).Named("toast message");
    }

    public static SceneObject Cover()
    {
        var cover = new SceneTransitionAnimationController { animator = new Animator("ui/cover") };
        return OnTop(CoverOrder, Kit.Screen(
            Kit.Box(
                // Reaches past the screen's edges, where a button that is sliding in would still take its key. It lets
                // go as the cover opens, so that a press made as the new screen comes into sight reaches it.
                Kit.Box().Named("blocker").Solid().Cover(-CoverOverhang),
                Kit.Image("ui/cover/shutter").Named("left").Floating().At(Anchors.Left),
                Kit.Image("ui/cover/shutter-right").Named("right").Floating().At(Anchors.Right),
                Kit.Box(Kit.Image("ui/cover/seal").With(cover.refusal = new Animator(KeyCapPulse.Path))).Named("seal"),
                Kit.Column(new UiGroup(), Kit.Wash(Theme.Ink), Kit.Image("ui/backdrops/wordmark"), Kit.Spinner())
                    .Named("start-up").Gap(Theme.Margin).Cover().Hidden(),
                Kit.Caption().Hidden().As(out cover.progress),
                // Esc stays held back until the cover has gone, so that it never leaves a screen not yet seen; the seal
                // jumps, or, as the cover opens, the back button of the screen coming in, so that the press is seen to land.
                new KeyHold { Keys = [Key.Escape], Refused = _ => AnswerHeldEsc(cover) },
                cover.animator,
                new SceneTransitionHiderController { controller = cover }).Cover(),
            cover)).Named("cover");
    }

    private static void AnswerHeldEsc(SceneTransitionAnimationController cover)
    {
        if (cover.opening && TopBarController.Instance is { } bar && bar.Exists() && bar.backButton.Owner.ActiveInScene)
            KeyCapPulse.Pulse(bar.backButton.Owner);
        else
            cover.refuse();
    }

    private static SceneObject OnTop(int order, SceneObject screen) =>
        screen.Set<Canvas>(canvas => (canvas.SortingLayer, canvas.Order) = (SortingLayers.UI2, order));
}
