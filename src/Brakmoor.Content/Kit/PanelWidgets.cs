namespace Brakmoor.Content;

/// <summary>Screens, panels, dialogs, wells and cards: what other widgets are put into.</summary>
[PassesOnNames]
public static class PanelWidgets
{
    private const int DialogOrder = 100;

    /// <summary>How far a sliding backdrop reaches beyond each edge of the screen.</summary>
    public const float SlidingRoom = 64;

    extension(Kit)
    {
        /// <summary>A canvas with nothing behind its children, as over a battle.</summary>
        public static SceneObject Screen(params IEnumerable<SceneElement?> parts) =>
            Kit.Box(new Canvas()).Named("screen").Cover().At(Anchors.BottomLeft).With(parts);

        /// <summary>The moor, under the violet veil of the inner screens unless told otherwise.</summary>
        public static SceneObject Backdrop(bool veiled = true) => Kit.Box(
            Kit.Image("ui/backdrops/moor").Named("moor").Cover(),
            veiled ? Kit.Wash(Theme.Veil) : null,
            Kit.Frame("shade").FillWidth().Tall(128).At(Anchors.Top)).Cover().Solid().Named("backdrop");

        /// <summary>
        /// The moor, laid out a little larger than the screen so that it can slide as <paramref name="content"/> is
        /// scrolled sideways: by <paramref name="speed"/> pixels for each screen width of scrolling.
        /// </summary>
        public static SceneObject Backdrop(UiRect content, float speed)
        {
            var backdrop = Kit.Backdrop();
            backdrop.Child("moor").Spaced(-SlidingRoom).With(new OutgameBackgroundScroller { speed = speed, target = content });
            return backdrop;
        }

        /// <summary>A column on a panel.</summary>
        public static SceneObject Panel(params IEnumerable<SceneElement?> parts) =>
            Kit.Column(Surface()).Named("panel").Padded(Theme.Padding).Solid().With(parts);

        /// <summary>A column, the part "body", under a header.</summary>
        public static SceneObject Panel(string title, params IEnumerable<SceneElement?> parts) =>
            Headed(46, [Kit.Name(title).Named("title")], Kit.Column(parts).Padded(new(Theme.Padding, Theme.Gap)));

        /// <summary>
        /// A panel with a tall header that ends in a close button, also pressed by Esc, if there is an action for
        /// one.
        /// </summary>
        public static SceneObject Window(string title, Action? close, params IEnumerable<SceneElement?> parts) => Headed(
            74,
            [Kit.Title(title).Named("title"), close is null ? null : Kit.Spacer(), close is null ? null : Kit.CloseButton(close)],
            Kit.Column(parts).Padded(Theme.Padding));

        public static SceneObject Dialog(string title, params IEnumerable<SceneElement?> parts) =>
            Kit.Dialog(title, 560, null, parts);

        public static SceneObject Dialog(string title, float width, Action? close, params IEnumerable<SceneElement?> parts) =>
            Kit.Modal(Kit.Window(title, close, parts).Wide(width)).Named(title);

        /// <summary>
        /// Shows any widget as the part "window" over a dimmed screen that takes no clicks. It moves in whenever it is
        /// activated, and out on <see cref="DialogExit.Close"/>. Another animator should inherit <c>ui/dialog</c>.
        /// </summary>
        public static SceneObject Modal(SceneObject window, string animator = "ui/dialog") =>
            Kit.Screen(new UiGroup(), new Animator(animator), new DialogExit(), Kit.Wash(Theme.Dim).Solid(),
                window.Named("window"))
                .Set<Canvas>(canvas => canvas.Order = DialogOrder);

        /// <summary>A row sunk in ink, for values.</summary>
        public static SceneObject Well(params IEnumerable<SceneElement?> parts) =>
            Kit.Frame("well", new UiStack { Gap = Theme.SmallGap }).Padded(new(12, 6)).With(parts);

        /// <summary>A raised row, for the entries of a list and the HUD's counters.</summary>
        public static SceneObject Plate(params IEnumerable<SceneElement?> parts) =>
            Kit.Frame("plate", new UiStack { Gap = 12 }).Padded(new(Theme.Gap, Theme.SmallGap)).With(parts);

        /// <summary>
        /// A picture with an optional band and a foot. Its first image is the frame, whose colour tells the rarity.
        /// </summary>
        public static SceneObject Card(Color rarity, SceneObject picture, SceneObject? band,
            params IEnumerable<SceneElement?> foot) =>
            Kit.Column(
                Kit.Frame("card").Tinted(rarity).Cover(new(-2, -2, -2, -8)),
                Kit.Frame("card-light", picture).Named("picture").Fill().Masked(),
                band is null ? null : Kit.Divider().Tinted(Theme.Ink),
                band?.FillWidth().Tall(23).Padded(new(7, 0)),
                Kit.Frame("card-foot", new UiStack { Vertical = true, Gap = 6 }).FillWidth().Padded(new(11, 8, 11, 11))
                    .With(foot),
                Kit.Frame("card-rim", new TintedLike("card")).Named("rim").Cover(),
                Kit.Frame("chosen").Cover(-6).Hidden()).Named("framed card").Gap(0).Padded(5).Sized(168, 256);

        /// <summary>The strip of a card that tells level and rarity, in the parts "left" and "right".</summary>
        public static SceneObject CardBand(string left = "", string right = "") => Kit.Row(
            Kit.Caption(left).Named("left").Tinted(Theme.Ink),
            Kit.Spacer(),
            Kit.Caption(right).Named("right").Tinted(Theme.Ink)).Named("band").Gap(2);

        /// <summary>A mark on its parent's top right corner, such as "can be upgraded".</summary>
        public static SceneObject Badge(Color color, SceneObject content) =>
            Kit.Frame("badge", content.Tinted(Theme.LetteringOn(color))).Tinted(color).Sized(36, 36).Floating()
                .At(Anchors.TopRight, 8, 8);
    }

    private static SceneObject Surface() => Kit.Frame("panel").Named("surface").Cover(new(-2, -2, -2, -10));

    private static SceneObject Headed(float height, SceneObject?[] header, SceneObject body) => Kit.Column(
        Surface(),
        Kit.Frame("header", new UiStack { Gap = Theme.Gap, Align = Anchors.Left })
            .FillWidth().Tall(height).Padded(new(Theme.Padding, 2, Theme.Gap, 2)).With(header),
        body.Named("body").Fill()).Named("panel").Gap(0).Solid();
}
