/*
 * Builds the screen shown while a challenge is played, as one tree of widgets around a single
 * BrawlUIManager. Build creates the manager first, and the widgets then write themselves or their
 * labels into its fields through As, so the tree and the manager are wired in one pass. Completed
 * does the same for the result panel with two controllers of its own, and Counting pairs a
 * number's label with the component that counts it up.
 */
namespace Brakmoor.Content;

/// <summary>The HUD of every challenge, alone or with a friend.</summary>
internal static class ChallengeHud
{
    public static SceneObject Build()
    {
        // The timer's controller has to exist before the widgets are built, because its text field
        // is filled through hud.defendingTimer.text further down.
        var hud = new BrawlUIManager { defendingTimer = new mDefendMissionTimerController() };
        // nextRoundCoinsText is the number alone, while nextRoundCoinsGO is the column with its
        // caption, so hiding the latter takes both away.
        hud.topPanelGameStatusObjects =
        [
            HudWidgets.Lives(HudWidgets.Counter().As(out hud.cloneCountText)),
            HudWidgets.Money(
                    Kit.Column(Kit.Value().Tinted(Theme.Green).As(out hud.nextRoundCoinsText), Kit.Caption("next life"))
                        .Gap(0).As(out hud.nextRoundCoinsGO)),
        ];
        // The arguments are evaluated before the call, so the fields filled here are set by the
        // time Around runs. LeaveMission gets hud midway: the panels listed above it are set, but
        // disconnectedPanel is still null at that point.
        return MissionHud.Around(
            hud,
            restart: null,
            [
                HudWidgets.Timer().With(new GoesUnderDialogs()).Hidden().As(out hud.timerGO).As(out hud.timerText),
                HudWidgets.Timer().As(out hud.defendingTimer.text).With(hud.defendingTimer, new GoesUnderDialogs()).Hidden(),
                HudWidgets.Objective().As("goal", out hud.objectiveText).As(out hud.objectivePanel),
                HudWidgets.ObjectiveMarker(),
                HudWidgets.Latency(),
                HudWidgets.WaitingPanel().As(out hud.waitingPanel),
                HudWidgets.Notice("Synchronizing").As(out hud.synchronizingPanel),
            ],
            [
                HudWidgets.LoadingBarrier(),
                Completed().Hidden().As(out hud.brawlCompletedPanelController),
                HudDialogs.LeaveMission(hud, "challenge").As(out hud.leaveMissionDialog).As("body", out hud.leaveMissionText),
                Kit.Dialog(
                    "Disconnected",
                    Kit.Icon("warning", 88).Tinted(Theme.Gold),
                    Kit.Body("The connection was lost, so the challenge cannot go on."),
                    Kit.Button("Exit", Tone.Play, hud.exitPressed, "home", Key.Enter).Wide(208))
                    .Hidden().As(out hud.disconnectedPanel),
            ],
            failed: "Challenge failed");
    }

    private static SceneObject Completed()
    {
        var panel = new BrawlCompletedPanelController();
        // Filled by the labels of one well and then listed as the last item of that same well,
        // which is the hidden scoreRow.
        var row = new BrawlScoreRowController();
        // It lands while the rows wait to count, so that no row sits at 0 on a panel already still.
        var window = Kit.Window("Challenge completed", null,
            Kit.Box(Kit.Glow(Theme.Gold with { A = 0.6f }, 260), Kit.Icon("trophy", 104).Tinted(Theme.Gold).Named("trophy")),
            Kit.Column(
                Kit.Well(
                    Kit.Image().Sized(30, 30).Tinted(Theme.Cyan).As(out row.statImage),
                    Kit.Body().FillWidth().Aligned(Anchors.Left).As(out row.nameText),
                    Kit.Value().As(out row.statText),
                    Counting(Kit.Heading().Tinted(Theme.Gold).Wide(110).Aligned(Anchors.Right).As(out row.scoreAmount)),
                    row).Gap(12).FillWidth().Tall(56).Hidden().As(out panel.scoreRow),
                Kit.Divider().Spaced(new(0, Theme.SmallGap, 0, 0)).As(out panel.bar)).Gap(Theme.SmallGap).FillWidth()
                .Named("scores").With(new UiGroup()),
            Kit.Row(
                Kit.Heading("Score"),
                Kit.Tag("New record", Theme.Green).With(new Animator("challenges/record")).Hidden().As(out panel.record),
                Counting(Kit.Display().FillWidth().Aligned(Anchors.Right).As(out panel.totalScoreText))).Padded(new(12, 0)).FillWidth()
                .Named("total").With(new UiGroup()),
            Kit.Button("Continue", Tone.Play, panel.continuePressed, "next", Key.Enter).Wide(264));
        return Kit.Modal(window.Wide(600), "challenges/completed").Named("Challenge completed").With(panel);
    }

    /// <summary>
    /// Reads the Label from the object that it is attached to, so it can only wrap something that
    /// carries one.
    /// </summary>
    private static SceneObject Counting(SceneObject label) => label.With(new NumberTextIncrementer { text = label.Require<Label>() });
}
