/*
 * Lays out the challenge lobby around one BrawlLobbyNavigator. Build makes the leaderboard dialog
 * first, then the scene's parts, which register themselves in the navigator's fields as they are
 * created. Card builds the week's picture and texts with the two ways to play, taking its button
 * actions from the navigator and the dialog. Mode and Prize are the pieces that the two ways
 * share, and Mode gives each its own display component.
 */
namespace Brakmoor.Content;

/// <summary>The week's challenge on the left, and the two ways to play it on the right.</summary>
internal static class ChallengeLobby
{
    /// <summary>
    /// The height of the whole card row; the week's panel and the column of modes fill it.
    /// </summary>
    private const float Height = 580;

    public static IEnumerable<SceneObject> Build()
    {
        var screen = new BrawlLobbyNavigator();
        // Built ahead of the list because Card needs leaderboards.show for its button, though the
        // dialog takes its place only after the card and the top bar.
        var boards = ChallengeBoards.Build().Hidden().As(out ChallengesLeaderboardDialogController leaderboards);
        return
        [
            LobbyParts.Connection(),
            .. MenuWidgets.SceneOf(
                screen,
                [
                    Kit.Backdrop(),
                    Card(screen, leaderboards.show).As(out screen.brawlCardController),
                    TopBar.Build("Challenges").As(out screen.topBar),
                    boards,
                    CoopPanel.Build().Hidden().As(out screen.brawlCoopMatchingController),
                    FriendScreens.Picker().Hidden().As(out screen.friendsSelectionController),
                    .. LobbyParts.Dialogs(screen),
                ]),
        ];
    }

    private static SceneObject Card(BrawlLobbyNavigator screen, Action showBoards)
    {
        // Collects the references that the row below fills in, and is itself attached as the row's
        // last item.
        var card = new BrawlCardController();
        // The tags "running" and "coming" stand in the same corner and "coming" starts hidden, so
        // whoever shows one must hide the other or they overlap. Enter is bound to the solo button
        // alone; co-op has to be pressed.
        return Kit.Row(
            Kit.Panel(
                Kit.Box(
                    Kit.Image().Cover(-2).As(out card.cardImage),
                    Kit.Frame("outline").Tinted(Theme.Ink).Cover(-1),
                    Kit.Tag("This week", Theme.Cyan).Named("running").At(Anchors.TopLeft, 12, -12),
                    Kit.Tag("Next week", Theme.Gold).Named("coming").At(Anchors.TopLeft, 12, -12).Hidden(),
                    Kit.Well(Kit.Icon("clock", 22).Tinted(Theme.Gold), Kit.Value().As(out card.brawlTimer))
                        .Tall(36).At(Anchors.BottomRight, -12, 6)).Sized(664, 332).Masked(),
                Kit.Column(
                    Kit.Display().As(out card.brawlName),
                    Kit.Row(Kit.Icon("flag", 22).Tinted(Theme.Gold), Kit.Name().Tinted(Theme.Gold).As(out card.goalText))
                        .Gap(Theme.SmallGap),
                    Kit.Story().As(out card.descriptionText)).Gap(Theme.SmallGap).Aligned(Anchors.TopLeft).Fill())
                .Named("week").Wide(712).FillHeight(),
            Kit.Column(
                Mode("Solo", Kit.Button("Play", Tone.Play, screen.enterBrawl, "resume", Key.Enter).Named("playSolo")
                    .With(new QuietKeys(costly: true))).As(out card.single),
                Mode("With a friend", Kit.Button("Co-op", Tone.Play, screen.pressedCoop, "friends").Named("playCoop"))
                    .As(out card.coop),
                Kit.Button("Leaderboards", Tone.Steel, showBoards, "ranks").FillWidth()).Named("modes").Gap(Theme.Padding).Fill(),
            new Animator("challenges/card"),
            card).Gap(Theme.Padding).Sized(1280 - 2 * Theme.Margin, Height).At(Anchors.Top, 0, -96);
    }

    /// <summary>
    /// Builds one way to play. The caller brings the button, and its width is set here, so that
    /// both modes come out alike.
    /// </summary>
    private static SceneObject Mode(string title, SceneObject play)
    {
        var mode = new BrawlModeDisplay();
        // Two captions share one box in the first prize's caption slot. "Collected" starts hidden,
        // and the pair must be switched together or they lie on top of each other.
        var firstWin = Kit.Box(
            Kit.Caption("First win").As(out mode.completionNotCollected),
            Kit.Caption("Collected").Tinted(Theme.Green).Hidden().As(out mode.completionCollected));
        return Kit.Panel(
            title,
            Kit.Row(
                Prize(firstWin, out mode.rewardImage, out mode.rewardText),
                Prize(Kit.Caption("First place"), out mode.rewardTopImage, out mode.rewardTopText)).Gap(12).Fill(),
            Kit.Row(Kit.Record("trophy", "Your best", Kit.Value().As(out mode.highscoreText)).Tall(56), play.Wide(194))
                .Gap(12).FillWidth()).Fill().With(mode);
    }

    /// <summary>
    /// The caption is a whole object rather than a text, which lets the first win pass a box of two
    /// captions where the first place passes one. The picture and name go out straight into the
    /// mode's fields.
    /// </summary>
    private static SceneObject Prize(SceneObject caption, out UiImage picture, out Label name) => Kit.Well(
        Kit.Image().Sized(44, 60).As(out picture),
        Kit.Column(caption, Kit.Name().As(out name)).Gap(0).Aligned(Anchors.Left).FillWidth()).Fill();
}
