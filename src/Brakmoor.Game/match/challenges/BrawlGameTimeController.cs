namespace Brakmoor.Game;

/// <summary>A challenge's clock, which leaves the preview out of the time that is scored.</summary>
public sealed class BrawlGameTimeController : MultiplayerGameTimeController
{
    public override void addLastRoundTime()
    {
        if (MainGameController.instance.curRound > 2)
            base.addLastRoundTime();
        gameTime = 0;
    }
}
