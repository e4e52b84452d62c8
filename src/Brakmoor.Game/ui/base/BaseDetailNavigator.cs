namespace Brakmoor.Game;

/// <summary>The lobby's screen, which is also the base editor: one wide scroll view over the player's base.</summary>
public sealed class BaseDetailNavigator : mLobbyNavigator
{
    /// <summary>The scroll's speed and its gain are counted per sixtieth of a second.</summary>
    private const float ScrollRate = 60;

    /// <summary>Room between a picture and an edge of the screen that a resting view would otherwise cut.</summary>
    private const float EdgeRoom = 12;

    public static BaseDetailNavigator instance = null!;

    public ScrollView baseScroll = null!;
    public LowFundsDialogController lowFunds = null!;
    public BaseSlotContentSelectionController slotSelection = null!;
    public LayoutSelectionController layoutSelection = null!;
    public SkinSelectionController skinSelection = null!;
    public SceneObject basePreviewContainer = null!;
    public SceneObject baseBackgroundContainer = null!;
    public UiRect baseBackgroundFollowTarget = null!;
    public Label basePointsLimit = null!;
    public TutorialElement fightButtonTutorial = null!;
    public Animator sidebarAnimator = null!;
    public Particles smoke = null!;

    /// <summary>The soldier who stands between the base and the ways into battle; a view resting on the base cut him in half.</summary>
    public SceneObject? sideSoldier;

    private BaseLayoutPreviewController? basePreview;
    private BaseBackgroundScroller? baseBackground;
    private bool sideBarIn = true;
    private float? showingSidebarPosition;
    private Routine? scrolling;

    public TutorialElement FightButtonTutorial => fightButtonTutorial;

    private float scrollX
    {
        get => baseScroll.Content.Offset.X;
        set => baseScroll.Content.Offset = baseScroll.Content.Offset with { X = value };
    }

    public static BaseDetailNavigator? getInstance() => Instance.IfExists() as BaseDetailNavigator;

    public override void ConnectionStarted()
    {
        base.ConnectionStarted();
        scrollTo(1);
    }

    /// <summary>
    /// Back from the base goes to the ways into battle, one step, as the player came; from there it leaves the lobby. The
    /// lobby's lesson drives the view itself, each scroll a step of it, so while it runs back leaves at once.
    /// </summary>
    public override void GoBack()
    {
        if (!backButtonLocked && onTheBaseSide && !TutorialManager.Instance.HoldsTheLobby)
            scrollTo(1);
        else
            base.GoBack();
    }

    private bool onTheBaseSide => scrollX > targetOf(1) + Input.ScreenSize.X / 2;

    public int getBasePointsDeployed() =>
        basePreview?.getSlots().Sum(slot => slot.getContent()?.getIUnitBaseCapacity() ?? 0) ?? 0;

    public void showBasepointLimit() =>
        basePointsLimit.Text =
            $"{getBasePointsDeployed()}/{UserProgressManager.Instance.getBaseProgress().getCurrentBaseLayout().getCapacity()}";

    public void buildBackground()
    {
        baseBackground?.Owner.Destroy();
        baseBackground = UserProgressManager.Instance.getBaseProgress().getCurrentBaseSkin().previewPrefab
            .Spawn(baseBackgroundContainer)
            .Require<BaseBackgroundScroller>();
        baseBackground.followTarget = baseBackgroundFollowTarget;
    }

    public void buildLayout()
    {
        basePreview?.Owner.Destroy();
        basePreview = UserProgressManager.Instance.getBaseProgress().getCurrentBaseLayout().layoutPreviewPrefab
            .Spawn(basePreviewContainer)
            .Require<BaseLayoutPreviewController>();
        foreach (var still in basePreview.Owner.GetAllInTree<BasePreviewElementsScroller>())
            still.followTarget = baseBackgroundFollowTarget;
        basePreview.initialiseEditing();
    }

    public void showSlotDetail(int slotId, bool equipment)
    {
        sidebarAnimator.SetBool("hide", true);
        slotSelection.show(slotId, equipment);
        showBasepointLimit();
    }

    public void showLayouts()
    {
        showSidebarPage(layouts: true);
        layoutSelection.show();
    }

    public void hideLayouts()
    {
        if (layoutSelection.hide())
            sidebarAnimator.SetBool("inLayouts", false);
    }

    public void showSkins()
    {
        showSidebarPage(layouts: false);
        skinSelection.show();
    }

    public void hideSkins()
    {
        if (skinSelection.hide())
            sidebarAnimator.SetBool("inSkins", false);
    }

    public void showLowFundsDialog(bool coinsOrDna) => lowFunds.show(coinsOrDna);

    /// <param name="shown">Slots that the view is to come to rest with in sight, where the base allows.</param>
    public void scrollTo(float percentage, IReadOnlyCollection<SceneObject>? shown = null)
    {
        stopScrolling();
        scrolling = Run(scroll(percentage, shown ?? []));
    }

    public void stopScrolling() => scrolling?.Stop();

    public bool IsScrolling => scrolling is { IsRunning: true };

    public void disableScrolling(bool disable) => baseScroll.Enabled = !disable;

    public void showSidebar() => showingSidebarPosition = scrollX;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        slotSelection.preload();
    }

    protected override void OnFirstFrame()
    {
        buildBackground();
        buildLayout();
        showBasepointLimit();

        // The lobby opens on the ways into battle, where the scroll after connecting would take it: a player coming
        // back from a battle, with no connecting panel in front, would otherwise watch it slide over from the base.
        Ui.LayOut();
        scrollX = targetOf(1);
        sideBarIn = scrollX <= -25;
        sidebarAnimator.SetBool("in", sideBarIn);
        base.OnFirstFrame();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var hub = GlobalCallbacksManager.Instance;
        hub.onBaseSlotContentChanged += slotContentChanged;
        hub.onBaseLayoutChanged += layoutChanged;
        hub.onBaseSkinChanged += buildBackground;
        BaseSlotContentSelectionController.slotSelectionClosed += slotSelectionClosed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var hub = GlobalCallbacksManager.InstanceIfAlive;
        hub?.onBaseSlotContentChanged -= slotContentChanged;
        hub?.onBaseLayoutChanged -= layoutChanged;
        hub?.onBaseSkinChanged -= buildBackground;
        BaseSlotContentSelectionController.slotSelectionClosed -= slotSelectionClosed;
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // The handle holds the sidebar out until the view has moved on.
        bool wanted = showingSidebarPosition is null && scrollX <= -25;
        if (showingSidebarPosition is { } held && MathF.Abs(scrollX - held) > 50)
            showingSidebarPosition = null;
        if (sideBarIn != wanted)
            sidebarAnimator.SetBool("in", sideBarIn = wanted);
    }

    private void showSidebarPage(bool layouts)
    {
        sidebarAnimator.SetBool("inLayouts", layouts);
        sidebarAnimator.SetBool("inSkins", !layouts);
    }

    private void slotContentChanged(int slotId, int contentId) => showBasepointLimit();

    private void slotSelectionClosed()
    {
        sidebarAnimator.SetBool("hide", false);
        showBasepointLimit();
    }

    private void layoutChanged()
    {
        buildLayout();
        showBasepointLimit();
        smoke.Play();
        mSfxManager.Instance.playClip(mSfxClip.ENERGY_WOOSH2, 0.18f);
    }

    private float targetOf(float percentage, IReadOnlyCollection<SceneObject>? shown = null) =>
        uncut(MathF.Min(0, Input.ScreenSize.X - baseScroll.Content.Size.X * percentage), shown ?? []);

    /// <summary>
    /// Moves a resting place the least that keeps the front of the base whole and cuts nothing at either edge of the
    /// screen: a stop given as a share of the scroll knows nothing of where the pieces lie. A base too wide for that
    /// may run on past the right edge, but never through a slot. What is in sight keeps a little room from each edge, and
    /// so do the slots asked for, wherever the rest allows.
    /// </summary>
    private float uncut(float target, IReadOnlyCollection<SceneObject> shown)
    {
        if (basePreview is null)
            return target;
        var pictures = basePreview.Owner.GetAllInTree<SpriteView>().Where(view => view.Sprite is not null).Select(spanOf).ToList();
        if (sideSoldier?.Get<UiRect>() is { } soldier)
            pictures.Add((soldier.Bounds.X - scrollX, soldier.Bounds.X + soldier.Bounds.Width - scrollX));
        var slots = basePreview.getSlots().SelectMany(spansOf).ToList();
        var wanted = basePreview.getSlots().Where(slot => shown.Contains(slot.Owner)).SelectMany(spansOf).ToList();
        if (pictures.Count == 0)
            return target;
        float width = Input.ScreenSize.X;
        float furthest = MathF.Min(0, width - baseScroll.Content.Size.X);
        // A front in sight at the stop stays whole; one scrolled away stays away.
        var front = pictures.MinBy(span => span.From);
        bool frontShown = front.To + target > 0;
        bool cut((float From, float To) span, float at) =>
            span.From + at < EdgeRoom && span.To + at > 0 || span.From + at < width && span.To + at > width - EdgeRoom;
        bool allowed(float at) => at <= 0 && at >= furthest && (!frontShown || front.From + at >= EdgeRoom)
            && !pictures.Any(span => span.From + at < 0 && span.To + at > 0);
        bool keeps(float at) => wanted.All(span => span.From + at >= EdgeRoom && span.To + at <= width - EdgeRoom);
        bool whole(float at) => allowed(at) && !slots.Any(span => cut(span, at));

        // Slots that a lesson points at matter more than a picture at the edge.
        return nearest(at => whole(at) && keeps(at) && !pictures.Any(span => cut(span, at)))
            ?? nearest(at => whole(at) && keeps(at))
            ?? nearest(at => at <= 0 && at >= furthest && keeps(at) && !slots.Any(span => cut(span, at)))
            ?? nearest(at => whole(at) && !pictures.Any(span => cut(span, at)))
            ?? nearest(whole)
            ?? target;

        float? nearest(Func<float, bool> fits)
        {
            for (int step = 0; step < width; step++)
            {
                foreach (float tried in (ReadOnlySpan<float>)[target + step, target - step])
                {
                    if (fits(tried))
                        return tried;
                }
            }
            return null;
        }
    }

    /// <summary>Where a slot and its badge lie across the scroll's content, in pixels from its left.</summary>
    private IEnumerable<(float From, float To)> spansOf(BaseEditSlotController slot) =>
        new[] { slot.Owner, slot.manageButton }
            .Where(part => part.ActiveInScene)
            .Select(part => part.Require<UiRect>().Bounds)
            .Select(bounds => (bounds.X - scrollX, bounds.X + bounds.Width - scrollX));

    /// <summary>Where a picture lies across the scroll's content, in pixels from its left.</summary>
    private (float From, float To) spanOf(SpriteView view)
    {
        var sprite = view.Sprite!;
        var size = view.Size is { } given
            ? new Vector2(given.X == 0 ? sprite.Size.X : given.X * Sprite.PixelsPerUnit, given.Y == 0 ? sprite.Size.Y : given.Y * Sprite.PixelsPerUnit)
            : sprite.Size;
        var corner = sprite.Size.X > 0 && sprite.Size.Y > 0 ? sprite.Bounds.Min / sprite.Size * size : sprite.Bounds.Min;
        float a = view.Owner.ToWorld(corner / Sprite.PixelsPerUnit).X - scrollX;
        float b = view.Owner.ToWorld((corner + size) / Sprite.PixelsPerUnit).X - scrollX;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private IEnumerator<Wait> scroll(float percentage, IReadOnlyCollection<SceneObject> shown)
    {
        yield return Wait.Seconds(0.1f);
        float target = targetOf(percentage, shown);
        for (float speed = 0; scrollX != target;)
        {
            float before = scrollX;
            yield return Wait.Frame;

            // The player is dragging it back.
            if (scrollX > before + 0.01f)
                break;
            speed = MathF.Min(600, speed + Clock.RealDelta * 50);
            scrollX = Maths.Approach(scrollX, target, speed * Clock.RealDelta * ScrollRate);
        }
        GlobalCallbacksManager.Instance.baseOpened();
    }
}
