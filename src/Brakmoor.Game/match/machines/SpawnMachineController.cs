namespace Brakmoor.Game;

/// <summary>The player's standing machine. Cloning takes longer with every life used, so each clone gets a head start.</summary>
public class SpawnMachineController : Component
{
    public static SpawnMachineController instance = null!;

    public SceneObject spawnPlace = null!;
    public Animator? inventorAnimator;
    public bool spawnFacingRight = true;

    /// <summary>
    /// Fills while the player's next clone is made. The earlier lives step out first, so without it a key pressed for
    /// the unit that is not there yet seems ignored.
    /// </summary>
    public SceneObject? cloningGauge;

    public SceneObject? cloningFill;

    private float cloningFrom;
    private float cloningFor;

    public static float getCloningTime(int clones) => MathF.Pow(clones, 0.7f) + 1;

    public SceneObject getSpawnPlace() => spawnPlace;

    public bool getSpawnFacingRight() => spawnFacingRight;

    public virtual void startCloning(int clones)
    {
        inventorAnimator?.SetTrigger("startMachine");
        Owner.Require<Animator>().SetTrigger("start");
        CallAfter(getCloningTime(clones), stopCloning);
        CallAfter(getCloningTime(clones) + 0.1f, spawnPlayerClone);
        (cloningFrom, cloningFor) = (Clock.Time, getCloningTime(clones) + 0.1f);
        cloningGauge?.Active = true;
    }

    public virtual void spawnButtonPressed()
    {
    }

    public void stopCloning() => Owner.Require<Animator>().SetBool("end", true);

    public void spawnPlayerClone()
    {
        cloningGauge?.Active = false;
        MainGameController.instance.IfExists()?.OnSpawn();
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        if (cloningGauge?.Active == true && cloningFill is not null)
            cloningFill.LocalScale = cloningFill.LocalScale with { X = Maths.Clamp01((Clock.Time - cloningFrom) / cloningFor) };
    }
}
