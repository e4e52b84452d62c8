/*
 * On death, spawns a wreck at the helicopter's place and rotation and passes on an enemy's side. A
 * wreck's own controller later freezes it.
 */
namespace Brakmoor.Game;

/// <summary>Leaves a wreck, however it dies.</summary>
public sealed class HelicopterCharacter : MultiplayerPlayerCharacter
{
    public Template crashedHeliPrefab = null!;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation: true);
        var wreck = crashedHeliPrefab.Spawn(Position, Owner.Rotation);
        if (isEnemy)
            wreck.broadcastEnemy();
    }
}

/// <summary>A wreck that becomes scenery after a while.</summary>
public sealed class CrashedHelicopterController : Component
{
    public float timeout;

    protected override void OnFirstFrame() => CallAfter(timeout, settle);

    private void settle()
    {
        // The body must be static once its collider is off, or it would drop through the ground.
        Owner.Require<Body>().Kind = BodyKind.Static;
        Owner.Require<Collider>().Enabled = false;
    }
}
