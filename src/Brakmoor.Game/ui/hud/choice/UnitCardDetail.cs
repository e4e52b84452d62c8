namespace Brakmoor.Game;

/// <summary>
/// What the card under the pointer, or else the one just picked by key, is good for: its health, damage and range at
/// the level owned, its role and what its keys do. A card shows only a picture, a name and a price, and a newcomer
/// picks the Private for want of telling the others apart. It goes once the pointer moves off the cards, since it
/// may stand over the battlefield that the choice keeps in sight. A card that slides in under a pointer left still since
/// the last life is not under it by the player's doing, so it tells nothing till the pointer moves. It stands in the bar
/// beside the cards while they leave it room; otherwise above the bar, on the side of the screen away from the player's
/// machine, which the choice keeps in sight wherever the level puts it.
/// </summary>
public sealed class UnitCardDetail : Component
{
    private const string None = "–";

    /// <summary>
    /// Over one row of cards it stands as a column above the clone button. Over the rows of a large army the room below
    /// the objective banner is short, so it lies as one wide strip, about, figures and keys side by side, short of the
    /// machine at the left end.
    /// </summary>
    public const float Narrow = 420;
    public const float Wide = 1000;

    public ScrollView view = null!;

    /// <summary>What stands at the bar's right end, the clone button and the key line; the panel keeps short of it.</summary>
    public UiRect beside = null!;
    public SceneObject panel = null!;
    public UiRect frame = null!;
    public UiStack body = null!;
    public UiRect about = null!;
    public UiRect figures = null!;
    public UiRect keys = null!;

    /// <summary>A bar taller than this holds more than one row.</summary>
    public float oneRow = float.MaxValue;
    public Label unitName = null!;

    /// <summary>The price beside the name, which a narrowed card shows too small to read.</summary>
    public Label? price;
    public Label rarity = null!;
    public Label role = null!;

    /// <summary>What a card too dear lacks, in the price's colour, under its role.</summary>
    public Label lacks = null!;
    public Label health = null!;
    public Label damage = null!;
    public Label range = null!;
    public SceneObject shootRow = null!;
    public Label shoot = null!;
    public SceneObject specialRow = null!;
    public Label special = null!;
    public SceneObject special2Row = null!;
    public Label special2 = null!;
    public SceneObject byItselfRow = null!;
    public Label byItself = null!;

    /// <summary>From the cards, and above the bar's foot, in pixels.</summary>
    private const float Gap = 16;

    /// <summary>How far the pointer may drift from where it was at a pick before the pick's detail goes.</summary>
    private const float Drift = 4;

    private bool? laidWide;
    private Vector2? above;
    private bool? laidLeft;
    private Toggle? lastPick;
    private Vector2 pointerAtPick;
    private Vector2? pointerAtShow;

    /// <summary>The unit shown, if any.</summary>
    public PlayerUnit? shown { get; private set; }

    protected override void OnEnable()
    {
        lastPick = null;
        pointerAtShow = Input.Pointer;
        show(null);
    }

    protected override void OnFrame()
    {
        var pick = view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn);
        if (pick != lastPick)
            (lastPick, pointerAtPick) = (pick, Input.Pointer);
        bool byKey = pick is not null && Vector2.Distance(Input.Pointer, pointerAtPick) <= Drift;
        if (pointerAtShow != Input.Pointer || Input.WasPressed(Key.MouseLeft))
            pointerAtShow = null;
        // A card too dear that was just pressed or walked to is the one looked at, though the pick stays where it was
        // and the pointer may rest on another card.
        var looked = Owner.Get<UnitCardKeys>()?.dear?.unit;
        show(looked ?? (pointerAtShow is null ? hovered() : null) ?? (byKey ? pick!.Owner.Get<UnitCardController>()?.unit : null));
        if (panel.Active)
        {
            bool wide = Owner.Require<UiRect>().Size.Y > oneRow;
            lay(wide);
            place(wide ? null : roomBeside());
        }
    }

    /// <summary>The bar's own x where the cards end, if the panel fits between them and what stands at the bar's right.</summary>
    private float? roomBeside()
    {
        var bar = Owner.Require<UiRect>().Bounds;
        float cards = view.Owner.GetAllInTree<UnitCardController>().Where(card => card.Owner.ActiveInScene)
            .Select(card => card.Owner.Require<UiRect>().Bounds.Max.X).DefaultIfEmpty(bar.Min.X).Max();
        return beside.Bounds.Min.X - cards >= Narrow + 2 * Gap ? cards - bar.Min.X + Gap : null;
    }

    private void place(float? besideCards)
    {
        above ??= frame.Offset;
        if (besideCards is not { } x)
        {
            side(left: machineOnTheRight());
            return;
        }
        laidLeft = null;
        var at = new Vector2(x, Gap);
        if (frame.Anchor == Anchors.BottomLeft && Vector2.DistanceSquared(frame.Offset, at) < 0.25f)
            return;
        (frame.Anchor, frame.Pivot, frame.Offset) = (Anchors.BottomLeft, Anchors.BottomLeft, at);
    }

    /// <summary>Whether the player's machine stands in the right half of the view.</summary>
    private static bool machineOnTheRight() =>
        SpawnMachineController.instance.IfExists() is { } machine && Camera.Main is { } camera
        && camera.WorldToScreen(machine.Owner.Position).X > Input.ScreenSize.X / 2;

    private void side(bool left)
    {
        if (laidLeft == left)
            return;
        laidLeft = left;
        var (anchor, pivot) = left ? (Anchors.TopLeft, Anchors.BottomLeft) : (Anchors.TopRight, Anchors.BottomRight);
        (frame.Anchor, frame.Pivot) = (anchor, pivot);
        frame.Offset = above!.Value with { X = left ? Math.Abs(above.Value.X) : -Math.Abs(above.Value.X) };
    }

    private void lay(bool wide)
    {
        if (laidWide == wide)
            return;
        laidWide = wide;
        body.Vertical = !wide;
        frame.Width = wide ? Wide : Narrow;
        // Lines wrap only at a width given, so the keys take what the other two and the panel's edges leave.
        float keysWidth = Wide - frame.Padding.Total.X - 2 * body.Gap - 320 - 330;
        foreach (var (part, width) in new[] { (about, 320f), (figures, 330f), (keys, keysWidth) })
            (part.Width, part.FillsWidth) = wide ? (width, false) : ((float?)null, true);
    }

    private PlayerUnit? hovered() =>
        Ui.HitTest(Input.Pointer)?.GetInParents<UnitCardController>() is { unit: { } unit } card
        && card.Owner.GetInParents<ScrollView>() == view
            ? unit
            : null;

    public void show(PlayerUnit? unit)
    {
        if (unit == shown && panel.Active == unit is not null)
            return;
        shown = unit;
        panel.Active = unit is not null;
        if (unit is null)
            return;

        int level = MainGameController.instance.IfExists()?.getLocalUnitLevel(unit.getIUnitId()) ?? unit.getIUnitLevel();
        var stats = unit.getUnitStats(Math.Max(level, 1));
        unitName.Text = unit.unitName;
        price?.Text = $"{unit.getIUnitBluePrice()}";
        rarity.Text = $"level {Math.Max(level, 1)} · {unit.unitRarity.ToString().ToLowerInvariant()}";
        role.Text = unit.role;
        string? lacking = MainGameController.instance.IfExists() is null ? null : UnitCardKeys.Lacks(unit);
        lacks.Owner.Active = lacking is not null;
        lacks.Text = lacking ?? "";
        health.Text = Figure(stats, "health");
        damage.Text = Figure(stats, "damage");
        range.Text = Figure(stats, "range");
        // A unit with no special key says nothing of it: a row of "none" on most cards reads as a fault.
        shootRow.Active = unit.shootLine is not null;
        shoot.Text = unit.shootLine ?? "";
        specialRow.Active = unit.specialLine is not null;
        special.Text = unit.specialLine ?? "";
        special2Row.Active = unit.special2Line is not null;
        special2.Text = unit.special2Line ?? "";
        byItselfRow.Active = unit.byItselfLine is not null;
        byItself.Text = unit.byItselfLine ?? "";
    }

    /// <summary>A line of the unit's own sheet, as the shop shows it, so that no figure is written twice.</summary>
    public static string Figure(List<UnitStat> stats, string name) =>
        stats.Find(stat => stat.StatName == name) is { StatName: not null } stat ? stat.Figure : None;
}
