namespace Brakmoor.Game;

/// <summary>
/// Shows how many enemies stand in this life where the goal is to kill them all, as the victory check counts them, so
/// that a player can tell how far this life is from winning. Missions with another goal show nothing. The top lane
/// says when the count has a place.
/// </summary>
public sealed class EnemiesLeftText : Component
{
    public SceneObject plate = null!;
    public Label text = null!;

    /// <summary>There is a count to show.</summary>
    public bool wanted { get; private set; }

    private int shown = -1;

    protected override void OnFrame()
    {
        int left = VictoryConditions.instance.IfExists()?.enemiesLeft ?? 0;
        wanted = left > 0;
        if (left == shown)
            return;
        shown = left;
        // "Alive" beside a skull was read as one's own side, so the count names whom it counts.
        text.Text = left == 1 ? "1 enemy left" : $"{left} enemies left";
    }
}
