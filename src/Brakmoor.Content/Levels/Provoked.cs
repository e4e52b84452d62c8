namespace Brakmoor.Content;

/// <summary>
/// Keeps a guard to a narrower stretch until a shot strikes him, then lets him close in over all that he holds. Whoever
/// he sees draws him only to the edge of that stretch, wherever they stop and however long they wait.
/// </summary>
internal sealed class Provoked(EnemyUnitChasing guard, Vector2 before, Vector2 after) : Component
{
    private HealthCounter health = null!;

    protected override void OnCreate()
    {
        health = Owner.Require<HealthCounter>();
        (guard.minX, guard.maxX) = (before.X, before.Y);
    }

    protected override void OnPhysicsStep()
    {
        if (health.getHealthPercentage() >= 1)
            return;
        (guard.minX, guard.maxX) = (after.X, after.Y);
        Enabled = false;
    }
}
