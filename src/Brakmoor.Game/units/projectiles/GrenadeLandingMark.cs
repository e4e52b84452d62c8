namespace Brakmoor.Game;

/// <summary>
/// Lights the ground where an enemy grenade will first come down, from the throw until it bursts or touches down and
/// rolls on, since a new player died to lobs he never saw coming. Ours get none: the player knows where he threw.
/// </summary>
public sealed class GrenadeLandingMark : Component, BulletInitializeListener, BulletImpactListener
{
    /// <summary>Drawn on the ground; it leaves the grenade on the first frame, so that it keeps still as the grenade spins.</summary>
    public SceneObject mark = null!;

    private static readonly LayerMask Units = LayerMask.Of(
        GameLayers.Enemy, GameLayers.EnemyPlayer, GameLayers.EnemyDesctructable,
        GameLayers.Player, GameLayers.Ally, GameLayers.AllyDesctructable);

    private GrenadierBulletController grenade = null!;
    private bool detached;

    /// <summary>Where the mark stands while it shows.</summary>
    public Vector2? shown => mark.Active ? mark.Position : null;

    public void initialize()
    {
        detach();
        mark.Active = false;
        if (!grenade.isEnemy || landing() is not { } spot)
            return;
        mark.Position = spot;
        mark.SkipInterpolation();
        mark.Active = true;
    }

    public void impact() => mark.Active = false;

    protected override void OnCreate() => grenade = Owner.Require<GrenadierBulletController>();

    protected override void OnFirstFrame() => detach();

    // Touching down it rolls on from where it was marked.
    protected override void OnCollisionEnter(Contact contact) => mark.Active = false;

    protected override void OnDisable() => mark.Active = false;

    private void detach()
    {
        if (detached)
            return;
        mark.SetParent(Owner.Parent, keepWorldPlace: false);
        detached = true;
    }

    /// <summary>
    /// Steps the throw as the physics will, from the muzzle's heading and speed under the grenade's gravity, to where it
    /// first meets what it does not burst on; none if its fuse runs out first.
    /// </summary>
    private Vector2? landing()
    {
        const float step = Clock.PhysicsStep;
        if (grenade.getBody() is not { } body)
            return null;
        var solid = new LayerMask(Physics.Layers.MaskOf(Owner.Layer).Bits & ~Units.Bits);
        var (at, velocity) = (Position, Owner.Rotation.Right * grenade.speed);
        for (float time = 0; time < grenade.explosionTimeout; time += step)
        {
            velocity = (velocity + Physics.Gravity * body.GravityScale * step) / (1 + body.Drag * step);
            var move = velocity * step;
            float length = move.Length();
            if (length > 0 && Physics.Raycast(at, move / length, length, solid) is { } hit)
                return hit.Point;
            at += move;
        }

        return null;
    }
}
