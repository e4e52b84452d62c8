namespace Brakmoor.Game;

/// <summary>Gives the two cloning machines their sides and their owners' levels.</summary>
public sealed class SkirmishMachinesController : Component
{
    public static SkirmishMachinesController instance = null!;

    /// <summary>The attacker's. Its health counter is authored disabled: it falls only when the siege has failed.</summary>
    public SceneObject leftMachine = null!;
    public SceneObject rightMachine = null!;

    private SceneObject ownMachine => mNetworkBehaviour.deviceIsHost ? leftMachine : rightMachine;

    private SceneObject enemyMachine => mNetworkBehaviour.deviceIsHost ? rightMachine : leftMachine;

    /// <summary>The other side's machine while it stands in the loaded scene with a body to meet, else none.</summary>
    public static Collider? rivalBody =>
        instance is { IsRunning: true } machines && machines.enemyMachine.Get<Collider>() is { Enabled: true } body ? body : null;

    public SceneObject getAttackerMachine() => leftMachine;

    public SceneObject getDefenderMachine() => rightMachine;

    public void setMachinesInvulnerable() => rightMachine.Require<HealthCounter>().Enabled = false;

    protected override void OnCreate()
    {
        instance = this;
        enemyMachine.broadcastEnemy();
    }

    private float? authoredHealth;

    protected override void OnFirstFrame()
    {
        // Before the levels, which fill the counter again: the lesson's fight may ask for a weaker rival machine.
        var defender = rightMachine.Require<HealthCounter>();
        authoredHealth ??= defender.customMaxHealth;
        defender.customMaxHealth = authoredHealth.Value * TutorialStage4.RivalMachineHealth;
        enemyMachine.broadcastLevel(ConnectionController.getInstance()!.coPlayer!.CloningMachineLevel);
        ownMachine.broadcastLevel(UserProgressManager.Instance.getMpCloningMachineLevel());
        enemyMachine.broadcastEnemy();
    }
}
