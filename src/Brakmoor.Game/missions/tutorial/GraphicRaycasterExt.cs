namespace Brakmoor.Game;

/// <summary>
/// The click tester of a canvas that obeys the tutorial. It keeps its own mask until the next forcing or release.
/// </summary>
public sealed class GraphicRaycasterExt : ClickTester
{
    public override bool Accepts(SceneObject target) =>
        base.Accepts(target) || TutorialManager.Instance.LetsLeave(target);

    public override void Refused(SceneObject target) => TutorialManager.Instance.Nudge();

    protected override void OnCreate() => TutorialManager.Instance.AddGraphicsRaycaster(this);
}
