namespace Brakmoor.Game;

/// <summary>The body of a unit: who it is, whose side it is on, and what is left when it dies.</summary>
public abstract class Character : mNetworkBehaviour, Dieable, ISetEnemy, Respawnable
{
    // How fast the remains are thrown the way the killing blow went; a blast throws them further. They fly on a layer
    // of their own that meets nothing but the ground, so this moves nothing that the rules see.
    private const float KnockBack = 5;
    private const float BlastKnockBack = 9;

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
        // Taken before the body stops, which would zero it, so that the remains fly on as the unit did; in a hazard
        // they only go down, since thrown on with the run they came to lie on the bank beyond it.
        bool sunk = Owner.Get<HealthCounter>()?.lastBlow.from?.Get<KillzoneController>() is not null;
        var velocity = sunk ? new(0, MathF.Min(0, getCurrentVelocity().Y)) : getCurrentVelocity() + knockedBack();
        animator?.SetBool("dead", true);
        body?.Kind = BodyKind.Static;
        var place = deadBodySpawnPlace ?? Owner;
        if (deadBodyPrefab?.Spawn(place.Position, place.Rotation).Require<DeadBodyController>() is not { } remains)
            return;
        remains.initialise(isEnemy, velocity, getUnitId(), hasLocalPlayerSkin(), hasOtherPlayerSkin());
        if (sunk)
            remains.sink();
        // The view drifts after what is left of the unit it followed, so that the player sees his fall to its end and
        // still sees what he faced: the remains are thrown in jumps that a hard follow would show.
        if (CameraController.instance.IfExists() is { } camera && camera.followTarget == Owner)
            camera.setSmoothFollowTarget(remains.heart());
    }

    public virtual Vector2 getCurrentVelocity() => body?.Velocity ?? default;

    /// <summary>Away from whatever dealt the last blow, a little upwards; nothing for a hazard or an unknown blow.</summary>
    private Vector2 knockedBack()
    {
        if (Owner.Get<HealthCounter>() is not { lastBlow: ({ } from, var type) } || from.Get<KillzoneController>() is not null)
            return default;
        float away = Position.X - from.Position.X;
        if (away == 0)
            return default;
        float speed = type == DamageType.Explosion ? BlastKnockBack : KnockBack;
        return new(MathF.Sign(away) * speed, speed / 2);
    }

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
