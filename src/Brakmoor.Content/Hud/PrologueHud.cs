namespace Brakmoor.Content;

/// <summary>The prologue has no money, stars or choice of unit.</summary>
public static class PrologueHud
{
    public static Template TapToContinue => new(HudWidgets.TapToContinue);

    public static Template RunToContinue => new(() => HudWidgets.PressToGoOn(Key.D, orClick: false));

    public static Template ShootToContinue => new(() => HudWidgets.PressToGoOn(Key.J, orClick: true));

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
