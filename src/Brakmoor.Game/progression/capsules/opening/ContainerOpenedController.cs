namespace Brakmoor.Game;

/// <summary>The opening screen: freezes the game, takes two taps and hands the content to the card table.</summary>
public sealed class ContainerOpenedController : Component
{
    public Button[] tapButtons = [];
    public Label tooltip = null!;
    public Animator containerAnimator = null!;
    public Animator shakeAnimator = null!;
    public SceneObject containerSpawnPlace = null!;

    /// <summary>Answers a key held back from the screen behind once this has closed.</summary>
    public Action<Key>? keyHeldBack;

    private const float CameraSize = 5;

    private bool tap;
    private bool opened;
    private float shownAt;
    private bool frozen;
    private bool tooltipWanted;
    private CapsuleVisualizationController capsule = null!;
    private List<CapsuleFinalDrop> generatedDrop = [];
    private Camera? camera;
    private float originalCameraSize;
    private float originalTimeScale;

    public void Close()
    {
        if (!frozen)
            return;
        thaw();
        KeysAtRest.Begin(keyHeldBack);
        GlobalCallbacksManager.Instance.capsuleCardsShown();
        GlobalCallbacksManager.Instance.containerOpeningEnded();
        Owner.Destroy();
    }

    /// <summary>
    /// It gives way to a toast that stands over it, since the card's panel pushes an unlock's toast down onto it; a toast
    /// elsewhere, such as one the scene behind raised, leaves it be.
    /// </summary>
    public void ShowTooltip(bool shown)
    {
        tooltipWanted = shown;
        OnFrame();
    }

    /// <summary>
    /// The line under the capsule says what the next press does at each step, since two presses under one line read as
    /// the first press lost.
    /// </summary>
    public const string OpenLine = "click or press Enter to open";

    public const string CrackedLine = "it cracks: click or press Enter again to break it open";

    public const string TurnLine = "click or press Enter to turn your cards";

    /// <summary>Beside a turned card with more to come, which turn by themselves: a press only hurries them.</summary>
    public const string HurryLine = "the rest turn by themselves: click or press Enter to hurry";

    /// <summary>Puts the line under the capsule, or takes it away for none.</summary>
    public void Prompt(string? text)
    {
        if (text is not null)
            tooltip.Text = text;
        ShowTooltip(text is not null);
    }

    /// <summary>Said to Esc while the capsule stands: it has no way back, and a player who looked for one got no answer.</summary>
    public const string NoWayBack = "Open your capsule first: click it or press Enter";

    protected override void OnFrame()
    {
        if (frozen && Input.TakePress(Key.Escape))
            ToastMessageManager.showMessage(NoWayBack, waitTime: 2);
        tooltip.Owner.Active = tooltipWanted
            && ToastMessageManager.boundsOnShow?.Overlaps(tooltip.Owner.Require<UiRect>().Bounds) != true;
    }

    /// <summary>The cards lie on the table; a press kept from the burst before them turns the first.</summary>
    public void OnOpened()
    {
        CapsuleCards.instance.ShowCards(generatedDrop);
        if (tap)
            CapsuleCards.instance.TurnNext();
        (tap, opened) = (false, true);
    }

    public void Shake()
    {
        Pulse(false);
        shakeAnimator.Enabled = true;
    }

    public void Pulse(bool on) => containerAnimator.Enabled = on;

    /// <summary>
    /// A press while the capsule shakes or bursts, which nothing can hurry, is kept for the step after, rather than lost
    /// unanswered. One struck just as the screen came up was meant for what led here.
    /// </summary>
    public void OnTapped()
    {
        if (!opened && Clock.RealTime >= shownAt + KeysAtRest.Settle)
            tap = true;
    }

    public void OnFirstTap() => capsule.OnFirstTap();

    public void OnSecondTap() => capsule.OnSecondTap();

    protected override void OnFirstFrame()
    {
        KeysAtRest.End();
        shownAt = Clock.RealTime;
        freeze();
        foreach (var button in tapButtons)
            button.Clicked += OnTapped;
        var type = ContainersManager.Instance.CurrentContainerType;
        generatedDrop = ContainersManager.Instance.CurrentDrop;
        capsule = type.prefab.Spawn(containerSpawnPlace).Require<CapsuleVisualizationController>();
        capsule.Set(this, type);
        GlobalCallbacksManager.Instance.containerOpened();
        Run(opening());
    }

    protected override void OnDestroy()
    {
        if (frozen)
            thaw();
    }

    private void freeze()
    {
        frozen = true;
        SceneNavigator.Instance.IfExists()?.holdBack(this);
        (originalTimeScale, Clock.Speed) = (Clock.Speed, 0);
        camera = Camera.Main;
        originalCameraSize = camera?.HalfHeight ?? 0;
        camera?.HalfHeight = CameraSize;
    }

    private void thaw()
    {
        frozen = false;
        camera?.HalfHeight = originalCameraSize;
        Clock.Speed = originalTimeScale;
    }

    private IEnumerator<Wait> opening()
    {
        ShowTooltip(false);
        yield return Wait.RealSeconds(1);
        yield return nextTap(OpenLine);
        tap = false;
        OnFirstTap();

        // The prompt goes with the press and comes back for the next one, so that a cracked capsule reads as unopened.
        ShowTooltip(false);
        yield return Wait.RealSeconds(0.5f);
        yield return nextTap(CrackedLine);
        tap = false;
        OnSecondTap();
        ShowTooltip(false);
        tooltip.Text = TurnLine;
        yield return Wait.RealSeconds(2);
        // A card already turned by a press kept from the burst has its own line.
        if (CapsuleCards.instance.IfExists() is not { Turning: true })
            ShowTooltip(true);
    }

    private Wait nextTap(string line)
    {
        Prompt(line);
        return Wait.Until(() => tap);
    }
}
