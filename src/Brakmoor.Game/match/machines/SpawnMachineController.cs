namespace Brakmoor.Game;

/// <summary>The player's standing machine. Cloning takes longer with every life used, so each clone gets a head start.</summary>
public class SpawnMachineController : Component
{
    public static SpawnMachineController instance = null!;

    public SceneObject spawnPlace = null!;
    public Animator? inventorAnimator;
    public bool spawnFacingRight = true;

    public static float getCloningTime(int clones) => MathF.Pow(clones, 0.7f) + 1;

    public SceneObject getSpawnPlace() => spawnPlace;

    public bool getSpawnFacingRight() => spawnFacingRight;

    public virtual void startCloning(int clones)
    {
        inventorAnimator?.SetTrigger("startMachine");
        Owner.Require<Animator>().SetTrigger("start");
        CallAfter(getCloningTime(clones), stopCloning);
        CallAfter(getCloningTime(clones) + 0.1f, spawnPlayerClone);
    }

    public virtual void spawnButtonPressed()
    {
    }

    public void stopCloning() => Owner.Require<Animator>().SetBool("end", true);

    public void spawnPlayerClone() => MainGameController.instance.IfExists()?.OnSpawn();

    protected override void OnCreate() => instance = this;
}
