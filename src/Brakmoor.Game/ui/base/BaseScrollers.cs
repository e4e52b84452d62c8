namespace Brakmoor.Game;

/// <summary>Moves a base skin's background by a share of the screen's scroll.</summary>
public sealed class BaseBackgroundScroller : Component
{
    public float followSpeed;
    public UiRect? followTarget;

    protected override void OnLateFrame()
    {
        var rect = Owner.Require<UiRect>();
        rect.Offset = rect.Offset with { X = (followTarget?.Offset.X ?? 0) * followSpeed };
    }
}

/// <summary>A cloud or the like that drifts and wraps round.</summary>
public sealed class BaseBackgroundPreviewElementScroller : Component
{
    public float speed;
    public float minX;
    public float maxX;

    protected override void OnFrame()
    {
        var rect = Owner.Require<UiRect>();
        rect.Offset = rect.Offset with { X = rect.Offset.X > maxX ? minX : rect.Offset.X + Clock.Delta * speed };
    }
}

/// <summary>Undoes the target's movement, so that an element inside it stands still.</summary>
public sealed class BasePreviewElementsScroller : Component
{
    public UiRect followTarget = null!;

    private float startPos;

    protected override void OnFirstFrame() => startPos = followTarget.Offset.X;

    protected override void OnLateFrame()
    {
        var rect = Owner.Require<UiRect>();
        rect.Offset = rect.Offset with { X = startPos - followTarget.Offset.X };
    }
}
