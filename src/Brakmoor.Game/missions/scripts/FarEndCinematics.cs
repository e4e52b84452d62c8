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

    // The cards come as soon as the scene is in sight: a look at the far end before them read as the preview's
    // flight beginning, and the same look after them as the flight beginning again.
    protected override IEnumerator<Wait> look()
    {
        if (storyRead)
            yield break;
        yield return Wait.Until(() => SceneTransitionManager.InstanceIfAlive is not { covering: true });
        tell(storyTipCards);
        yield return Wait.Seconds(2);
    }
}

public sealed class HordeCinematicsController : FarEndCinematics
{
    protected override IEnumerator<Wait> look()
    {
        yield return beat(8);
    }
}
