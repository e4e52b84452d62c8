namespace Brakmoor.Game;

/// <summary>
/// The click tester of a canvas that obeys the tutorial. It keeps its own mask until the next forcing or release.
/// </summary>
public sealed class GraphicRaycasterExt : ClickTester
{
    protected override void OnCreate() => TutorialManager.Instance.AddGraphicsRaycaster(this);
}
