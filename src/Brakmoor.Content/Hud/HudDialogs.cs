namespace Brakmoor.Content;

/// <summary>The dialogs that interrupt or end a battle. Each starts hidden.</summary>
public static class HudDialogs
{
    private const float ButtonWidth = 208;

    // Room for the Enter cap beside an icon and a caption.
    private const float WideButtonWidth = 264;

    private const float AnswerWidth = 232;

    private const float PausedWidth = 900;

    /// <summary>
    /// Its part "mission" is the mission's name. It comes over tip cards, which Esc pauses as well. Esc opens and closes
    /// it. Enter presses Resume once the pause has settled in sight; one struck just before, to clone or to turn a card,
    /// neither closes it nor reaches what stands behind it.
    /// </summary>
    public static SceneObject Options(Action resume, Action? restart, Action exit, string mission = "")
    {
        var (sound, music) = (new SoundToggleManager(), new MusicToggleManager());
        var settled = new QuietKeys();
        // Wide and short in the middle, as every dialog stands, over a lighter wash that leaves the fight in sight.
        var options = Kit.Modal(Kit.Window(
                "Paused",
                resume,
                Kit.Heading(mission).Named("mission").Tinted(Theme.Cyan),
                // The top bar's clock goes under the pause, so the window tells the time.
                Kit.Body().Named("clock").Tinted(Theme.Gold).Hidden(),
                Kit.Body().Named("goal").Set<Label>(label => label.Wraps = true).Hidden(),
                Kit.Row(
                    Volume("sound", "Sound", sound, new SfxVolumeSliderController()),
                    Volume("music", "Music", music, new MusicVolumeSliderController())).Gap(Theme.Padding).FillWidth(),
                Kit.Row(
                    Kit.Button("Resume", Tone.Play, resume, "resume", Key.Enter).With(settled).FillWidth(),
                    restart is null ? null : Kit.Button("Restart", Tone.Steel, restart, "restart").FillWidth(),
                    Kit.Button("Exit", Tone.Steel, exit, "home").FillWidth()).FillWidth())
            .Wide(PausedWidth).At(Anchors.Centre)).Named("Paused").Hidden();
        options.Child("wash").Require<UiImage>().Color = Theme.Dim with { A = 0.45f };
        return options.With(new OverTipCards(), new KeyHold { Keys = [Key.Enter], Lets = _ => settled.Ready });
    }

    /// <summary>
    /// A question before a fight is left, whose first answer, on Enter and on Esc, is always to stay. Its part "body"
    /// holds the text.
    /// </summary>
    public static SceneObject AskToGo(
        string title, string sign, Color tint, string body, Action<bool> ask, SceneObject go, string stay = "Fight on") =>
        Kit.Dialog(
            title,
            560,
            () => ask(false),
            Sign(sign, tint),
            Kit.Body(body).Named("body"),
            Kit.Row(Kit.Button(stay, Tone.Play, () => ask(false), key: Key.Enter).Wide(AnswerWidth), go.Wide(AnswerWidth)))
            .Hidden();

    /// <summary>
    /// A press beside the question closes it, as staying would, and then reaches what it was aimed at, for a question
    /// that holds the fight still while it is open and so may let the screen behind it be used.
    /// </summary>
    public static SceneObject ClosesAside(this SceneObject dialog, Action close)
    {
        dialog.Children.First(child => child.Name != "window").Add(new ClickAside { Pressed = close });
        return dialog;
    }

    public static SceneObject LeaveMission(UiManager hud, string fight = "mission") => AskToGo(
        $"Leave the {fight}?", "home", Theme.Gold, "", hud.askToLeave,
        Kit.Button("Leave", Tone.Danger, hud.exitPressed, "home"), stay: "Stay");

    public static SceneObject RestartMission(UiManager hud) => AskToGo(
        "Start over?", "restart", Theme.Gold, "", hud.askToRestart,
        Kit.Button("Start over", Tone.Danger, hud.restartPressed, "restart"), stay: "Stay");

    public static SceneObject Sign(string icon, Color color) =>
        Kit.Box(Kit.Glow(color with { A = 0.5f }, 200), Kit.Icon(icon, 88).Tinted(color));

    public static SceneObject Death()
    {
        // Long enough for a player who looked away as he fell to find it still there; Enter goes on sooner.
        var death = new DeathDialogController { timeout = 15 };
        return Kit.Modal(Kit.Panel(
            Kit.Row(Kit.Icon("skull", 40).Tinted(Theme.Ember), Kit.Title().As(out death.title)).Gap(12),
            Kit.Row(
                Kit.Frame("card-light", Kit.Image().Fill().As(out death.killer)).Sized(72, 72).Masked().Named("killer"),
                Kit.Value().Tinted(Theme.Ember).As(out death.cause)).Gap(12),
            Kit.Body().Set<Label>(label => label.Wraps = true).As(out death.text),
            Kit.Bar(color: Theme.Cyan).Tall(16).As("fill", out death.fillImage),
            // The bar alone does not say what it fills towards.
            Kit.Body(DeathDialogController.BarLine).Tinted(Theme.Muted).Set<Label>(label => label.Wraps = true),
            // Enter only: a newcomer taps Space and J through it as he fights, and skipped its line unread.
            Kit.Button("Next clone", Tone.Play, death.nextRound, "clone", Key.Enter).OnKey(Key.Enter)
                .With(new QuietKeys()).FillWidth())
            .Wide(420).At(Anchors.Centre, 0, 112).As(out death.panel)).With(death).Hidden();
    }

    /// <summary>Its part "reason" says why; its title names what was failed, a mission or a challenge.</summary>
    public static SceneObject Failed(string title, Action? restart, Action exit) => Kit.Dialog(
        title,
        Kit.Box(Kit.Glow(Theme.Red, 200), Kit.Icon("skull", 96).Tinted(Theme.Ember)),
        Kit.Value().Named("reason").Set<Label>(label => label.Wraps = true),
        // A mission's loss also names the objective, how the last life ended and what to try next; hidden when unsaid.
        Kit.Body().Tinted(Theme.Ember).Named("goal").Set<Label>(label => label.Wraps = true).Hidden(),
        Kit.Body().Named("lastLife").Set<Label>(label => label.Wraps = true).Hidden(),
        Kit.Body().Tinted(Theme.Muted).Named("next").Set<Label>(label => label.Wraps = true).Hidden(),
        restart is null ? null : Kit.Body("Starting over begins the mission again from its first life.").Named("restarts"),
        Kit.Row(
            // Alone, as in a challenge, it is the dialog's main button and Enter presses it, once the keys have rested.
            restart is null
                ? Kit.Button("Exit", Tone.Steel, exit, "home", Key.Enter).Wide(WideButtonWidth).With(new QuietKeys())
                : Kit.Button("Exit", Tone.Steel, exit, "home").Wide(ButtonWidth),
            restart is null
                ? null
                : Kit.Button("Start over", Tone.Play, restart, "restart", Key.Enter).Wide(WideButtonWidth).With(new QuietKeys()))
            .Spaced(new(0, Theme.SmallGap, 0, 0))).Hidden();

    /// <summary>
    /// A won mission's result. Its count says "Lives", as the HUD's counter does, since "Clones used" for three lives,
    /// two of them come back, read as three clones beside the player.
    /// </summary>
    public static SceneObject Completed(Action restart, Action exit)
    {
        // The first star fills as the window comes in, so that an empty well is never seen waiting for it.
        var dialog = new MissionCompletedDialogController
        {
            starsDelay = 0,
            wideFoe = MissionCard.WideFoe * MissionCard.PictureSize.X / MissionCard.CanvasWidth,
        };
        return Kit.Dialog(
            "Mission completed",
            720,
            null,
            Kit.Row(
                Kit.Box(
                    MissionCard.Picture().As(out dialog.missionImage),
                    Kit.Frame("outline").Tinted(Theme.Ink).Cover(-1)).Sized(MissionCard.MiddleWidth, 288).Masked(),
                Kit.Column(
                    Kit.Heading().Tinted(Theme.Cyan).As(out dialog.missionName),
                    Kit.Row(Star(88).As(out dialog.star1), Star(112).As(out dialog.star2), Star(88).As(out dialog.star3))
                        .Gap(Theme.SmallGap).Aligned(Anchors.Bottom).Tall(112),
                    Kit.Name(MissionCompletedDialogController.OnlyStar).Tinted(Theme.Gold).Hidden()
                        .As(out dialog.onlyStarNote),
                    Result("clone", "Lives").As("value", out dialog.clonesUsedText),
                    Result("clock", "Time").As("value", out dialog.timeUsedText)).Gap(12).FillWidth())
                .Gap(Theme.Padding).FillWidth(),
            Kit.Row(
                Kit.Button("Replay", Tone.Steel, restart, "restart").Wide(WideButtonWidth),
                Kit.Spacer(),
                // A key struck in the fight as it was won must not also leave its result unseen.
                Kit.Button("Continue", Tone.Play, exit, "next", Key.Enter).Wide(WideButtonWidth).With(new QuietKeys())
                    .Forceable().As(out dialog.exitTutorialElement)).FillWidth().Tall(80).As(out dialog.bottom),
            Kit.Plate(
                Kit.Image().Sized(64, 64).As(out dialog.rewardImage),
                Kit.Column(Kit.Caption("First victory reward"), Kit.Heading().As(out dialog.rewardText))
                    .Gap(0).Aligned(Anchors.Left).FillWidth(),
                Kit.Button("Collect", Tone.Shop, dialog.claimReward, "gift", Key.Enter).Wide(WideButtonWidth).With(new QuietKeys())
                    .Forceable().As(out dialog.collectTutorialElement)).FillWidth().Tall(80).Hidden().As(out dialog.reward))
            .With(dialog).Hidden();
    }

    private static SceneObject Result(string icon, string name) =>
        Kit.Stat(icon, name).Set<SceneObject>(row => row.Child("gain").Hidden());

    private static SceneObject Star(float size) => Kit.Icon("star-empty", size).With(
        new Animator("hud/star"),
        new ClipSound(),
        Kit.Glow(Theme.Gold, size * 2).Hidden(),
        Kit.Icon("star", size).Named("gold").Hidden());

    private static SceneObject Volume(string icon, string name, AudioToggleManager toggle, Component slider) => Kit.Row(
        Kit.Icon(icon),
        Kit.Value(name).Wide(88).Aligned(Anchors.Left),
        Kit.Slider().FillWidth().With(slider),
        Kit.Switch(changed: _ => toggle.changed()).Named(name).With(toggle)).FillWidth();
}
