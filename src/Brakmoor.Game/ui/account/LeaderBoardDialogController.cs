/*
 * Shows two scroll lists, with select keeping one of them active. The first frame hides the
 * templates, fills both lists from what LeaderBoardsManager holds and opens the top one. After
 * that OnFrame requests more players as the top list nears its end, and extraPlayersLoaded adds
 * the rows still missing. loadingPlayers stays set from request to answer, so OnFrame does not ask
 * again meanwhile.
 */
namespace Brakmoor.Game;

/// <summary>The rating's top list, which grows as it is scrolled, and the list round the player.</summary>
public sealed class LeaderBoardDialogController : Component
{
    private const float SCROLL_PRELOAD = 2000;

    public LeaderBoardCardController cardTemplate = null!;
    public LeaderBoardCardController cardTemplateAround = null!;
    public ScrollView scrollView = null!;
    public ScrollView scrollViewAround = null!;

    /// <summary>
    /// Positions, counted from 0, that already have a row. Each load walks the whole board again,
    /// and these sets prevent duplicates.
    /// </summary>
    private readonly HashSet<int> topCards = [];
    private readonly HashSet<int> aroundCards = [];
    private bool showingTopPlayers = true;
    private bool loadingPlayers;

    public void showTopPlayers(bool resetPosition)
    {
        select(top: true);
        if (resetPosition)
            scrollView.Content.Offset = scrollView.Content.Offset with { Y = 0 };
    }

    public void showAroundPlayers(bool resetPosition)
    {
        select(top: false);
        if (!resetPosition)
            return;
        scrollViewAround.Stop();
        var list = scrollViewAround.Content;
        // Opens near the middle of the list: a height of 1000 gives 280, while 400 would give -20
        // and is held at 0.
        list.Offset = list.Offset with { Y = MathF.Max(0, list.Size.Y / 2 - 220) };
    }

    public void hide() => Owner.Destroy();

    protected override void OnFirstFrame()
    {
        cardTemplate.Owner.Active = cardTemplateAround.Owner.Active = false;
        extraPlayersLoaded(true);
        showTopPlayers(true);
    }

    protected override void OnFrame()
    {
        // With content 5000 high, loading starts once the offset passes 3000. Content shorter than
        // 2000 asks for more straight away.
        if (!showingTopPlayers || loadingPlayers || scrollView.Content.Offset.Y <= scrollView.Content.Size.Y - SCROLL_PRELOAD)
            return;
        loadingPlayers = true;
        LeaderBoardsManager.Instance.loadExtraPlayers(true, extraPlayersLoaded);
    }

    private static void addRows(
        SortedDictionary<int, LeaderboardEntry> board, LeaderBoardCardController template, HashSet<int> shown)
    {
        // Add returns false for a position seen before, so the filter tests and records in one go.
        foreach (var entry in board.Values.Where(entry => shown.Add(entry.Position)))
            template.showCopy().initialise(entry.Position + 1, entry.DisplayName ?? "", entry.StatValue);
    }

    private void select(bool top) =>
        (showingTopPlayers, scrollView.Owner.Active, scrollViewAround.Owner.Active) = (top, top, !top);

    private void extraPlayersLoaded(bool success)
    {
        // Cleared before the checks, so a failed load can be tried again. The dialog may also have
        // been destroyed by hide before the answer came.
        loadingPlayers = false;
        if (!success || !this.Exists())
            return;
        addRows(LeaderBoardsManager.Instance.getLeaderBoardTop(), cardTemplate, topCards);
        addRows(LeaderBoardsManager.Instance.getLeaderBoardAround(), cardTemplateAround, aroundCards);
    }
}
