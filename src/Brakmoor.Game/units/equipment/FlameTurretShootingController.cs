namespace Brakmoor.Game;

/// <summary>Burns whatever comes near: its first nozzle to the left, its second to the right.</summary>
public sealed class FlameTurretShootingController : TurretEquipmentShootingController
{
    private const float LookInterval = 0.5f;

    public SceneObject targetPlace = null!;
    public float seekDistance;
    public float seekHeight;

    /// <summary>What a turret of ours looks for.</summary>
    public LayerMask enemyLayers;

    /// <summary>What one of the enemy's looks for.</summary>
    public LayerMask allyLayers;
    public SceneObject? secondShootplace;
    public bool shootRight = true;

    private readonly List<Collider> found = [];
    private float lastUpdate;

    public void performSecondShoot() => bulletPool.getBullet().initialize(secondShootplace ?? shootplace);

    protected override void OnPhysicsStep()
    {
        if (Scene.Age - lastUpdate < LookInterval)
            return;
        lastUpdate = Scene.Age;
        animator.SetBool("shooting", sees(side: -1));
        if (shootRight)
            animator.SetBool("secondShooting", sees(side: 1));
    }

    private bool sees(int side)
    {
        var centre = targetPlace.Position + new Vector2(side * seekDistance / 2, 0);
        return Physics.OverlapBox(centre, new(seekDistance, seekHeight), isEnemy ? allyLayers : enemyLayers, found).Count > 0;
    }
}
