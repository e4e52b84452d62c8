namespace Brakmoor.Game;

/// <summary>The last mission: Frederico opens the right-hand cages in the preview, and fights from then on.</summary>
public sealed class FredericoMissionController : MissionScript
{
    public Template[] storyCards = [];

    /// <summary>Hidden during the opening.</summary>
    public SceneObject[] cinematicDisabledObjects = [];
    public Animator rightLever = null!;
    public EnemyCageController[] rightCages = [];

    protected override IEnumerator<Wait> opening()
    {
        setActive(cinematicDisabledObjects, false);
        var boss = FredericoBossController.instance.Owner;
        placeCamera(199);
        yield return Wait.Seconds(1);
        tell(storyCards);
        yield return Wait.Seconds(0.5f);
        boss.Require<UnitRotator>().face(true);
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(FredericoBossStageThreeController.pull(boss, rightLever, rightCages));
        // This opening pans nowhere, so the goal comes up while his guards pour out, ahead of the first choice.
        UiManager.getInstance()!.showObjective();
        yield return Wait.Seconds(7);
        match.previewEnded();
    }

    protected override void skipOpening()
    {
        FredericoBossController.instance.startStaging();
        foreach (var cage in rightCages)
            cage.setGateAlreadyOpened();
    }
}
