/*
 * Plays both machines' cloning animations together, then asks the multiplayer game to spawn.
 * StartCloning takes the wait from the number of clones, and the spawn follows 0.1 seconds after
 * the end flags are set.
 */
namespace Brakmoor.Game;

/// <summary>Plays the cloning on both sides, and knows where each side's unit appears.</summary>
public sealed class SkirmishSpawnMachineController : Component
{
    public static SkirmishSpawnMachineController instance = null!;

    public SceneObject spawnPlaceLeft = null!;
    public SceneObject spawnPlaceRight = null!;
    public Animator animatorLeft = null!;
    public Animator animatorRight = null!;

    public SceneObject GetSpawnPlace(bool left) => left ? spawnPlaceLeft : spawnPlaceRight;

    public void StartCloning(int clones) => Run(clone(SpawnMachineController.getCloningTime(clones)));

    /// <summary>
    /// Set on creation, so instance must not be used before this object exists.
    /// </summary>
    protected override void OnCreate() => instance = this;

    private IEnumerator<Wait> clone(float seconds)
    {
        animatorLeft.SetTrigger("start");
        animatorRight.SetTrigger("start");
        yield return Wait.Seconds(seconds);
        animatorLeft.SetBool("end", true);
        animatorRight.SetBool("end", true);
        yield return Wait.Seconds(0.1f);
        MultiplayerGameController.getMultiplayerInstance()?.OnSpawn();
    }
}
