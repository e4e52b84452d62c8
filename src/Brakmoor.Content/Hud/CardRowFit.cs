namespace Brakmoor.Content;

/// <summary>
/// Narrows the unit cards, and the gaps between them, until the whole of a player's army fits beside the clone button,
/// so that the strongest cards are in sight without a turn of the wheel. Only an army too big for the narrowest cards
/// still scrolls.
/// </summary>
internal sealed class CardRowFit(ScrollView view) : Component
{
    public const float Width = 128;
    public const float Height = 168;

    /// <summary>Below this the name and the price would no longer read.</summary>
    private const float NarrowestWidth = 88;

    /// <summary>Enough to tell one card from the next.</summary>
    private const float NarrowestGap = 4;

    private (int Cards, float Room) fitted;
    private float fullGap = -1;

    protected override void OnLateFrame()
    {
        var cards = view.Content.Owner.GetAllInTree<UnitCardController>().FindAll(card => card.Owner.ActiveInScene);
        var content = view.Content;
        float room = view.Owner.Require<UiRect>().Size.X - content.Padding.Total.X;
        if (cards.Count == 0 || fitted == (cards.Count, room))
            return;
        fitted = (cards.Count, room);
        var layout = content.Owner.Require<UiLayout>();
        if (fullGap < 0)
            fullGap = layout.Gap;
        // Whole pixels, so that rounding never leaves the row a hair too long and showing a scroll bar.
        float width = Math.Clamp(MathF.Floor(room / (cards.Count + (cards.Count - 1) * fullGap / Width)), NarrowestWidth, Width);
        float gap = MathF.Floor(fullGap * width / Width);

        // At the narrowest cards the gaps give way first, before the row has to scroll.
        if (cards.Count > 1 && cards.Count * width + (cards.Count - 1) * gap > room)
            gap = Math.Max(NarrowestGap, MathF.Floor((room - cards.Count * width) / (cards.Count - 1)));
        layout.Gap = gap;
        foreach (var card in cards)
        {
            var rect = card.Owner.Require<UiRect>();
            (rect.Width, rect.Height) = (width, Height * width / Width);
        }
    }
}
