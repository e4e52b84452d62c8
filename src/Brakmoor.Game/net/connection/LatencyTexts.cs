namespace Brakmoor.Game;

/// <summary>The delay as a bare number in the match's HUD.</summary>
public sealed class mLatencyTextManager : Component
{
    private const float RefreshInterval = 1.1f;

    protected override void OnCreate()
    {
        refresh();
        CallAfter(RefreshInterval, refresh, repeat: RefreshInterval);
    }

    private void refresh()
    {
        if (ConnectionController.getInstance() is { } connection && connection.isInRoom())
            Owner.Require<Label>().Text = $"{connection.getLatency()}";
    }
}

/// <summary>The delay with its unit in a lobby.</summary>
public sealed class mLobbyLatencyTextController : Component
{
    private int shown = -1;

    protected override void OnFrame()
    {
        var connection = ConnectionController.getInstance();
        if (connection is null || !connection.isInRoom() || connection.getLatency() == shown)
            return;
        shown = connection.getLatency();
        Owner.Require<Label>().Text = $"{shown}ms";
    }
}
