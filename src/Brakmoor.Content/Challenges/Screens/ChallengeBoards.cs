/*
 * Builds the leaderboard dialog around one controller, whose methods answer the clicks and whose
 * fields receive the tabs, the row, the spinner and the empty notice. The controller needs only to
 * switch its buttons' Interactable; OpenTabLook turns that into the lit tab.
 */
namespace Brakmoor.Content;

/// <summary>The four weekly leaderboards, on which a prize is claimed with a click on its row.</summary>
internal static class ChallengeBoards
{
    public static SceneObject Build()
    {
        // Made before the dialog, because the out arguments fill its fields while the tree is
        // built, and attached to the finished dialog last.
        var boards = new ChallengesLeaderboardDialogController();
        return Kit.Dialog("Leaderboards", width: 800, close: boards.hide,
            Kit.Row(
                Tab("Solo", boards.showSolo).As(out boards.soloButton),
                Tab("Solo, last week", boards.showSoloPrevious).As(out boards.soloPreviousButton),
                Tab("Co-op", boards.showCoop).As(out boards.coopButton),
                Tab("Co-op, last week", boards.showCoopPrevious).As(out boards.coopPreviousButton))
                .Gap(Theme.SmallGap).FillWidth(),
            Kit.Box(
                Kit.ScrollList(Row().Hidden().As(out boards.leaderboardCard)),
                Kit.Spinner(56).As(out boards.loading),
                Kit.Column(Kit.Icon("trophy", 64).Tinted(Theme.Edge), Kit.Body("Nobody has a score on this board."))
                    .Hidden().As(out boards.noData)).FillWidth().Tall(420)).With(boards);
    }

    /// <summary>
    /// The caption is drawn twice, plain on the well and dark on a cyan tag that covers it, so
    /// lighting a tab means only showing the tag.
    /// </summary>
    private static SceneObject Tab(string caption, Action show) => Kit.Well(
        Kit.Caption(caption),
        Kit.Frame("tag", Kit.Caption(caption).Tinted(Theme.Ink)).Tinted(Theme.Cyan).Cover(3).As(out SceneObject lit),
        new OpenTabLook(lit)).Named(caption).FillWidth().Tall(40).OnClick(show);

    /// <summary>
    /// The row is handed over hidden as leaderboardCard. Its own controller exists first, since the
    /// button and the out arguments refer to it, and the claim tag starts hidden.
    /// </summary>
    private static SceneObject Row()
    {
        var row = new BrawlHighscoreCardController();
        return Leaderboard.Row(
                row,
                Kit.Tag("Claim", Theme.Green).Named("claim").Hidden(),
                Kit.Caption().As(out row.rewardText),
                Kit.Image().Named("prize").Sized(40, 52).As(out row.rewardImage))
            .Pressable(new Button { Clicked = row.cardTapped }).With(new Animator("challenges/prize"), row);
    }

    /// <summary>The open board's button is the one that cannot be pressed.</summary>
    private sealed class OpenTabLook(SceneObject lit) : Component
    {
        /// <summary>
        /// Read every late frame, so the look follows a change made earlier in the same frame.
        /// </summary>
        protected override void OnLateFrame() => lit.Active = !Owner.Require<Button>().Interactable;
    }
}
