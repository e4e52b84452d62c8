/*
 * Counts shots down from ammoCount and, after a delay, switches the animator to the second weapon
 * and records that switch. The count is filled on the first frame, so minusAmmo relies on that
 * having run. A separate component spawns the dropped gun when dropGun is called.
 */
namespace Brakmoor.Game;

/// <summary>Counts the rifle's shots, and changes to the sidearm after the last.</summary>
public sealed class SniperAmmoController : mNetworkBehaviour, ISetEnemy, Cloneable
{
    public int ammoCount;
    public float dropWeaponDelay;

    private int currentAmmo;
    private bool enemy;
    private bool isClone;

    public void SetAsEnemy() => enemy = true;

    public void setClone() => isClone = true;

    public void minusAmmo()
    {
        // A clone changes weapons when its record says so.
        if (isClone)
            return;
        currentAmmo--;
        // The cast keeps the fraction: 3 shots left of 5 shows 0.6, where whole-number division
        // would give 0.
        this.controlPanelFor(enemy, isClone)?.showChargeLevel((float)currentAmmo / ammoCount);
        // Testing for exactly zero schedules the change once, as further calls take the count
        // below it.
        if (currentAmmo == 0)
            CallAfter(dropWeaponDelay, dropWeapon);
    }

    protected override void OnFirstFrame() => currentAmmo = ammoCount;

    private void dropWeapon()
    {
        Owner.Require<Animator>().SetBool("secondWeapon", true);
        Owner.Get<UnitRecorder>()?.recordBoolAnimation(UnitBoolAnimationRecord.SECONDWEAPON, true);
    }
}

public sealed class SniperWeaponDroppingController : Component
{
    public Template droppedGunPrefab = null!;
    public SceneObject dropPlace = null!;

    public void dropGun() => droppedGunPrefab.Spawn(dropPlace.Position);
}
