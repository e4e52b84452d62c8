namespace Brakmoor.Game;

/// <summary>He runs to a lever on his left and opens its cages.</summary>
public sealed class FredericoBossStageThreeController : FredericoBossStage
{
    public float runSpeed;
    public float leverPosition;
    public Animator lever = null!;
    public EnemyCageController[] cages = [];

    /// <summary>The pull itself, which the mission's opening shows as well.</summary>
    public static IEnumerator<Wait> pull(SceneObject boss, Animator lever, EnemyCageController[] cages)
    {
        boss.Require<Animator>().SetTrigger("lever");
        yield return Wait.Seconds(0.35f);
        lever.SetBool("on", true);
        foreach (var cage in cages)
            cage.openGate();
    }

    public override void startStage()
    {
        Enabled = true;
        Run(openCages());
    }

    private IEnumerator<Wait> openCages()
    {
        yield return Wait.For(runTo(leverPosition, runSpeed));
        rotator.face(false);
        yield return Wait.For(pull(Owner, lever, cages));
        yield return Wait.Seconds(2.5f);
        stopStage();
    }
}
