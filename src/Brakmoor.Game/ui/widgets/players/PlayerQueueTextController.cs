namespace Brakmoor.Game;

/// <summary>An estimate of how many are looking for a match.</summary>
public sealed class PlayerQueueTextController : Component
{
    public Label text = null!;

    private float lastUpdate;

    protected override void OnFrame()
    {
        if (Clock.RealTime - lastUpdate < 2)
            return;

        lastUpdate = Clock.RealTime + Dice.Cosmetic.Range(0, 4);
        if (ConnectionController.getInstance() is { } connection && connection.isOnMatchakingRegion())
            text.Text = $"Players waiting for a match: {2 * connection.playersOnMaster + Dice.Cosmetic.Range(0, 4)}";
    }
}
