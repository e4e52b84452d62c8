namespace Brakmoor.Game;

/// <summary>
/// What the card under the pointer, or else the one just picked by key, is good for: its health, damage and range at
/// the level owned, its role and what its keys do. A card shows only a picture, a name and a price, and a newcomer
/// picks the Private for want of telling the others apart. It goes once the pointer moves off the cards, since it
/// stands over the battlefield that the choice keeps in sight.
/// </summary>
public sealed class UnitCardDetail : Component
{
    public const string NoSpecial = "No special";

    private const string None = "–";

    /// <summary>
    /// Over one row of cards it stands as a column above the clone button. Over the rows of a large army the room below
    /// the objective banner is short, so it lies as one wide strip, about, figures and keys side by side, short of the
    /// machine at the left end.
    /// </summary>
    public const float Narrow = 420;
    public const float Wide = 1000;

    public ScrollView view = null!;
    public SceneObject panel = null!;
    public UiRect frame = null!;
    public UiStack body = null!;
    public UiRect about = null!;
    public UiRect figures = null!;
    public UiRect keys = null!;

    /// <summary>A bar taller than this holds more than one row.</summary>
    public float oneRow = float.MaxValue;
    public Label unitName = null!;
    public Label rarity = null!;
    public Label role = null!;
    public Label health = null!;
    public Label damage = null!;
    public Label range = null!;
    public Label special = null!;
    public SceneObject special2Row = null!;
    public Label special2 = null!;
    public SceneObject byItselfRow = null!;
    public Label byItself = null!;

    /// <summary>How far the pointer may drift from where it was at a pick before the pick's detail goes.</summary>
    private const float Drift = 4;

    private bool? laidWide;
    private Toggle? lastPick;
    private Vector2 pointerAtPick;

    /// <summary>The unit shown, if any.</summary>
    public PlayerUnit? shown { get; private set; }

    protected override void OnEnable()
    {
        lastPick = null;
        show(null);
    }

    protected override void OnFrame()
    {
        var pick = view.Owner.GetAllInTree<Toggle>().Find(card => card.IsOn);
        if (pick != lastPick)
            (lastPick, pointerAtPick) = (pick, Input.Pointer);
        bool byKey = pick is not null && Vector2.Distance(Input.Pointer, pointerAtPick) <= Drift;
        show(hovered() ?? (byKey ? pick!.Owner.Get<UnitCardController>()?.unit : null));
        if (panel.Active)
            lay(wide: Owner.Require<UiRect>().Size.Y > oneRow);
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
        rarity.Text = $"level {Math.Max(level, 1)} · {unit.unitRarity.ToString().ToLowerInvariant()}";
        role.Text = unit.role;
        health.Text = Figure(stats, "health");
        // The sheet's damage is a second's, as the shop gives it.
        damage.Text = Figure(stats, "damage") is var hurt && hurt != None ? $"{hurt}/s" : None;
        range.Text = Figure(stats, "range") is var reach && reach != None ? $"{reach} m" : None;
        special.Text = unit.specialLine ?? NoSpecial;
        special2Row.Active = unit.special2Line is not null;
        special2.Text = unit.special2Line ?? "";
        byItselfRow.Active = unit.byItselfLine is not null;
        byItself.Text = unit.byItselfLine ?? "";
    }

    /// <summary>A line of the unit's own sheet, as the shop shows it, so that no figure is written twice.</summary>
    public static string Figure(List<UnitStat> stats, string name) =>
        stats.Find(stat => stat.StatName == name) is { StatName: not null } stat ? $"{stat.Amount}" : None;
}
