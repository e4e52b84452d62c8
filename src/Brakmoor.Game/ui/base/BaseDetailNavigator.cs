namespace Brakmoor.Game;

/// <summary>The lobby's screen, which is also the base editor: one wide scroll view over the player's base.</summary>
public sealed class BaseDetailNavigator : mLobbyNavigator
{
    /// <summary>The scroll's speed and its gain are counted per sixtieth of a second.</summary>
    private const float ScrollRate = 60;

    /// <summary>Room left of a picture that a resting view would otherwise cut.</summary>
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

    public void scrollTo(float percentage)
    {
        stopScrolling();
        scrolling = Run(scroll(percentage));
    }

    public void stopScrolling() => scrolling?.Stop();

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

    private float targetOf(float percentage) => uncut(MathF.Min(0, Input.ScreenSize.X - baseScroll.Content.Size.X * percentage));

    /// <summary>
    /// Moves a resting place back until no picture of the base is cut by the screen's left edge: a stop given as a share
    /// of the scroll knows nothing of where the sandbags lie.
    /// </summary>
    private float uncut(float target)
    {
        if (basePreview is null)
            return target;
        var spans = basePreview.Owner.GetAllInTree<SpriteView>()
            .Where(view => view.Sprite is not null)
            .Select(view => spanOf(view))
            .OrderByDescending(span => span.From)
            .ToList();
        foreach (var (from, to) in spans)
        {
            if (from < -target && to > -target)
                target = MathF.Min(0, EdgeRoom - from);
        }
        return target;
    }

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

    private IEnumerator<Wait> scroll(float percentage)
    {
        yield return Wait.Seconds(0.1f);
        float target = targetOf(percentage);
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
