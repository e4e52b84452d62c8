namespace Brakmoor.Content;

/// <summary>
/// Lays the unit cards out so that the whole of a player's army is in sight at once. One row narrows its cards, and the
/// gaps between them, until it fits beside the clone button. Beyond that the cards keep the narrowest width and share
/// as few rows as hold them, evenly, cheapest first from the bottom left; a row clear of the button reaches across the
/// whole bar, so that the bar rises only as far as it must. The bar rises as one panel: a backdrop stepped down to the
/// button read as two things out of line, and beside the raised rows it hid only the soil under the ground.
/// </summary>
internal sealed class CardRowFit(ScrollView view, UiRect beside, UiRect backdrop) : Component
{
    public const float Width = 128;
    public const float Height = 168;

    /// <summary>The type of a card's name at the card's full width.</summary>
    public const float NameSize = 16;

    /// <summary>Between a card's edge and its name: the face's padding and the foot's, either side.</summary>
    public const float FacePadding = 5, FootPadding = 2;

    /// <summary>The bar's height for a single row of cards.</summary>
    public const float BarHeight = 208;

    /// <summary>Below this the name and the price would no longer read.</summary>
    private const float NarrowestWidth = 86;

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
        float height = Height * width / Width;
        var clear = beside.Size.Y - content.Padding.Bottom;
        List<Vector2> places;
        if (oneRow)
            places = Place([cards.Count], new(width, height), gap);
        else
        {
            width = NarrowestWidth;
            height = Height * width / Width;
            var counts = Rows(cards.Count, new(width, height), shortRow, longRow, clear);
            places = Place(counts, new(width, height), RowGap(counts, width, shortRow, longRow, height, clear));
        }
        float rows = places.Max(place => place.Y) + height;
        var bar = Owner.Require<UiRect>();
        bar.Height = Math.Max(BarHeight, rows + content.Padding.Total.Y);
        backdrop.Height = bar.Height;
        // Beside rows that all stop short of it, the panel stands at the middle of their height, not under them; a row
        // that reaches over it keeps it down.
        bool spans = places.Exists(place => place.X + width > shortRow + 0.5f);
        beside.Offset = beside.Offset with { Y = spans ? 0 : (bar.Height.Value - BarHeight) / 2 };
        float lift = content.Padding.Bottom + (bar.Height.Value - content.Padding.Total.Y - rows) / 2;
        for (int i = 0; i < cards.Count; i++)
        {
            var rect = cards[i].Owner.Require<UiRect>();
            (rect.Width, rect.Height) = (width, height);
            rect.Offset = places[i] + new Vector2(content.Padding.Left, lift);
            cards[i].unitName.Size = NameSizeAt(width);
        }
    }

    /// <summary>
    /// A narrowed card is the full card made smaller, its name in capitals too: written as the units are named, the
    /// sandbox's tray read as another game's. The type shrinks with the room the name has, not with the card, so that
    /// a name that fits a full card fits a narrowed one and each stands in the same type as its neighbours.
    /// </summary>
    public static float NameSizeAt(float width)
    {
        const float inset = 2 * (FacePadding + FootPadding);
        return Math.Min(NameSize, MathF.Floor(NameSize * (width - inset) / (Width - inset) * 2) / 2);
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
    /// How many cards each row holds, from the bottom up. The rows are as many as the cards need, and share the cards
    /// evenly, the fuller ones below, so that no card is left alone in a row of its own. The button stands in the bar's
    /// lower part, to <paramref name="clear"/> above the first row's foot; a row wholly above it has the bar's width.
    /// </summary>
    private static List<int> Rows(int cards, Vector2 card, float shortRow, float longRow, float clear)
    {
        int Fits(float room) => Math.Max(1, (int)((room + NarrowestGap) / (card.X + NarrowestGap)));
        int Room(int row) => Fits(row * (card.Y + NarrowestGap) >= clear ? longRow : shortRow);

        int rows = 0;
        for (int placed = 0; placed < cards; rows++)
            placed += Room(rows);

        var counts = new List<int>(rows);
        for (int left = cards, row = 0; left > 0; row++)
        {
            // Rows higher up are never narrower, so once one row takes its even share the rest can too.
            int over = Math.Max(1, rows - row);
            int share = Math.Min(Room(row), (left + over - 1) / over);
            counts.Add(share);
            left -= share;
        }
        return counts;
    }

    /// <summary>The widest gap, up to the cards' own, at which every row still fits its room.</summary>
    private float RowGap(List<int> counts, float width, float shortRow, float longRow, float height, float clear)
    {
        float gap = MathF.Floor(fullGap * width / Width);
        for (int row = 0; row < counts.Count; row++)
        {
            float room = row * (height + NarrowestGap) >= clear ? longRow : shortRow;
            if (counts[row] > 1)
                gap = Math.Min(gap, MathF.Floor((room - counts[row] * width) / (counts[row] - 1)));
        }
        return Math.Max(NarrowestGap, gap);
    }

    /// <summary>
    /// Each card's corner from the bottom left one's, the bottom row first, every row starting at the left. The cheap
    /// cards stay along the bottom, where a single row stands, as an army grows: read from the top, a card unlocked
    /// that called for another row moved every card the player's hand knew.
    /// </summary>
    private static List<Vector2> Place(List<int> counts, Vector2 card, float gap)
    {
        var places = new List<Vector2>(counts.Sum());
        for (int row = 0; row < counts.Count; row++)
        {
            for (int column = 0; column < counts[row]; column++)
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
}
