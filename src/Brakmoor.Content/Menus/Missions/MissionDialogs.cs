/*
 * Builds the three dialogs of the mission select: a mission's details, the choice between a saved
 * battle and a new start, and the sandbox. Detail and Sandbox first create a controller, then
 * As(out ...) stores widgets in its fields while the tree is put together, and With attaches it to
 * the finished dialog. Resume has no controller and works through the navigator alone.
 * MissionSelect.Build hides all three and keeps them in the navigator's fields.
 */
namespace Brakmoor.Content;

internal static class MissionDialogs
{
    /// <summary>
    /// The sandbox's row is 324 tall and a mission's 384, so centring alone would put its top 30
    /// lower; a rise of 32 makes up for that.
    /// </summary>
    private const float SandboxRise = 32;

    /// <summary>
    /// Needs the capsule dialog's controller, so the screen has to build that dialog before this
    /// one.
    /// </summary>
    public static SceneObject Detail(MissionsSelectNavigator screen, CapsuleDetailDialogController capsuleDetail)
    {
        var detail = new LevelDetailController { capsuleDetail = capsuleDetail };
        // Made ahead of the column because it is used twice: as the column's last line and as the
        // text that Start's QuietKeys is given.
        var why = Kit.Caption(StartWaits).Tinted(Theme.Gold).Set<Label>(label => label.Wraps = true).FillWidth().Hidden();
        // Stars 52 wide with a gap of 96 - 52 = 44 stand 96 apart, the pitch of the captions that
        // StarLimits lays out without a gap. A new star size must be changed in both places here,
        // or the limits drift from their stars.
        var picture = Kit.Card(Theme.Edge, MissionCard.Picture().As(out detail.panelImage), null,
            Kit.Stars(0, size: 52).Gap(StarPitch - 52).With(detail.stars = new()), StarLimits(detail)).Sized(400, 384);
        // The story takes whatever height the other lines leave of the row's fixed 384, so a line
        // added here shortens the description and not the dialog.
        var facts = Kit.Column(
            Kit.Story().As(out detail.levelDescription),
            Kit.Caption("").Tinted(Theme.Ember).Set<Label>(label => label.Wraps = true).FillWidth().Hidden().As(out detail.otherSave),
            Kit.Record("flag", "Goal", Kit.Value().FillWidth().Aligned(Anchors.Left).As(out detail.goal)),
            Kit.Row(
                Kit.Record("clone", "Fewest clones", Kit.Value().As(out detail.clonesUsed)),
                Kit.Record("clock", "Time", Kit.Value().As(out detail.timePlayed))).Gap(12).FillWidth(),
            Kit.Row(
                Reward(detail),
                // Enter hammered through the last mission's rewards opens this one; it must not also start it unread.
                Launch("Start", screen.GoToMissionFinal).With(new QuietKeys(costly: true) { why = why }).ForceableCard().As(out detail.startMissionTutButton))
                .Gap(12).FillWidth(),
            why).Gap(12).Fill();
        // The title is empty here because the controller gets its label as levelName. The
        // controller is attached last, after that label has been stored.
        return Kit.Dialog("", width: 1000, close: detail.hideDetail,
            Kit.Row(picture, facts).Gap(Theme.Padding).FillWidth().Tall(384))
            .Named("mission detail").As("title", out detail.levelName).With(detail);
    }

    /// <summary>Said under Start while it holds Enter back, since its dimmed cap alone read as a key that does nothing.</summary>
    public const string StartWaits = "Enter starts the mission once it has rested a moment: press it again then";

    /// <summary>Room for "10 clones" under each star.</summary>
    private const float StarPitch = 96;

    /// <summary>Under each star, the most clones that it allows.</summary>
    private static SceneObject StarLimits(LevelDetailController detail) => Kit.Row(
        Enumerable.Range(0, 3).Select(_ => Kit.Caption().Wide(StarPitch))).Gap(0)
        .Set<SceneObject>(row => detail.starLimits = [.. row.Children.Select(child => child.Require<Label>())]);

    /// <summary>
    /// The close handler reads useSavedMissionDialog only when it runs, since the screen fills that
    /// field after this method has returned. Closing starts nothing; "Start over" passes useSave:
    /// false. "Continue" is given no action here, and the screen receives the button through
    /// continueButton.
    /// </summary>
    public static SceneObject Resume(MissionsSelectNavigator screen) => Kit.Dialog(
        "Resume the mission?",
        width: 600,
        close: () => screen.useSavedMissionDialog.Active = false,
        Kit.Body("Your clones are still waiting where you left them. Carry on with them, or start over alone."),
        Kit.Row(
            Kit.Button("Start over", Tone.Steel, () => screen.GoToMissionFinal(useSave: false), icon: "restart").Wide(264),
            Kit.Button("Continue", Tone.Play, null, "resume", Key.Enter).Wide(264).With(new QuietKeys(costly: true)).Forceable()
                .As(out screen.continueButton)));

    /// <summary>
    /// The field unlockedObject holds the whole right column, so hiding it takes the text, both
    /// counters and the Play button together, while the picture stays.
    /// </summary>
    public static SceneObject Sandbox(MissionsSelectNavigator screen)
    {
        var sandbox = new mSandboxDetailController();
        // The sprite is set at once, as the sandbox has one fixed picture; in Detail the
        // controller is handed the image instead.
        var picture = MissionCard.Picture().Set<UiImage>(image => image.Sprite = MissionCard.Sandbox);
        // Kept in a variable because the window inside it is moved after the dialog has been
        // built.
        var dialog = Kit.Dialog("Sandbox", width: 840, close: sandbox.hide, Kit.Row(
            Kit.Card(Theme.Edge, picture, null).Sized(400, 324),
            Kit.Column(
                Kit.Story("Free play: pick any of your units, all free, and fight your way right over ground without end. Every life comes back as a clone. No goal, no stars."),
                Kit.Record("skull", "Enemies defeated", Kit.Value().As(out sandbox.enemiesKilledText)),
                Kit.Record("clone", "Clones created", Kit.Value().As(out sandbox.clonesCreatedText)),
                Launch("Play", screen.goToSandbox))
                .Gap(12).Fill().As(out sandbox.unlockedObject)).Gap(Theme.Padding).FillWidth().Tall(324)).With(sandbox);

        // Shorter than a mission's, it stands a little higher, over the top of the raised card in the row behind.
        dialog.Child("window").At(Anchors.Centre, 0, SandboxRise);
        return dialog;
    }

    /// <summary>The large button that takes the player into battle.</summary>
    private static SceneObject Launch(string caption, Action clicked) => Kit.Button(
        Tone.Play, clicked, Kit.Icon("resume").Tinted(Theme.Ink), Kit.Title(caption).Tinted(Theme.Ink)
            .Set<Label>(label => label.Shadow = null), Kit.KeyCap(Key.Enter)).Named(caption).FillWidth().Tall(80).OnKey(Key.Enter);

    /// <summary>
    /// "First win" and "Collected" are both built visible and handed over separately, so which of
    /// them shows is left to the controller. The whole plate takes the click, and its height of 80
    /// matches the Start button beside it.
    /// </summary>
    private static SceneObject Reward(LevelDetailController detail) => Kit.Plate(
        Kit.Image().Sized(48, 64).As(out detail.rewardCapsuleImage),
        Kit.Column(
            Kit.Name().FillWidth().Aligned(Anchors.Left).As(out detail.rewardCapsuleText),
            Kit.Caption("First win").As(out detail.uncollectedObject),
            Kit.Row(Kit.Icon("check", 16).Tinted(Theme.Green), Kit.Caption("Collected").Tinted(Theme.Green)).Gap(4)
                .As(out detail.collectedObject)).Gap(2).Aligned(Anchors.Left).FillWidth())
        .Named("reward").FillWidth().Tall(80).OnClick(detail.showRewardCapsuleDetail);
}
