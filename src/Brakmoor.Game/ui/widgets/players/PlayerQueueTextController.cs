namespace Brakmoor.Game;

/// <summary>How many are looking for a match: those whom the server last counted waiting, and this player.</summary>
public sealed class PlayerQueueTextController : Component
{
    private const float Interval = 2;

    public Label text = null!;

    private float lastUpdate = float.MinValue;

    protected override void OnFrame()
    {
        if (Clock.RealTime - lastUpdate < Interval)
            return;

        lastUpdate = Clock.RealTime;
        if (ConnectionController.getInstance() is { } connection && connection.isOnMatchakingRegion())
            text.Text = $"Players waiting for a match: {connection.playersOnMaster + 1}";
    }
}
