namespace Brakmoor.Content;

/// <summary>
/// Says at either end of the unit cards how many lie beyond it, for an army too big to fit, and brings them into view
/// when clicked.
/// </summary>
internal sealed class CardRowMore(ScrollView view) : Component
{
    public SceneObject before = null!;
    public SceneObject after = null!;

    public void bringInBefore() => bringIn(-1);

    public void bringInAfter() => bringIn(1);

    protected override void OnLateFrame()
    {
        show(before, beyond(-1).Count);
        show(after, beyond(1).Count);
    }

    private static void show(SceneObject button, int count)
    {
        button.Active = count > 0;
        button.GetInTree<Label>()!.Text = $"+{count}";
    }

    private List<UiRect> beyond(int side)
    {
        var edges = view.Owner.Require<UiRect>().Bounds;
        return view.Content.Owner.GetAllInTree<UnitCardController>().Where(card => card.Owner.ActiveInScene)
            .Select(card => card.Owner.Require<UiRect>())
            .Where(card => side < 0 ? card.Bounds.Min.X < edges.Min.X - 1 : card.Bounds.Max.X > edges.Max.X + 1)
            .ToList();
    }

    private void bringIn(int side)
    {
        var hidden = beyond(side);
        if (hidden.Count > 0)
            view.ScrollTo(side < 0 ? hidden.MaxBy(card => card.Bounds.Min.X)! : hidden.MinBy(card => card.Bounds.Min.X)!);
    }
}
