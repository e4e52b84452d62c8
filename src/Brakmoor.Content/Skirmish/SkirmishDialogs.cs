namespace Brakmoor.Content;

/// <summary>The dialogs that interrupt or end a skirmish. Each starts hidden.</summary>
internal static class SkirmishDialogs
{
    private const float ButtonWidth = 232;

    // Wide enough that a label beside its key badge keeps the size of its neighbour's.
    private const float ResultButtonWidth = 272;

    public static SceneObject More(mUiManager hud) => Kit.Dialog(
        "Skirmish",
        480,
        () => hud.moreDialog.Active = false,
        Kit.Value().FillWidth().As(out hud.moreDialogText),
        Kit.Body("The battle goes on while this is open."),
        Kit.Button("Surrender", Tone.Danger, () => hud.showSurrenderDialog(true), "flag").Wide(ButtonWidth)
            .As(out hud.surrenderButtonImage)).Hidden();

    public static SceneObject Surrender(mUiManager hud) => HudDialogs.AskToGo(
        "Surrender?", "flag", Theme.Gold, SurrenderLine.Waits, hud.showSurrenderDialog,
        Kit.Button("Give up", Tone.Danger, hud.surrenderPressed, "flag")).With(new SurrenderLine());

    public static SceneObject LeaveTraining(mUiManager hud) => HudDialogs.AskToGo(
        "Leave the training?", "home", Theme.Cyan, "Nothing is won or lost in training. The fight waits while this is open.",
        hud.askToLeaveTraining, Kit.Button("Leave", Tone.Steel, hud.exitPressed, "home"))
        .ClosesAside(() => hud.askToLeaveTraining(false));

    public static SceneObject TrainingCompleted(mUiManager hud)
    {
        var dialog = new TrainingCompletedDialogController();
        return Kit.Dialog(
            "Training completed",
            640,
            null,
            HudDialogs.Sign("shield", Theme.Cyan),
            Verdict().As(out dialog.text),
            Kit.Row(
                Kit.Button("Try again", Tone.Steel, () => MainGameController.instance.IfExists()?.RestartMission(), "restart")
                    .Wide(ResultButtonWidth),
                BackToBase(hud))).With(dialog).Hidden();
    }

    /// <summary>
    /// The word a lost match ends in, as on the result panel: the lesson's fight is entered as a ranked one, and a
    /// "skirmish" lost after it read as some other fight.
    /// </summary>
    public const string LostTitle = "Defeat";

    public static SceneObject TutorialFailed(mUiManager hud) => Kit.Dialog(
        LostTitle,
        680,
        null,
        Verdict().As(out hud.tutorialFailedText),
        Kit.Body().As(out hud.tutorialFailedCause),
        Kit.Body("Send tough clones first: they return to take the fire for the ones that follow."),
        BackToBase(hud)).Hidden();

    public static SceneObject Disconnected()
    {
        var dialog = new SkirmishDisconnectedDialogController();
        return Kit.Dialog(
            "Disconnected",
            HudDialogs.Sign("warning", Theme.Gold),
            Verdict("The connection was lost. This counts as a defeat.").As(out dialog.text),
            Kit.Button("Main menu", Tone.Play, dialog.exit, "home", Key.Enter).Wide(ButtonWidth)).With(dialog).Hidden();
    }

    private static SceneObject Verdict(string text = "") => Kit.Name(text).Set<Label>(label => label.Wraps = true);

    private static SceneObject BackToBase(mUiManager hud) =>
        Kit.Button("Back to base", Tone.Play, hud.exitPressed, "home", Key.Enter).Wide(ResultButtonWidth);
}

/// <summary>
/// Against a person the clocks are shared and run on behind the question, the pick's included, so it says so; against
/// the computer the fight waits.
/// </summary>
internal sealed class SurrenderLine : Component
{
    private const string Ends = "Your attack ends here and counts as failed.";

    public const string Waits = Ends + " The fight waits while this is open.";

    public const string RunsOn = Ends + " Your opponent is not kept waiting: the clocks run on while this is open.";

    /// <summary>Added in the lobby lesson's fight, whose win is what opens Training.</summary>
    public const string Lesson = "Training opens only with a won fight: you can play it again from your base.";

    protected override void OnEnable() =>
        Owner.GetAllInTree<Label>().Find(label => label.Owner.Name == "body")!.Text = (mNetworkBehaviour.hasPeer ? RunsOn : Waits)
            + (TutorialStage4.InTheFight ? " " + Lesson : "");
}
