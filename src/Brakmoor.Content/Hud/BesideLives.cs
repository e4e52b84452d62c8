namespace Brakmoor.Content;

/// <summary>
/// Stands a clock in the row of counters just right of the lives plate, whatever that plate's width: hung under it, the
/// clock made a third plate in a column that the top lane's lines then lengthened. A notice longer than the room left
/// before the money and its notes shrinks to it, as the round's end line ran into the coins.
/// </summary>
internal sealed class BesideLives : Component
{
    /// <summary>The time's label, which grows with its text.</summary>
    public Label? time;

    private UiRect rect = null!;
    private UiRect? lives;
    private UiRect? money;

    protected override void OnFirstFrame()
    {
        rect = Owner.Require<UiRect>();
        var canvas = Owner.GetInParents<Canvas>()?.Owner;
        lives = canvas?.Find("lives")?.Get<UiRect>();
        money = canvas?.Find("money")?.Get<UiRect>();
    }

    protected override void OnLateFrame()
    {
        if (lives is not { Owner.ActiveInScene: true })
            return;
        float left = lives.Bounds.Max.X + Theme.SmallGap;
        if (time is not null && moneyEdge() is { } edge)
            fit(edge - Theme.SmallGap - left);
        float x = left + rect.Bounds.Width / 2 - Input.ScreenSize.X / 2;
        if (MathF.Abs(rect.Offset.X - x) > 0.25f)
            rect.Offset = rect.Offset with { X = x };
    }

    /// <summary>Gives the time no more than the room, so that its label shrinks, and its own width again once it fits.</summary>
    private void fit(float room)
    {
        var box = time!.Owner.Require<UiRect>();
        // Laid-out sizes, not drawn ones: the time beats by its scale.
        float rest = rect.Size.X - box.Size.X;
        string text = time.UpperCase ? time.Text.ToUpperInvariant() : time.Text;
        float wanted = time.Font.Measure(text) * time.Size;
        float? width = wanted + rest > room ? Math.Max(0, room - rest) : null;
        if (width is null ? box.Width is not null : box.Width is not { } now || MathF.Abs(now - width.Value) > 0.5f)
            box.Width = width;
    }

    /// <summary>The left end of the money plate and of the notes hung beside it.</summary>
    private float? moneyEdge()
    {
        if (money is not { Owner.ActiveInScene: true })
            return null;
        float edge = money.Bounds.Min.X;
        foreach (var note in money.Owner.GetAllInTree<Label>())
            if (note.Owner.ActiveInScene && note.Text.Length > 0)
                edge = Math.Min(edge, note.Owner.Require<UiRect>().Bounds.Min.X);
        return edge;
    }
}
