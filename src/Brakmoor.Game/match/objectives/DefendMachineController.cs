namespace Brakmoor.Game;

/// <summary>The player's machine in a defend mission.</summary>
public sealed class DefendMachineController : Component, Dieable
{
    public Animator machineAnimator = null!;
    public int defendTime;
    public SceneObject healthbar = null!;
    public int level = 1;
    public int targetActivationTimeout = 7;

    /// <summary>Whether it fell in this life, which then says so whatever else felled the unit.</summary>
    public bool fallen { get; private set; }

    public void onDie(bool showAnimation)
    {
        fallen = true;
        // The life ends some seconds after the fall; a countdown that ran out meanwhile must not win a lost defence.
        Scene.Find<DefendMissionTimerController>()?.stop();
        Scene.Find<mDefendMissionTimerController>()?.Enabled = false;
        CancelCalls();
        machineAnimator.SetTrigger("destroyed");
        healthbar.Active = false;
        CameraController.instance.setSmoothFollowTarget(Owner);
        CallAfter(3, () => MainGameController.instance.IfExists()?.DefendMachineDestroyed());
    }

    protected override void OnFirstFrame()
    {
        MainGameController.instance.DefendMachineStart(defendTime);
        Owner.broadcastLevel(level);
        healthbar.GetInTree<HealthBar>()?.setAsDefended();
        CallAfter(targetActivationTimeout, () => Owner.Require<ShootableTarget>().Enabled = true);
    }
}
