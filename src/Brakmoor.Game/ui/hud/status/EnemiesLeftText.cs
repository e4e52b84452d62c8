namespace Brakmoor.Game;

/// <summary>
/// Shows how many enemies stand in this life where the goal is to kill them all, as the victory check counts them, so
/// that a player can tell how far this life is from winning. Missions with another goal show nothing.
/// </summary>
public sealed class EnemiesLeftText : Component
{
    public SceneObject plate = null!;
    public Label text = null!;

    /// <summary>The objective banner, which covers the count's place while it shows and names the goal itself.</summary>
    public SceneObject? banner;

    private int shown = -1;

    protected override void OnFrame()
    {
        int left = VictoryConditions.instance.IfExists()?.enemiesLeft ?? 0;
        plate.Active = left > 0 && !(banner is { ActiveInScene: true } && banner.Get<UiGroup>() is not { Alpha: <= 0 });
        if (left == shown)
            return;
        shown = left;
        text.Text = $"{left} alive";
    }
}
