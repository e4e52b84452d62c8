namespace Brakmoor.Game;

/// <summary>Looks at the level's far end before the preview. The mission must be marked as having cinematics.</summary>
public abstract class FarEndCinematics : MissionScript
{
    protected abstract IEnumerator<Wait> look();

    protected override IEnumerator<Wait> opening()
    {
        UiManager.getInstance()!.togglePreviewPanel(true);
        placeCamera(150);
        yield return Wait.For(look());
        endWithLevelPreview();
    }

    protected override void skipOpening() => placeCamera(-30);
}

public sealed class TheMachineCinematicsControlle : FarEndCinematics
{
    public Template[] storyTipCards = [];

    protected override IEnumerator<Wait> look()
    {
        yield return Wait.Seconds(1.5f);
        tell(storyTipCards);
        yield return Wait.Seconds(2);
    }
}

public sealed class HordeCinematicsController : FarEndCinematics
{
    protected override IEnumerator<Wait> look()
    {
        yield return Wait.Seconds(8);
    }
}
