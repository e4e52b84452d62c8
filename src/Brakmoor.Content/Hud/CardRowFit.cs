namespace Brakmoor.Content;

/// <summary>
/// Lays the unit cards out so that the whole of a player's army is in sight at once. One row narrows its cards, and the
/// gaps between them, until it fits beside the clone button. Beyond that the cards keep the narrowest width and further
/// rows stack above, cheapest first from the bottom left; a row clear of the button reaches across the whole bar, so
/// that the bar rises only as far as it must.
/// </summary>
internal sealed class CardRowFit(ScrollView view, UiRect beside, UiRect backdrop) : Component
{
    public const float Width = 128;
    public const float Height = 168;

    /// <summary>The bar's height for a single row of cards.</summary>
    public const float BarHeight = 208;

    /// <summary>Below this the name and the price would no longer read.</summary>
    private const float NarrowestWidth = 88;

    /// <summary>Enough to tell one card from the next.</summary>
    private const float NarrowestGap = 4;

    private (int Cards, float Short, float Long) fitted;
    private float fullGap = -1;

    protected override void OnDisable() => Lift(0);

    protected override void OnLateFrame()
    {
        LiftCamera();
        var content = view.Content;
        var cards = content.Owner.GetAllInTree<UnitCardController>().FindAll(card => card.Owner.ActiveInScene);
        var bounds = view.Owner.Require<UiRect>().Bounds;
        float left = bounds.Min.X + content.Padding.Left;
        (float shortRow, float longRow) = (beside.Bounds.Min.X - Theme.SmallGap - left, bounds.Max.X - content.Padding.Right - left);
        if (cards.Count == 0 || fitted == (cards.Count, shortRow, longRow))
            return;
        fitted = (cards.Count, shortRow, longRow);
        if (fullGap < 0)
            fullGap = content.Owner.Require<UiLayout>().Gap;

        var (width, gap) = OneRow(cards.Count, shortRow);
        bool oneRow = cards.Count * width + (cards.Count - 1) * gap <= shortRow;
        if (!oneRow)
        {
            width = NarrowestWidth;
            gap = Math.Min(MathF.Floor(fullGap * width / Width), Math.Min(Spread(shortRow), Spread(longRow)));
        }
        float height = Height * width / Width;
        var places = Stack(cards.Count, new(width, height), gap, shortRow, longRow, beside.Size.Y - content.Padding.Bottom);
        float rows = places[^1].Y + height;
        var bar = Owner.Require<UiRect>();
        bar.Height = Math.Max(BarHeight, rows + content.Padding.Total.Y);
        // The bar's lower part has a backdrop of its own; this one reaches only as far as the rows above go.
        var above = places.FindAll(place => place.Y > 0);
        backdrop.Owner.Active = above.Count > 0;
        if (above.Count > 0)
            (backdrop.Width, backdrop.Height) = (above.Max(place => place.X) + width + content.Padding.Total.X, bar.Height);
        float lift = content.Padding.Bottom + (bar.Height.Value - content.Padding.Total.Y - rows) / 2;
        for (int i = 0; i < cards.Count; i++)
        {
            var rect = cards[i].Owner.Require<UiRect>();
            (rect.Width, rect.Height) = (width, height);
            rect.Offset = places[i] + new Vector2(content.Padding.Left, lift);
        }
    }

    /// <summary>Upper rows would stand over the machine and the inventor, so the view rises by them.</summary>
    private void LiftCamera()
    {
        var bar = Owner.Require<UiRect>();
        float height = bar.Height ?? BarHeight;
        Lift(height > BarHeight ? bar.Bounds.Size.Y * (height - BarHeight) / height : 0);
    }

    private static void Lift(float pixels)
    {
        if (CameraController.instance.IfExists() is { } camera)
            camera.coveredBelow = pixels * camera.cam.HalfHeight * 2 / Input.ScreenSize.Y;
    }

    /// <summary>
    /// Each card's corner from the first's, row by row upwards. The button stands in the bar's lower part, to
    /// <paramref name="clear"/> above the first row's foot; a row wholly above it has the bar's width.
    /// </summary>
    private static List<Vector2> Stack(int cards, Vector2 card, float gap, float shortRow, float longRow, float clear)
    {
        var places = new List<Vector2>(cards);
        for (int row = 0, column = 0; places.Count < cards; row++, column = 0)
        {
            float room = row * (card.Y + gap) >= clear ? longRow : shortRow;
            for (; places.Count < cards && (column == 0 || (column + 1) * card.X + column * gap <= room); column++)
                places.Add(new(column * (card.X + gap), row * (card.Y + gap)));
        }
        return places;
    }

    /// <summary>The widest cards, and their gap, with which the whole army fits in one row, or else the narrowest.</summary>
    private (float Width, float Gap) OneRow(int cards, float room)
    {
        // Whole pixels, so that rounding never leaves the row a hair too long.
        float width = Math.Clamp(MathF.Floor(room / (cards + (cards - 1) * fullGap / Width)), NarrowestWidth, Width);
        float gap = MathF.Floor(fullGap * width / Width);

        // At the narrowest cards the gaps give way first, before a second row is needed.
        if (cards > 1 && cards * width + (cards - 1) * gap > room)
            gap = Math.Max(NarrowestGap, MathF.Floor((room - cards * width) / (cards - 1)));
        return (width, gap);
    }

    /// <summary>The widest gap at which as many of the narrowest cards fit in a row as at the narrowest gap.</summary>
    private static float Spread(float room)
    {
        int columns = Math.Max(2, (int)((room + NarrowestGap) / (NarrowestWidth + NarrowestGap)));
        return Math.Max(NarrowestGap, MathF.Floor((room - columns * NarrowestWidth) / (columns - 1)));
    }
}
