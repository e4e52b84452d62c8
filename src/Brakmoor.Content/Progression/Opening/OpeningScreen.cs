namespace Brakmoor.Content;

/// <summary>
/// The screen on which every capsule is opened. It has no click tester, because it may open over a control that the tutorial
/// forces and must take clicks all the same.
/// </summary>
internal static class OpeningScreen
{
    /// <summary>Over dialogs and tips.</summary>
    private const int Order = 300;

    public static SceneObject Build()
    {
        var screen = new ContainerOpenedController { keyHeldBack = KeyCapPulse.PulseFor };
        var tap = new Button { Keys = [Key.Enter, Key.Space] };
        screen.tapButtons = [tap];
        return Kit.Screen(
            // Opaque at once: the camera closes in as the screen opens, and the world must not be seen doing it.
            Kit.Backdrop().With(new Button { Keys = [Key.Escape] }),
            Kit.Box(
                Kit.Wash(Theme.Dim).Named("tap").With(tap),
                Kit.Box(
                    Kit.Box(Kit.Box().As(out screen.containerSpawnPlace), screen.shakeAnimator = CapsuleFigure.Waiting("shake")),
                    screen.containerAnimator = new Animator("ui/opening/pulse")).At(Anchors.Centre, 0, 10),
                CardTable.Build(screen),
                Kit.Heading().Outlined().At(Anchors.Bottom, 0, 44).With(new Animator("ui/opening/hint")).As(out screen.tooltip),
                new UiGroup(),
                new Animator("ui/opening/screen")).Cover().Named("contents"),
            screen).Named("capsule opening").Set<Canvas>(canvas => canvas.Order = Order);
    }
}
