/*
 * Ties an enemy machine to the victory conditions: it registers on its first frame and reports its
 * loss in onDie. Becoming a target, or a direct call to fredericoFlee, sends its frederico away.
 */
namespace Brakmoor.Game;

/// <summary>An enemy machine whose destruction counts towards the win.</summary>
public sealed class EnemyDestroyableMachineController : Component, Dieable, NewShootTargetListener
{
    public Animator? animator;
    public SceneObject healthBar = null!;
    public FredericoController? frederico;

    public void onDie(bool showAnimation)
    {
        healthBar.Active = false;
        VictoryConditions.instance.IfExists()?.OnEnemyCloningMachineDestroyed(this);
        // Without an animator the method ends here, after the loss is reported but before
        // stopSpawning, since the spawner is looked up on the animator's object.
        if (animator is null)
            return;
        animator.Enabled = true;
        animator.SetBool("destroyed", true);
        animator.Owner.Get<EnemySpawnMachineController>()?.stopSpawning();
    }

    public void onDieFinal() => Owner.Require<Collider>().Enabled = false;

    public void newTarget(ShootableTarget? target)
    {
        if (target is not null)
            fredericoFlee();
    }

    public void fredericoFlee()
    {
        frederico.IfExists()?.flee();
        // Cleared so that later targets don't call flee again.
        frederico = null;
    }

    protected override void OnFirstFrame()
    {
        VictoryConditions.instance.IfExists()?.registerEnemyMachine();
        Owner.broadcastLevel(MainGameController.instance.getEnemiesLevel());
    }
}
