namespace Brakmoor.Game;

/// <summary>Plays a machine's death clip even while the game is paused; the clip calls the explosions.</summary>
public sealed class MachineDeathController : Component, Dieable, ISetEnemy
{
    public Template deadBodyPrefab = null!;
    public bool isEnemy;
    public BulletController? damagingExplosion;

    public void SetAsEnemy() => isEnemy = true;

    public void onDie(bool showAnimation) => Owner.Require<Animator>().RealTime = true;

    public void explode() => DeadBodyController.leaveWreck(deadBodyPrefab, Owner, isEnemy, new(0, 12));

    public void damagingExplode()
    {
        damagingExplosion?.Owner.Active = true;
        damagingExplosion?.initialize(Owner);
    }
}
