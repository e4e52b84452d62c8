/*
 * Replays a recorded life on a unit body: records call the methods that take a part code to move,
 * turn and animate it. It acts as a clone only after setClone, and the death handlers do nothing
 * before that. A death runs from die through the Dieable parts on the root object to onDie, then
 * after a delay through dieFinal to onDieFinal.
 */
namespace Brakmoor.Game;

/// <summary>A body that replays a recorded life. The records pass a part code, which no body needs.</summary>
public class CloneController : Character, Cloneable
{
    private const float SolidAfterDeath = 0.2f;

    /// <summary>The parts that rotation records turn, by index.</summary>
    public SceneObject[] movablePart = [];

    private UnitRotator rotator = null!;
    private Vector2 currentVelocity;
    private bool isClone;
    private bool isHost = true;

    public bool IsDead { get; private set; }

    public virtual void setClone() => isClone = Enabled = true;

    public void setHost(bool host) => isHost = host;

    public void setAnimTrigger(string name, byte code) => animator?.SetTrigger(name);

    public void setAnimFloat(int hash, float value, byte code) => animator?.SetFloat(hash, value);

    public void setAnimBool(string name, bool value, byte code) => animator?.SetBool(name, value);

    public void updatePosition(float x, float y, byte code)
    {
        // Worked out before Position is overwritten, since it needs the old one: a move of 0.1 in
        // a step of 0.02 s gives 5 units a second.
        currentVelocity = (new Vector2(x, y) - Position) / Clock.PhysicsStep;
        Position = new(x, y);
    }

    /// <summary>A life from the peer may name a part that this unit lacks.</summary>
    public void updateMovingPartRotation(int index, float rot) => movablePart.ElementAtOrDefault(index)?.Rotation = new(rot);

    public UnitRotator getRotator(byte code) => rotator;

    public void die()
    {
        if (IsDead)
            return;
        Owner.announceDeath();
        CallAfter(UnitParts.FinalDeathDelay, dieFinal);
    }

    public void dieFinal() => Owner.announceFinalDeath();

    public override void onDie(bool showAnimation)
    {
        if (!isClone || IsDead)
            return;
        base.onDie(showAnimation);
        animator?.SetBool("dead", true);
        IsDead = true;
        // The colliders outlast the death by 0.2 s, so the body still blocks and can be hit for
        // that moment.
        CallAfter(SolidAfterDeath, () => enableColliders(false));
    }

    public override void onDieFinal()
    {
        if (!isClone)
            return;
        MainGameController.instance.IfExists()?.cloneDied(unitId, isEnemy);
        base.onDieFinal();
    }

    public override Vector2 getCurrentVelocity() => currentVelocity;

    /// <summary>
    /// Offline both skin checks are true; online exactly one is, depending on whether the clone's
    /// side matches this device's.
    /// </summary>
    public override bool hasLocalPlayerSkin() => OFFLINE_MODE || isHost == deviceIsHost;

    public override bool hasOtherPlayerSkin() => OFFLINE_MODE || isHost != deviceIsHost;

    protected override void OnCreate()
    {
        base.OnCreate();
        rotator = Owner.Require<UnitRotator>();
    }

    protected override void OnFirstFrame()
    {
        // Records write the position directly, so the solver must not move the body as well.
        body?.Kind = BodyKind.Static;
        var match = MainGameController.instance.IfExists();
        // With no match the comparison is null != true, so the clone is invulnerable then too.
        if (match?.areClonesVurnable() != true)
            Owner.Get<HealthCounter>()?.setInvulnerable(true);
        match?.cloneSpawned(unitId, isEnemy);
    }
}

public sealed class HeliCloneController : CloneController;

public sealed class JuggernautCloneController : CloneController;
