/*
 * Announces itself as a level 1 enemy at the start, and on death leaves a flying wreck in its
 * place.
 */
namespace Brakmoor.Game;

/// <summary>A target that flies apart, away from the player.</summary>
public sealed class TrainingDummyController : Component, Dieable
{
    public Template deadBodyPrefab = null!;

    public void onDie(bool showAnimation)
    {
        Owner.Layer = GameLayers.AllySensor;
        Owner.Require<Collider>().Enabled = false;
        float speed = Dice.Shared.Range(3f, 5f);
        // With the unit at x 2 and the dummy at 6, the wreck flies right, at 3 to 5.
        bool right = ShowroomController.instance.unit.Position.X < Position.X;
        DeadBodyController.leaveWreck(deadBodyPrefab, Owner, true, new(right ? speed : -speed, 0));
        Owner.Destroy();
    }

    protected override void OnFirstFrame()
    {
        Owner.broadcastLevel(1);
        Owner.broadcastEnemy();
    }
}
