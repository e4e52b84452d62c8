namespace Brakmoor.Game;

/// <summary>The tour of the base. Each step ends with a scroll, and the end of that scroll starts the next step.</summary>
public sealed class TutorialStage3 : TutorialStage
{
    private const int UnitSlot = 2;
    private const int EquipmentSlot = 4;
    private const int Turret = (int)UnitType.Mk1Turret;

    /// <summary>Seconds the pointer stays still, with no button down, before the tour slides the screen.</summary>
    public const float PointerRest = 1;

    private readonly List<SlotGO> baseSlots = [];
    private BaseProgress baseProgress;
    private bool aiDeployed;
    private Routine? unitRoutine;

    public enum BaseProgress
    {
        First,
        Army,
        Equipment,
        ArmySlot,
        Forcing,
    }

    private static BaseDetailNavigator screen => BaseDetailNavigator.instance;

    public override void Activate()
    {
        base.Activate();
        if (progress.getUnitLevel(Turret) <= 0)
            progress.addUnitCards(Turret, 1);
    }

    public override string HeldBack => LobbyOpens;

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onBaseSlotInitialized, OnBaseSlotInitialized, on);
        Handlers.set(ref hub.onBaseOpened, OnBaseOpened, on);
        Handlers.set(ref hub.onShowBaseUnitCard, OnShowBaseUnitCard, on);
        Handlers.set(ref hub.onShowBaseEquipmentCard, OnShowBaseEquipmentCard, on);
        Handlers.set(ref hub.onBaseSlotContentDetailShown, OnBaseSlotContentDetailShown, on);
        Handlers.set(ref hub.onBaseSlotContentDeployed, OnBaseSlotContentDeployed, on);
        Scene.Loaded -= OnSceneLoaded;
        if (on)
            Scene.Loaded += OnSceneLoaded;
        else
            StopRoutines();
    }

    /// <summary>The lesson's first words, over the battle side that the lobby opens on, before the slide to the base.</summary>
    public const string ArrivalLine = "A lesson: your base first.";

    /// <summary>Said while a pointer on the move holds the first slide back, since nothing else moves until it rests.</summary>
    public const string RestLine = "Rest the mouse: the lesson slides to your base.";

    public const string BaseLine = "This is your base.";

    private IEnumerator<Wait> BaseInstructions()
    {
        yield return Wait.Frame;
        standing(ArrivalLine);
        TutorialManager.Instance.blockTouch();
        yield return Wait.Seconds(3);
        // The slide must not come under a click on its way: a click aimed at the battle side landed on the base.
        bool asked = false;
        for (float rested = 0; rested < PointerRest; rested += Clock.RealDelta)
        {
            var at = Input.Pointer;
            yield return Wait.Frame;
            if (Input.Pointer == at && !Input.IsHeld(Key.MouseLeft))
                continue;
            rested = 0;
            if (asked)
                continue;
            asked = true;
            ToastMessageManager.withdraw(ArrivalLine);
            standing(RestLine);
        }
        ToastMessageManager.withdraw(ArrivalLine);
        ToastMessageManager.withdraw(RestLine);
        // The base's own line comes with the base, not over the battle side it slides away from.
        toast(BaseLine);
        screen.scrollTo(0.55f, slotsOf(equipment: false));
        screen.disableScrolling(true);
    }

    // The back key works while nothing is forced, so the player can leave in the middle of a step.
    private void OnSceneLoaded()
    {
        if (baseSlots.RemoveAll(slot => !slot.GO.Exists()) == 0)
            return;
        StopRoutines();
        letGo();
        foreach (string line in new[] { ArrivalLine, RestLine, DeployLine, EquipmentLine })
            ToastMessageManager.withdraw(line);
        if (!aiDeployed && baseProgress > BaseProgress.Equipment)
            baseProgress = BaseProgress.Equipment;
    }

    private void OnBaseSlotInitialized(SlotGO slot) => baseSlots.Add(slot);

    private void OnBaseOpened()
    {
        var step = baseProgress switch
        {
            BaseProgress.First => BaseInstructions(),
            BaseProgress.Army => ArmyInstructions(),
            BaseProgress.Equipment => EquipmentInstructions(),
            BaseProgress.Forcing => EquipmentForceInstructions(),
            _ => null,
        };
        if (step is not null)
        {
            // A player back in the lobby after leaving mid-tour takes it up at a later step, which is held like the first.
            if (!TutorialManager.Instance.IsBlocking)
                TutorialManager.Instance.blockTouch();
            Run(step);
        }
        if (baseProgress < BaseProgress.Forcing)
            baseProgress++;
    }

    // Every card reports itself, cheapest first, and the last one is forced, unless it would leave no room for the
    // turret that the lesson forces next: a player held to a card that fills the base could go no further.
    private void OnShowBaseUnitCard(IUnit unit, SceneObject card)
    {
        if (unitRoutine is { IsRunning: true } && !leavesRoomForTurret(unit))
            return;
        unitRoutine?.Stop();
        unitRoutine = Run(ForceUnit(card));
    }

    private static bool leavesRoomForTurret(IUnit unit) =>
        BaseSlotContentSelectionController.canAccomodateUnit(unit, besides: UnitsSettings.getIUnit(Turret));

    private void OnShowBaseEquipmentCard(IUnit unit, SceneObject card)
    {
        if (unit.getIUnitId() != Turret)
            return;
        forceOn(card);
    }

    private void OnBaseSlotContentDetailShown(SceneObject deployButton)
    {
        StopRoutines();
        screen.stopScrolling();
        forceOn(deployButton);
    }

    // The slot stays lit until it is filled, so that the player sees where his pick goes.
    private void OnBaseSlotContentDeployed(IUnit content)
    {
        ResetHighlight();
        hideArrow();
        // The line asks for what is now done, and would stand on with no arrow.
        ToastMessageManager.withdraw(aiDeployed ? EquipmentLine : DeployLine);
        if (!aiDeployed)
        {
            aiDeployed = true;
            screen.scrollTo(0.75f, slotsOf(EquipmentSlot));
            return;
        }
        toast("Brilliant! Now you are ready for a great battle!", 4);
        advance();
        force(screen.FightButtonTutorial, 2);
    }

    private IEnumerator<Wait> ArmyInstructions()
    {
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(HighlightSlotType("These are your clone slots.", equipment: false));
        screen.scrollTo(0.65f, slotsOf(equipment: true));
    }

    private IEnumerator<Wait> EquipmentInstructions()
    {
        yield return Wait.Seconds(0.55f);
        yield return Wait.For(HighlightSlotType("And these are your equipment slots.", equipment: true));
        yield return Wait.For(DeployUnitInstructions());
    }

    public const string DeployLine = "Now, deploy a clone to protect your base.";
    public const string EquipmentLine = "Now use this equipment slot.";

    public static string SlotName(bool equipment) => equipment ? "the lit equipment slot" : "the lit clone slot";

    // A line that names "this" slot comes with the arrow to it, once the view has come to rest there.
    private IEnumerator<Wait> DeployUnitInstructions()
    {
        yield return Wait.Seconds(0.5f);
        screen.scrollTo(0.69f, slotsOf(UnitSlot));
        yield return Wait.Until(() => !screen.IsScrolling);
        forceSlot(UnitSlot, DeployLine);
    }

    private IEnumerator<Wait> EquipmentForceInstructions()
    {
        toast("Good!", 0);
        yield return Wait.Seconds(2);
        forceSlot(EquipmentSlot, EquipmentLine);
    }

    // The slot's only words are its capacity badge, so the line that answers a click elsewhere names the slot itself.
    private void forceSlot(int id, string line)
    {
        var slot = HighlightSlot(id);
        if (slot?.Get<TutorialElement>() is { } marker)
            marker.spokenName = SlotName(equipment: id == EquipmentSlot);
        forceOn(slot);
        ToastMessageManager.withdraw(line);
        // It stands as long as the arrow does: an arrow left with no words after a few seconds asked for nothing.
        standing(line);
        Run(SayAgain(line, slot));
    }

    // A line that answered a click elsewhere takes this one's place for a while; once it has gone, this comes back.
    private IEnumerator<Wait> SayAgain(string line, SceneObject? slot)
    {
        while (slot.Exists() && TutorialManager.Instance.Forced == slot)
        {
            yield return Wait.Seconds(0.5f);
            if (!ToastMessageManager.isOnShow() && TutorialManager.Instance.Forced == slot)
                standing(line);
        }
    }

    /// <summary>A line that stands until the step it asks for is done.</summary>
    private static void standing(string line) => ToastMessageManager.showMessage(line, waitTime: float.PositiveInfinity);

    private IEnumerator<Wait> ForceUnit(SceneObject card)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;

        // The list opens at its start, its first card whole; only a forced card out of sight from there is brought in,
        // to the middle, where the arrow clears the drawer's buttons.
        var view = card.GetInParents<ScrollView>()!;
        view.Share = 0;
        Ui.LayOut();
        if (card.Require<UiRect>().Bounds.Max.X > view.Owner.Require<UiRect>().Bounds.Max.X)
        {
            view.ScrollTo(card.Require<UiRect>());
            wholeAtStart(view, card);
        }
        yield return Wait.Frame;
        force(card.Get<TutorialElement>(), 2);
    }

    /// <summary>
    /// The middle may fall between cards, which cut the one at the drawer's start to its last letters: the row moves
    /// back to show it whole, or on past it where that would push the forced card out of the drawer.
    /// </summary>
    private static void wholeAtStart(ScrollView view, SceneObject forced)
    {
        var edges = view.Owner.Require<UiRect>().Bounds;
        var cards = forced.Parent!.Children.Where(row => row.ActiveInScene).Select(row => row.Require<UiRect>().Bounds).ToList();
        if (cards.Find(bounds => bounds.Min.X < edges.Min.X && bounds.Max.X > edges.Min.X) is not { Width: > 0 } cut)
            return;
        float back = edges.Min.X - cut.Min.X;
        bool forcedStays = forced.Require<UiRect>().Bounds.Max.X + back <= edges.Max.X;
        float shift = forcedStays ? back : -(cards.Where(bounds => bounds.Min.X >= cut.Max.X).Min(bounds => bounds.Min.X) - edges.Min.X);
        view.Content.Offset += new Vector2(shift, 0);
    }

    private IEnumerator<Wait> HighlightSlotType(string explanation, bool equipment)
    {
        toast(explanation);
        yield return Wait.Seconds(1);
        baseSlots.FindAll(slot => slot.Equipment == equipment).ForEach(slot => highlight(slot, true));
        yield return Wait.Seconds(4);
        ResetHighlight();
    }

    private SceneObject? HighlightSlot(int id)
    {
        var slot = baseSlots.Find(slot => slot.ID == id && slot.GO.Exists());
        highlight(slot, true);
        return slot?.GO;
    }

    // The stops of the tour are shares of the scroll, which in a wide layout may leave what the next step lights up out of sight.
    private List<SceneObject> slotsOf(bool equipment) =>
        baseSlots.FindAll(slot => slot.Equipment == equipment).ConvertAll(slot => slot.GO);

    private List<SceneObject> slotsOf(int id) => baseSlots.FindAll(slot => slot.ID == id).ConvertAll(slot => slot.GO);

    private void ResetHighlight() => baseSlots.ForEach(slot => highlight(slot, false));

    private static void highlight(SlotGO? slot, bool on) => slot?.GO.IfExists()?.Get<Animator>()?.SetBool("Highlighted", on);
}
