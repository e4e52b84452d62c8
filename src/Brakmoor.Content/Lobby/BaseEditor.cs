namespace Brakmoor.Content;

/// <summary>The editor's fixed controls, and the frame that its choices open in.</summary>
internal static class BaseEditor
{
    public static SceneObject Sidebar(BaseDetailNavigator screen) => Kit.Box(
        Kit.Column(
            Kit.Button("Layouts", Tone.Steel, screen.showLayouts, icon: "sandbox").Wide(184),
            Kit.Button("Skins", Tone.Steel, screen.showSkins, icon: "eye").Wide(184))
            .Named("tools").At(Anchors.TopLeft, Theme.Margin, -96),
        Kit.IconButton("edit", screen.showSidebar).Named("handle").At(Anchors.TopLeft, Theme.Margin, -96),
        new Animator("ui/base-sidebar")).Cover();

    public static SceneObject Bar(BaseDetailNavigator screen, LobbySides sides) => Kit.Box(
        // Kept clear: a toast pushed below an open dialog's window came down over them.
        Kit.Row(
            Kit.Button(LobbySides.BaseTitle, Tone.Steel, () => screen.scrollTo(BasePreview.FrontShare(screen)), icon: "previous")
                .Wide(TravelWidth).With(sides.toBase = new(), new KeptClear()),
            Kit.Spacer(),
            Kit.Plate(
                Kit.Icon("home", 26).Tinted(Theme.Cyan),
                Kit.Caption("Capacity"),
                Kit.Text(Theme.Counter).As(out screen.basePointsLimit)).Tall(56),
            Kit.Spacer(),
            Kit.Button(LobbySides.MatchesWay, Tone.Steel, () => screen.scrollTo(1), icon: "next")
                .Wide(TravelWidth).With(sides.toMatches = new(), new KeptClear()))
            .Named("travel").FillWidth().Padded(new(Theme.Margin, 0)).At(Anchors.Bottom, 0, 32),
        new Animator("ui/base-bar")).Cover();

    public static SceneObject Smoke()
    {
        var settings = Assets.Load<Dictionary<string, ParticleSettings>>(PropEffects.Path)["vent"] with
        {
            Area = new(50, 6),
            Burst = 160,
            Size = new(2, 5),
        };
        return Kit.Figure(new SceneObject("smoke").With(new Particles(settings) { PlayOnEnable = false, Emitting = false }), 1.3f)
            .Floating().At(Anchors.BottomLeft, 950, 300);
    }

    /// <summary>
    /// A row of cards along the bottom of the screen, and the dialog that a card opens. The row scrolls within the
    /// screen's margins, and its far end may leave room after the last card.
    /// </summary>
    public static SceneObject Drawer(
        string title, Action close, SceneObject? extra, SceneObject card, SceneObject detail, float end = 0,
        SceneObject? empty = null)
    {
        var cards = Kit.ScrollRow(card.Hidden()).Set<UiStack>(row => row.Gap = Theme.Gap).As("content", out UiRect row);
        row.Padding = new(0, Theme.Gap, end, Theme.Padding);
        return Kit.Box(
            Kit.Wash(Color.Clear).Solid(),
            Kit.Column(
                Kit.Wash(Theme.Ink),
                Kit.Row(Kit.Heading(title), Kit.Spacer(), extra, Kit.CloseButton(close))
                    .FillWidth().Tall(64).Padded(new(Theme.Margin, 0)),
                Kit.Box(cards, empty?.At(Anchors.Centre, 0, Theme.Padding / 2).Hidden()).FillWidth().FillHeight().Padded(new(Theme.Margin, 0)))
                .Named("drawer").Gap(0).FillWidth().Tall(DrawerHeight).At(Anchors.Bottom),
            detail.Hidden(),
            new Animator("ui/drawer")).Cover();
    }

    private const float TravelWidth = 232;

    /// <summary>The header and a card of 172 with room around it; the top stays below the ground that the base stands on.</summary>
    private const float DrawerHeight = 276;

}
