namespace Brakmoor.Game;

/// <summary>Bring the escorted unit home. Its death costs the life being played.</summary>
public sealed class BrawlEscortController : BrawlObjective
{
    public EscortController escortController = null!;

    protected override void OnFirstFrame()
    {
        escortController.Owner.Require<HealthCounter>().addDeathAction(escortDied);
        escortController.onDestinationReached += () => winAfter(2);
    }

    private void escortDied()
    {
        CameraController.instance.setSmoothFollowTarget(escortController.Owner);
        CallAfter(3.5f, match.KillCurrentPlayer);
    }
}
