namespace Brakmoor.Game;

/// <summary>Hands the shoot control to the player's unit once it has passed.</summary>
public sealed class IndesctructableWall : Component
{
    protected override void OnFirstFrame()
    {
        if (ConnectionController.getInstance()?.isHost() == false)
            Owner.broadcastEnemy();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Position.X > Position.X)
            other.Owner.Get<UnitUiSpawner>()?.ActivateShootUI(true);
    }
}
