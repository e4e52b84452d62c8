namespace Brakmoor.Game;

/// <summary>The body of a unit: who it is, whose side it is on, and what is left when it dies.</summary>
public abstract class Character : mNetworkBehaviour, Dieable, ISetEnemy, Respawnable
{
    public UnitType unitId = UnitType.Private;
    public Template? deadBodyPrefab;
    public SceneObject? deadBodySpawnPlace;
    public bool isEnemy;
    public bool dead;

    protected Animator? animator;
    protected Body? body;

    public int getUnitId() => (int)unitId;

    public void SetAsEnemy() => isEnemy = true;

    public virtual void onDie(bool showAnimation)
    {
        dead = true;
        if (!showAnimation)
            return;
        // Taken before the body stops, which would zero it, so that the remains fly on as the unit did.
        var velocity = getCurrentVelocity();
        animator?.SetBool("dead", true);
        body?.Kind = BodyKind.Static;
        var place = deadBodySpawnPlace ?? Owner;
        deadBodyPrefab?.Spawn(place.Position, place.Rotation).Require<DeadBodyController>()
            .initialise(isEnemy, velocity, getUnitId(), hasLocalPlayerSkin(), hasOtherPlayerSkin());
    }

    public virtual Vector2 getCurrentVelocity() => body?.Velocity ?? default;

    public virtual void onDieFinal() => Owner.Destroy();

    public virtual void respawn()
    {
        dead = false;
        animator?.SetBool("dead", false);
    }

    public abstract bool hasLocalPlayerSkin();

    public abstract bool hasOtherPlayerSkin();

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Owner.Get<Animator>();
        body = Owner.Get<Body>();
    }

    protected void enableColliders(bool on) => Owner.GetAll<Collider>().ForEach(collider => collider.Enabled = on);
}
