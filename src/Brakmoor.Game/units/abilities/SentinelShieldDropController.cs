/*
 * Turns the loss of a carried shield into a falling object. A special ability request goes only to
 * the unit's HealthCounter, and lostShield does the visible work: animation, spawn, push, side and
 * skin. SetAsEnemy and setClone must come before lostShield, which reads both flags.
 */
namespace Brakmoor.Game;

/// <summary>Lets the carried shield fall when it is shot away or given up.</summary>
public sealed class SentinelShieldDropController : mNetworkBehaviour, ISetEnemy, Shieldable, Speciable, Cloneable
{
    public SceneObject shieldTransform = null!;
    public Template droppedShieldPrefab = null!;

    private bool isEnemy;
    private bool isClone;

    public void SetAsEnemy() => isEnemy = true;

    public void setClone() => isClone = true;

    public void doSpecialAbility() => Owner.Require<HealthCounter>().dropShield();

    public void lostShield()
    {
        Owner.Require<Animator>().SetBool("droppedShield", true);
        var shield = droppedShieldPrefab.Spawn(shieldTransform.Position, shieldTransform.Rotation);
        // The push follows the facing: 5 to the right or -5 to the left, with 1 upwards.
        shield.Require<Body>().Velocity = new(Owner.Require<UnitRotator>().isFacingRight() ? 5 : -5, 1);
        if (isEnemy)
            shield.broadcastEnemy();
        shield.wearSkinOf(Owner, isClone);

        // A clone, or a unit without a recorder, stops here, so it neither records the drop nor
        // touches the panel.
        if (isClone || Owner.Get<UnitRecorder>() is not { } recorder)
            return;
        recorder.recordSpecialAbility();
        var controlPanel = this.controlPanelFor(isEnemy, isClone);
        controlPanel?.setSpecialButtonEnabled(false);
        controlPanel?.ShowShootIcon(true);
    }
}

public sealed class SentinelShootingController : MultiplayerUnitShootingManager;
