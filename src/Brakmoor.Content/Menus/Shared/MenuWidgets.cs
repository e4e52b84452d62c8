namespace Brakmoor.Content;

/// <summary>What the menu scenes share.</summary>
public static class MenuWidgets
{
    /// <summary>Beside a control, the room that the tutorial's arrow takes with a gap to the next thing.</summary>
    public const float ArrowRoom = TutorialArrow.Length + Theme.Padding;

    /// <summary>By <see cref="UnitRarity"/>.</summary>
    public static Color[] RarityColors => [Theme.Common, Theme.Rare, Theme.Epic, Theme.Secret];

    /// <summary>A menu scene: the navigator with its camera, and one canvas that obeys the tutorial.</summary>
    public static SceneObject[] SceneOf(SceneNavigator navigator, params IEnumerable<SceneElement?> parts) =>
        [new SceneObject("navigator").With(new Camera(), navigator), Kit.Screen(parts).With(new GraphicRaycasterExt())];

    extension(Kit)
    {
        /// <summary>A unit's picture, cropped to head and shoulders if it stands upright.</summary>
        public static SceneObject Portrait(bool whole = false) => Kit.Image().With(new PortraitLook { Whole = whole });

        /// <summary>A description that takes the spare room of its column.</summary>
        public static SceneObject Story(string text = "") =>
            Kit.Body(text).Set<Label>(label => label.Size = Theme.Value.Size).Aligned(Anchors.TopLeft).Fill();

        /// <summary>A caption over a value, with an icon, in a well.</summary>
        public static SceneObject Record(string icon, string caption, SceneObject value) => Kit.Well(
            Kit.Icon(icon, 32).Tinted(Theme.Cyan),
            Kit.Column(Kit.Caption(caption), value).Gap(0).Aligned(Anchors.Left).FillWidth()).Gap(12).FillWidth().Tall(64);

        /// <summary>What a card costs: the currency's icon and the part "price".</summary>
        public static SceneObject Price(params IEnumerable<SceneElement?> icons) =>
            Kit.Well(icons).With(Kit.Value().Named("price")).Gap(6).Padded(0).FillWidth().Tall(36);

        /// <summary>A bar that is gold while its animator is told "maxed".</summary>
        public static SceneObject CardBar() => Kit.Bar().With(new Animator("ui/card-bar"));
    }

    extension(SceneObject widget)
    {
        /// <summary>A control that the tutorial may force.</summary>
        public SceneObject Forceable() => widget.With(new TutorialElement(), new ForcedLook());

        /// <summary>
        /// The same, pointed at from below: for one of a row, where an arrow from the side would lie on its neighbour.
        /// </summary>
        public SceneObject ForceableCard(float size = 1) => widget.ForceableAt(Anchors.Bottom, 0, 0, new(90), size);

        /// <summary>
        /// The same, with the arrow's tip at this spot, pointing along the turn and drawn at this size: for a control whose
        /// every side is crowded or narrow.
        /// </summary>
        public SceneObject ForceableAt(Vector2 anchor, float x, float y, Rotation turn, float size = 1)
        {
            var spot = Kit.Box().Named("arrowSpot").Sized(0, 0).Floating().At(anchor, x, y);
            (spot.LocalRotation, spot.LocalScale) = (turn, new(size));
            return widget.With(spot, new TutorialElement { arrowSpot = spot }, new ForcedLook());
        }
    }
}
