namespace Brakmoor.Content;

/// <summary>
/// The lobby's one wide view holds the base at its start and the ways into battle at its end: the title names the side
/// in sight, and the capsules beside the ways into battle show only once their column is all but whole in view, so
/// that the base side's edge does not cut a strip off them.
/// </summary>
internal sealed class LobbySides : Component
{
    public const string BaseTitle = "Your base";
    public const string BattleTitle = "Multiplayer";

    public Label title = null!;
    public UiRect battles = null!;
    public UiRect capsules = null!;

    protected override void OnLateFrame()
    {
        float screen = Input.ScreenSize.X;
        string now = battles.Bounds.Centre.X < screen ? BattleTitle : BaseTitle;
        if (title.Text != now)
            title.Text = now;
        var column = capsules.Bounds;
        float seen = Math.Clamp((screen - column.Min.X) / Math.Max(1, column.Size.X), 0, 1);
        var group = capsules.Owner.Require<UiGroup>();
        // They fade in over the last tenth of their width: a column that the edge cuts, however little, stays unseen.
        float alpha = Math.Clamp((seen - 0.9f) * 10, 0, 1);
        if (group.Alpha != alpha)
            group.Alpha = alpha;
    }
}
