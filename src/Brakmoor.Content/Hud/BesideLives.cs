namespace Brakmoor.Content;

/// <summary>
/// Stands a clock in the row of counters just right of the lives plate, whatever that plate's width: hung under it, the
/// clock made a third plate in a column that the top lane's lines then lengthened.
/// </summary>
internal sealed class BesideLives : Component
{
    private UiRect rect = null!;
    private UiRect? lives;

    protected override void OnFirstFrame()
    {
        rect = Owner.Require<UiRect>();
        lives = Owner.GetInParents<Canvas>()?.Owner.Find("lives")?.Get<UiRect>();
    }

    protected override void OnLateFrame()
    {
        if (lives is not { Owner.ActiveInScene: true })
            return;
        float x = lives.Bounds.Max.X + Theme.SmallGap + rect.Bounds.Width / 2 - Input.ScreenSize.X / 2;
        if (MathF.Abs(rect.Offset.X - x) > 0.25f)
            rect.Offset = rect.Offset with { X = x };
    }
}
