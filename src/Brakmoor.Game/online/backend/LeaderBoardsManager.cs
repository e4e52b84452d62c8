/*
 * Downloads the skirmish leaderboard through BackendManager and keeps it in two dictionaries
 * sorted by position. downloadLeaderBoard starts both afresh and answers once both pages are in or
 * the attempt has failed; loadExtraPlayers then extends the top list page by page. The sign-in
 * event only opens the board for showing and downloads nothing.
 */
namespace Brakmoor.Game;

/// <summary>The skirmish leaderboard as last downloaded: its top pages, and the page around the player.</summary>
public sealed class LeaderBoardsManager : Singleton<LeaderBoardsManager>
{
    private const float DownloadTimeout = 5;
    private const float RetryPause = 3;

    private SortedDictionary<int, LeaderboardEntry> leaderBoardTop = [];
    private SortedDictionary<int, LeaderboardEntry> leaderBoardAround = [];
    private bool loggedIn;

    // Real time; infinite once the list's end has been seen.
    private float nextExtraPage;

    public void initialise()
    {
    }

    public void login() => loggedIn = true;

    public bool canShowLeaderBoard() => loggedIn;

    public SortedDictionary<int, LeaderboardEntry> getLeaderBoardTop() => leaderBoardTop;

    public SortedDictionary<int, LeaderboardEntry> getLeaderBoardAround() => leaderBoardAround;

    public void downloadLeaderBoard(Action<bool> callback) => Run(getLeaderBoardRoutine(callback));

    /// <summary>Answers whether the top list grew. At its end, and for a while after a failure, nothing is requested.</summary>
    public void loadExtraPlayers(bool topPlayers, Action<bool> callback)
    {
        if (!topPlayers)
            throw new NotImplementedException("Only the top list can grow.");
        // Remembers which list the request is for. If a new download replaces leaderBoardTop
        // meanwhile, the late page goes into the old list and leaves nextExtraPage alone.
        var top = leaderBoardTop;
        if (top.Count == 0 || Clock.RealTime < nextExtraPage)
        {
            callback(false);
            return;
        }

        BackendManager.Instance.getLeaderBoard(top.Keys.Last() + 1, page =>
        {
            bool grew = page is { Entries.Count: > 0 };
            populateLeaderBoard(page?.Entries, top);
            if (!grew && top == leaderBoardTop)
                nextExtraPage = page is null ? Clock.RealTime + RetryPause : float.PositiveInfinity;
            callback(grew);
        });
    }

    /// <summary>
    /// Assigns by position instead of adding, so a page that overlaps or arrives twice overwrites
    /// entries and does not throw. Null entries change nothing.
    /// </summary>
    public void populateLeaderBoard(List<LeaderboardEntry>? entries, SortedDictionary<int, LeaderboardEntry> board) =>
        entries?.ForEach(entry => board[entry.Position] = entry);

    protected override void OnEnable() => BackendManager.Instance.onLoggedIn += login;

    /// <summary>
    /// The backend may already be gone when this object is disabled, hence InstanceIfAlive.
    /// </summary>
    protected override void OnDisable() => BackendManager.InstanceIfAlive?.onLoggedIn -= login;

    private IEnumerator<Wait> getLeaderBoardRoutine(Action<bool> callback)
    {
        (leaderBoardTop, leaderBoardAround, nextExtraPage) = ([], [], 0);
        int done = 0;
        bool failed = false;
        Action<LeaderboardPage?> into(SortedDictionary<int, LeaderboardEntry> board) => page =>
        {
            done++;
            failed |= page is null;
            populateLeaderBoard(page?.Entries, board);
        };

        BackendManager.Instance.getLeaderBoard(0, into(leaderBoardTop));
        BackendManager.Instance.getLeaderBoardAroundMe(into(leaderBoardAround));
        // Ends when both pages are in, one has failed, or the timeout has run out. A page that
        // arrives after the timeout still fills its board, though the callback was told false.
        for (float timeout = DownloadTimeout; !failed && done < 2; failed |= timeout < 0)
        {
            yield return Wait.Frame;
            timeout -= Clock.Delta;
        }

        callback(!failed);
    }
}
