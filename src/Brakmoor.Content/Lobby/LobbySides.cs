namespace Brakmoor.Content;

/// <summary>
/// The lobby's one wide view holds the base at its start and the ways into battle at its end: the title names the side
/// in sight, and the capsules beside the ways into battle show only once their column is all but whole in view, so
/// that the base side's edge does not cut a strip off them. Of the two buttons that travel between the sides, only the
/// one to the side out of sight shows, and each is named for where it leads, since a "Battle" beside "Fight" led a
/// player to guess.
/// </summary>
internal sealed class LobbySides : Component
{
    public const string BaseTitle = "Your base";
    public const string BattleTitle = "Multiplayer";

    /// <summary>The way from the base to the ways into battle: ranked, casual and training matches.</summary>
    public const string MatchesWay = "Matches";

    public UiGroup toBase = null!;
    public UiGroup toMatches = null!;

    public Label title = null!;
    public UiRect battles = null!;
    public UiRect capsules = null!;

    protected override void OnLateFrame()
    {
        float screen = Input.ScreenSize.X;
        string now = battles.Bounds.Centre.X < screen ? BattleTitle : BaseTitle;
        if (title.Text != now)
            title.Text = now;
        show(toBase, now != BaseTitle);
        show(toMatches, now == BaseTitle);
        var column = capsules.Bounds;
        float seen = Math.Clamp((screen - column.Min.X) / Math.Max(1, column.Size.X), 0, 1);
        var group = capsules.Owner.Require<UiGroup>();
        // They fade in over the last tenth of their width: a column that the edge cuts, however little, stays unseen.
        float alpha = Math.Clamp((seen - 0.9f) * 10, 0, 1);
        if (group.Alpha != alpha)
            group.Alpha = alpha;
    }

    private static void show(UiGroup button, bool on)
    {
        if (button.Interactable == on)
            return;
        (button.Alpha, button.Interactable, button.BlocksClicks) = (on ? 1 : 0, on, on);
    }
}
