namespace Brakmoor.Game;

/// <summary>A warning mark, and then the bomb that it warned of.</summary>
public sealed class ContraptionBombController : Component
{
    /// <summary>On an inactive child, where the fall begins and pointing down.</summary>
    public BulletController bomb = null!;
    public SpriteView exclamation = null!;

    /// <summary>Seconds of warning.</summary>
    public float bombDelay;

    protected override void OnFirstFrame() => Run(drop());

    private IEnumerator<Wait> drop()
    {
        exclamation.Enabled = false;
        yield return Wait.Seconds(0.5f);
        exclamation.Enabled = true;
        yield return Wait.Seconds(bombDelay);
        bomb.Owner.Active = true;
        yield return Wait.Frame;
        bomb.initialize(bomb.Owner);
        yield return Wait.Seconds(0.5f);
        exclamation.Enabled = false;
        Owner.Destroy(4);
    }
}
