namespace Brakmoor.Content;

/// <summary>The prologue has no money, stars or choice of unit.</summary>
public static class PrologueHud
{
    public static Template TapToContinue => new(HudWidgets.TapToContinue);

    public static Template RunToContinue => new(() => HudWidgets.PressToGoOn(Key.D, orClick: false));

    public static Template ShootToContinue => new(() => HudWidgets.PressToGoOn(Key.J, orClick: true));

    /// <summary>The opening film's line, low in the middle as a film's would be, and its skip button in the corner.</summary>
    public static Template Intro => new(() =>
    {
        var overlay = new PrologIntroOverlay();
        return Kit.Box(
            Kit.Plate(Kit.Text(Theme.Body with { Size = 20, Color = Theme.White }).As(out overlay.caption)).Padded(new(Theme.Padding, Theme.Gap)).Tall(64)
                .At(Anchors.Bottom, 0, 40),
            // Enter struck on through the story cards just before must not skip the film too.
            Kit.Button("Skip", Tone.Play, overlay.skip, "speed", Key.Enter).OnKey(Key.Enter, Key.Tab)
                .With(new QuietKeys(costly: true))
                .At(Anchors.BottomRight, -Theme.Padding, 40),
            overlay).Named("intro").Cover();
    });

    public static SceneObject Build()
    {
        var hud = new PrologUiManager();
        return Kit.Screen(
            HudWidgets.PauseButton(hud.pause),
            HudWidgets.HeldTime(),
            HudDialogs.Options(hud.resume, hud.restart, hud.exit, "Prolog").As(out hud.pausePanel),
            HudDialogs.Completed(hud.restart, hud.exit).As(out hud.completedPanel),
            new GraphicRaycasterExt(),
            hud).Named("hud");
    }
}
