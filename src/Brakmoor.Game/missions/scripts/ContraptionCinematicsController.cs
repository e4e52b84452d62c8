namespace Brakmoor.Game;

/// <summary>Frederico starts his machine, runs off and jumps into the robot.</summary>
public sealed class ContraptionCinematicsController : MissionScript
{
    public static ContraptionCinematicsController instance = null!;

    /// <summary>He runs left, and his jump must take him below y = -2.</summary>
    public FredericoController frederico = null!;
    public float fredericoJumpPosition;

    /// <summary>Hidden during the opening.</summary>
    public SceneObject[] gameplayObjects = [];

    /// <summary>In play it clones only during the robot's clone fight, and never its first entry.</summary>
    public EnemySpawnMachineController enemySpawnMachine = null!;
    public Template[] storyCards = [];

    protected override void OnCreate() => instance = this;

    protected override IEnumerator<Wait> opening()
    {
        var machine = enemySpawnMachine.Owner.Require<Animator>();
        var runner = frederico.Owner.Require<Body>();
        setActive(gameplayObjects, false);
        // The bars and the skip line, so that this opening answers the same keys as every mission's flight.
        UiManager.getInstance()!.togglePreviewPanel(true);
        yield return Wait.Seconds(0.75f);
        tell(storyCards);
        yield return beat(1);
        if (!skipped)
            yield return Wait.For(run(machine, runner));
        machine.SetBool("cloning", false);
        frederico.destroyFrederico();
        ContraptionDriverlessStage.instance.driverEntered(playSound: true);
        yield return beat(2);
        endWithLevelPreview();
    }

    /// <summary>He starts the machine and runs off to jump into the robot; a skip leaves him where he is, to vanish.</summary>
    private IEnumerator<Wait> run(Animator machine, Body runner)
    {
        frederico.startMachine();
        yield return beat(1);
        machine.SetBool("cloning", true);
        yield return beat(1);
        frederico.Owner.Require<Animator>().SetBool("running", true);
        frederico.Owner.Require<UnitRotator>().face(false);
        runner.Velocity = new(-5, 0);
        yield return Wait.Until(() => skipped || runner.Position.X <= fredericoJumpPosition);
        machine.SetBool("cloning", false);
        runner.Velocity = new(-6, 26);
        yield return Wait.Until(() => skipped || runner.Position.Y <= -2);
    }

    protected override void skipOpening()
    {
        setActive(gameplayObjects, true);
        placeCamera(-9999);
        frederico.destroyFrederico();
        Run(startRobot());
    }

    private IEnumerator<Wait> startRobot()
    {
        // The robot and the machine take their own first frame first.
        yield return Wait.Frame;
        enemySpawnMachine.skipCurrentClone();
        enemySpawnMachine.stopSpawning();
        ContraptionDriverlessStage.instance.driverEntered(playSound: false);
    }
}
