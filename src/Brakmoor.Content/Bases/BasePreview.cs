/*
 * Builds the editor's two views of a base: Layout shows the pieces with a mark for each slot, Skin
 * the region's ground and layers behind them. Both pass world objects through Scenery, which
 * copies only their pictures, enlarges them by Zoom and stands them on GroundLine. The slot marks
 * lie outside that enlarged figure, so Placeholder repeats the same conversion with Scale; the two
 * must agree or the marks drift off their places. FrontShare later reads the Front component that
 * Layout leaves in the tree.
 */
namespace Brakmoor.Content;

/// <summary>A base as the editor shows it: the battle's own pictures, without anything that plays.</summary>
internal static class BasePreview
{
    /// <summary>
    /// In screen units, not world units: Tiles divides it by Scale before use.
    /// </summary>
    public const float Width = 2900;

    private const float Zoom = 1.3f;
    private const float GroundLine = 276;
    /// <summary>
    /// The world x that falls on the view's left edge.
    /// </summary>
    private const float LeftEdge = 43;
    private const float Scale = Zoom * Sprite.PixelsPerUnit;

    /// <summary>How far before its frontmost piece the view of a base begins, so that the piece is seen whole.</summary>
    private const float FrontRoom = 1.75f;

    /// <summary>
    /// Needs at least one piece, because Min throws on an empty list.
    /// </summary>
    public static SceneObject Layout(IReadOnlyList<SceneObject> pieces, IEnumerable<SlotPiece> slots)
    {
        var machine = Parts.Figure("machines/cloner");
        (machine.LocalPosition, machine.LocalRotation) = (new(BaseCatalogue.DefenderMachine, 0), Rotation.FacingLeft);
        // Kept as an array because the marks are used twice, as children and as slotIndicators; a
        // lazy query would build a second set for the controller.
        SceneObject[] marks = [.. slots.Select(Placeholder)];
        return Kit.Box(
        [
            Scenery(new(-LeftEdge, 0), [.. pieces, machine]),
            BottomShade(),
            .. marks,
            new BaseLayoutPreviewController
            {
                slotIndicators = [.. marks.Select(mark => mark.Require<SlotIndicatorController>())],
                slotEditPrefab = new(Slot),
            },
            new Front { x = (pieces.Min(piece => piece.LocalPosition.X) - FrontRoom - LeftEdge) * Scale },
        ]).Cover();
    }

    /// <summary>The share of the editor's scroll that shows the base from just before its front.</summary>
    public static float FrontShare(BaseDetailNavigator screen) =>
        screen.basePreviewContainer.GetInTree<Front>() is { } front
            ? (Input.ScreenSize.X + front.x) / screen.baseScroll.Content.Size.X
            : 0;

    /// <summary>Where a layout's frontmost piece begins in the editor, less a little room.</summary>
    private sealed class Front : Component
    {
        /// <summary>
        /// Scaled distance from the view's left edge, negative when the frontmost piece stands
        /// before x = 44.75. FrontShare adds the screen's width: with a screen of 1280, x at 320
        /// and content 4000 wide, the share is 1600 / 4000 = 0.4.
        /// </summary>
        public float x;
    }

    /// <summary>Lies behind the scroll view; the ground keeps pace with it and the layers lag.</summary>
    public static SceneObject Skin(string region)
    {
        var ground = Drifting(1, Scenery(new(-LeftEdge, 0), [BaseCatalogue.Ground(region)]));
        // Runs from depth 4 to depth 1, with shares 0.11, 0.27, 0.43 and 0.59, so the higher the
        // depth, the more a layer lags behind the ground's 1.
        var layers = Enumerable.Range(1, 4).Reverse()
            .Select(depth => Drifting(0.75f - depth * 0.16f, Tiles($"regions/{region}/layer-{depth}")))
            .ToList();
        var clouds = Tiles($"regions/{region}/clouds")
            .With(new BaseBackgroundPreviewElementScroller { speed = 6, minX = -1440 * Zoom, maxX = 0 });
        // The bare scroller on the root is the one SharedTarget copies from, so it has to come
        // first in the tree.
        return Kit.Box(
        [
            new BaseBackgroundScroller(),
            Kit.Image($"regions/{region}/heavens").Sized(1320, 760).Floating().At(Anchors.Centre, 0, 100),
            clouds,
            .. layers,
            ground,
            new SharedTarget(),
        ]).Cover();
    }

    /// <summary>Stands still under the editor's bar while the base scrolls, from wherever the view was.</summary>
    private static SceneObject BottomShade() =>
        Kit.Frame("shade-down").Named("bottom shade").Wide(2 * Width).Tall(150).Floating().At(Anchors.BottomLeft)
            .With(new BasePreviewElementsScroller());

    private static SceneObject Drifting(float share, SceneObject layer) =>
        Kit.Box(new BaseBackgroundScroller { followSpeed = share }, layer).Cover();

    /// <summary>
    /// Dividing by Scale cancels the enlargement in Scenery, so the strip ends up 5800 wide on
    /// screen.
    /// </summary>
    private static SceneObject Tiles(string sprite) =>
        Scenery(default, [Parts.Picture(sprite, size: new(2 * Width / Scale, 0))]);

    /// <summary>
    /// The shift is in world units and applies inside the enlarged figure: -43 brings world x = 43
    /// to the left edge.
    /// </summary>
    private static SceneObject Scenery(Vector2 shift, IEnumerable<SceneObject> parts) =>
        Kit.Figure(
            new SceneObject("scenery") { LocalPosition = shift }.With(new VisualGroup()).With(parts.Select(PictureOf)),
            Zoom)
            .Sized(0, 0).Floating().At(Anchors.BottomLeft, 0, GroundLine);

    /// <summary>
    /// Copies name, placement, active state and a plain sprite, then does the same for the
    /// children; other components are left behind. A part with no sprite, or an additive one, still
    /// becomes an empty node, so that its children keep their places.
    /// </summary>
    private static SceneObject PictureOf(SceneObject part) =>
        new SceneObject(part.Name)
        {
            LocalPosition = part.LocalPosition,
            LocalRotation = part.LocalRotation,
            LocalScale = part.LocalScale,
            Active = part.Active,
        }
            .With(part.Get<SpriteView>() is { Additive: false } view
                ? new SpriteView(view.Sprite) { Size = view.Size, Order = view.Order }
                : null)
            .With(part.Children.Select(PictureOf));

    /// <summary>
    /// A slot at (63, 2) lands at x = 20 * Scale - 70 and y = 276 + 2 * Scale - 46; 70 is half the
    /// width of the view that Slot builds.
    /// </summary>
    private static SceneObject Placeholder(SlotPiece slot) =>
        Kit.Box(new SlotIndicatorController { slotID = slot.Slot, equipmentSlot = slot.Equipment })
            .Floating().At(Anchors.BottomLeft, (slot.At.X - LeftEdge) * Scale - 70, GroundLine + slot.At.Y * Scale - 46);

    private static SceneObject Slot()
    {
        // Made before the tree, because the As calls below fill its fields while the children are
        // built; it joins the box last, with those fields set.
        var slot = new BaseEditSlotController
        {
            equipmentManageSprite = Sprite.Load("ui/icons/settings"),
            commonShineColor = Theme.Common with { A = 0.6f },
            rareShineColor = Theme.Rare,
            epicShineColor = Theme.Epic,
        };
        return Kit.Box(
            Kit.Glow(Theme.Gold, 260).Named("highlight").Floating().At(Anchors.Centre, 0, 14).Hidden(),
            Kit.Box(Kit.Glow(Theme.White, 190).As(out slot.rarityImage)).Floating().At(Anchors.Centre, 0, 14).As(out slot.shine),
            Ghost("units/private").As(out slot.unitSiluette),
            Kit.Image("ui/icons/shield").Tinted(Theme.Ink with { A = 0.55f }).Sized(76, 76).At(Anchors.Bottom, 0, 50)
                .As(out slot.equipmentSiluette),
            Kit.Box().Floating().At(Anchors.Centre, 0, 17).As(out slot.contentContainer)
                .Set<UiRect>(rect => rect.Owner.LocalScale = new(0.7f)),
            // Says what its number counts: the capacity that the slot's content takes of the base's.
            Kit.Plate(
                    Kit.Icon("clone", 22).Tinted(Theme.Cyan).As(out slot.manageImage),
                    Kit.Value("0").As(out slot.basepoints),
                    Kit.Caption("capacity"))
                .Gap(6).Padded(new(10, 0)).Tall(34).At(Anchors.Bottom).As(out slot.manageButton),
            new Animator("ui/base-slot"),
            slot).Named("slot").Sized(140, 170).Floating().At(Anchors.BottomLeft).OnClick(slot.clicked).Forceable();

        static SceneObject Ghost(string rig) => Kit.Image().Set<UiImage>(image => image.Sprite = Rig.Picture(rig))
            .Tinted(Theme.Ink with { A = 0.55f }).Sized(110, 112).At(Anchors.Bottom, 0, 46)
            .Set<UiImage>(image => image.Owner.LocalRotation = Rotation.FacingLeft);
    }

    /// <summary>The editor tells only the root what to follow.</summary>
    private sealed class SharedTarget : Component
    {
        /// <summary>
        /// Waits for the first frame so that a target given to the root after building is there to
        /// copy. A target changed later is not passed on.
        /// </summary>
        protected override void OnFirstFrame()
        {
            var scrollers = Owner.GetAllInTree<BaseBackgroundScroller>();
            scrollers.ForEach(scroller => scroller.followTarget = scrollers[0].followTarget);
        }
    }
}
