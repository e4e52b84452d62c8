namespace Brakmoor.Game;

/// <summary>
/// Picks cards by key: before a pick either arrow starts at the first card, the cheapest, and from a pick both walk the
/// cards in price order, from the end of one row on to the next. Enter clones only the card in sight: with none picked
/// it raises nothing and says to pick first, as one that raised the first card opened the choice with a card the
/// player never chose, and only some of the times, by when he had struck it.
/// A and D move no pick, since a player who holds one there means to run out of the pod, and neither do ↑ and ↓, since
/// ↑ jumps; before a pick they, J and Space answer as Enter does, the run keys saying when they run; after one they
/// make the clone button's Enter jump, since a player who pressed Space there was left waiting with no word of which
/// key clones.
/// A card too dear is walked to as well from a pick, and it, a click on it and Enter on it say what it lacks in the place of the
/// clone button, where a player looks to clone: a toast at the top of the screen went unread, and he waited.
/// The choice always opens with no card picked. Under the shut cover the cover answers every key and no key is kept
/// for these cards, but a click made from the life's end on is kept for the card that comes to stand under it (as the
/// match's <c>aimsAtCards</c> says); once the cover opens they are in sight, so arrows pressed while they slide in act as soon as they stand,
/// and a click made then picks the card it was aimed at, the one under the pointer as it went down, though the row has
/// slid on under it since, or, made before any card had come to the pointer, the card that stands there.
/// </summary>
public sealed class UnitCardKeys : Component
{
    public const string PickFirst = "Pick a card first";

    public ScrollView view = null!;

    /// <summary>Where a refusal is said: beside the cards, where the keys that pick are shown.</summary>
    public CardKeysLine line = null!;

    /// <summary>The Enter cap on the clone button, which jumps when a fight key is pressed after a pick.</summary>
    public Animator? cloneKey;

    private readonly List<int> kept = [];

    /// <summary>The card too dear that the keys or a click last came to, while its refusal stands.</summary>
    public UnitCardController? dear { get; private set; }

    private bool cloneHidden;
    private bool risen;
    private bool clickedEarly;
    private bool letGoEarly;
    private Toggle? letGoOn;
    private Toggle? pressedOn;
    private Toggle? gapPressedBy;

    private bool standing => risen && SceneTransitionManager.InstanceIfAlive is not { covering: true };

    protected override void OnEnable()
    {
        // While the button is down on a card not yet picked, Enter is for that card, not for the pick before it.
        // An arrow struck before Enter in the same frame walks first, and these keys then clone the card walked to.
        Owner.Require<UnitSelectionController>().cloneButton.Get<Control>()?.KeysWhen =
            () => !view.Owner.GetAllInTree<Toggle>().Exists(card => card is { IsDown: true, IsOn: false }) && !walksBeforeEnter;
        kept.Clear();
        dear = null;
        cloneHidden = false;
        risen = clickedEarly = letGoEarly = false;
        letGoOn = pressedOn = gapPressedBy = null;
    }

    protected override void OnFrame()
    {
        if (SceneTransitionManager.InstanceIfAlive is { shut: true })
            return;
        // In sight, the cards take their clicks themselves.
        MainGameController.instance.IfExists()?.aimsAtCards = false;
        giveBackClone();

        if (Input.WasPressed(Key.MouseLeft))
        {
            clickedEarly = !standing;
            pressedOn = cardAt(Input.Pointer);
            gapPressedBy = pressedOn is null && standing ? cardBeside(Input.Pointer) : null;
            if (standing)
                answerCardClick();
        }
        else if (Input.WasReleased(Key.MouseLeft) && gapPressedBy is { } beside)
        {
            gapPressedBy = null;
            if (standing && cardBeside(Input.Pointer) == beside)
                pick(beside);
        }
        else if (Input.WasReleased(Key.MouseLeft) && clickedEarly)
        {
            // While the cards slide in nothing can be picked yet, so the card waits for the bar to stand. A click on a
            // card keeps that card, since by then another, or none, stands at the place; one made before any card had
            // come there keeps the place.
            clickedEarly = false;
            var card = pressedOn ?? cardAt(Input.Pointer);
            pressedOn = null;
            if (standing)
                pick(card);
            else if (card is null)
                aimAt(Input.Pointer);
            else
                (letGoEarly, letGoOn) = (true, card);
        }

        // Every tap walks a card, however many a slow frame brings; those struck after an Enter in the same frame come
        // too late, as that Enter cloned the card it found.
        bool enterLast = walksBeforeEnter;
        long enter = Input.PressOrder(Key.Enter);
        var steps = Enumerable.Repeat(-1, Input.TakePresses(Key.Left, enter)).Concat(Enumerable.Repeat(1, Input.TakePresses(Key.Right, enter))).ToList();
        if (Owner.Require<UnitSelectionController>().isConfirmed)
            return;
        int step = steps.Count > 0 ? steps[0] : 0;
        bool refusable = !view.Owner.GetAllInTree<Toggle>().Exists(card => card.IsOn)
            && (Input.WasPressed(Key.Enter) || FightKeys.Any(Input.WasPressed));
        if (!standing)
        {
            // The cards are in sight, sliding in: the arrows wait for them, and a refusal needs nothing of them. An
            // Enter this soon is still skipping what came before, so it neither picks nor is refused.
            if (step != 0)
                kept.AddRange(steps);
            else if (refusable && !Input.WasPressed(Key.Enter) && kept.Count == 0 && !letGoEarly && !clickedEarly)
                refuseEnter(refusal);
            return;
        }

        if (Input.WasPressed(Key.Enter) && cloneHeldCard())
            return;
        if (letGoEarly)
            pick(letGoOn);
        if (MainGameController.instance.IfExists() is { aimedAtCard: { } aim } match)
        {
            match.aimedAtCard = null;
            if (cardAt(aim) is { IsReachable: true } aimed)
                pick(aimed);
        }
        (letGoEarly, letGoOn) = (false, null);
        foreach (int early in kept)
            move(early);
        kept.Clear();
        if (step != 0)
        {
            steps.ForEach(move);
            if (enterLast)
                cloneWalkedTo();
        }
        else if (dear is { unit: { } unit } && Input.WasPressed(Key.Enter))
            refuseDear(unit);
        else if (refusable && Input.WasPressed(Key.Enter))
        {
            // Enter hammered on from the preview's skip is still the preview's, until the key has rested. Any other
            // is told what the cards want: it raises none, however long they have stood, so that the choice looks
            // the same whenever the player comes to it.
            if (Input.PressGap(Key.Enter) < HammerGap || pickForced())
                return;
            refuseEnter();
        }
        else if (refusable)
            refuseEnter(refusal);
        else if (FightKeys.Any(Input.WasPressed) && Owner.Require<UnitSelectionController>().cloneButton.ActiveInScene)
            cloneKey?.Play("refused");
    }

    private static bool walksBeforeEnter =>
        Math.Min(Input.PressOrder(Key.Left), Input.PressOrder(Key.Right)) < Input.PressOrder(Key.Enter);

    /// <summary>Enter struck after arrows in one frame clones the card they walked to, as it would a frame later.</summary>
    private void cloneWalkedTo()
    {
        var choice = Owner.Require<UnitSelectionController>();
        if (!Input.WasPressed(Key.Enter) || dear is not null || choice.cloneButton.Get<Control>() is not { IsReachable: true }
            || !view.Owner.GetAllInTree<Toggle>().Exists(card => card.IsOn))
            return;
        Input.TakePress(Key.Enter);
        choice.selectionConfirmed();
    }

    /// <summary>Presses of Enter closer together than this are one run of presses, begun for what came before the bar.</summary>
    public const float HammerGap = 0.4f;

    // A newcomer runs and shoots while the clock picks for him; he must learn that the fight waits for his card.
    private static readonly Key[] FightKeys = [Key.A, Key.D, Key.J, Key.Space];

    /// <summary>
    /// Said to a run key before a pick. The run keys walk no cards: a player holds one at the choice to run out of the
    /// pod, and a pick that moved under it cloned a unit he had not chosen.
    /// </summary>
    public const string RunLater = "Pick a card first: A and D run once you are out";

    public static string TooDear(int price, int money) => $"Need {price} blue coins, you have {money}";

    /// <summary>What a card too dear lacks, none for one the match's money pays.</summary>
    public static string? Lacks(PlayerUnit unit)
    {
        int money = MainGameController.instance.getMoneyManager().getMoney();
        return unit.getIUnitBluePrice() > money ? TooDear(unit.getIUnitBluePrice(), money) : null;
    }

    /// <summary>
    /// A greyed card takes no click, so the click is answered with what it lacks. A click on the card already picked
    /// changes no pick, so it takes back what a dear card said, or Enter would go on refusing the pick in sight.
    /// </summary>
    private void answerCardClick()
    {
        if (dearAt(Input.Pointer) is { unit: { } unit } card && Lacks(unit) is not null)
        {
            dear = card;
            refuseDear(unit);
        }
        else if (cardAt(Input.Pointer) is { IsUsable: true, IsOn: true })
            endDear();
    }

    private UnitCardController? dearAt(Vector2 place) =>
        Ui.HitTest(place)?.GetInParents<UnitCardController>() is { } card && !card.Owner.Require<Toggle>().Interactable
        && card.Owner.GetInParents<ScrollView>() == view ? card : null;

    // The line stands where the clone button does, so the button steps aside while it is said, and Enter with it:
    // the card looked at is the dear one, not the one picked before.
    private void refuseDear(PlayerUnit unit)
    {
        var clone = Owner.Require<UnitSelectionController>().cloneButton;
        cloneHidden |= clone.Active;
        clone.Active = false;
        line.Refuse(Lacks(unit) ?? PickFirst);
    }

    /// <summary>The player came back to a card he can clone: the dear card's line goes and the clone button returns.</summary>
    private void endDear()
    {
        if (dear is null)
            return;
        line.Withdraw();
        giveBackClone();
    }

    private void giveBackClone()
    {
        // A card that the money has come to pay meanwhile holds nothing back.
        if (dear is { unit: { } unit } && Lacks(unit) is null)
            line.Withdraw();
        if (line.IsRefusing)
            return;
        dear = null;
        if (!cloneHidden)
            return;
        cloneHidden = false;
        Owner.Require<UnitSelectionController>().cloneButton.Active = true;
    }

    /// <summary>
    /// A click made before any card had come to it was aimed at where a card stands, most likely the one the last
    /// choice showed there: it picks the card standing there once the cards stand, as a click beside the death dialog does.
    /// </summary>
    private static void aimAt(Vector2 place) => MainGameController.instance.IfExists()?.aimedAtCard = place;

    private Toggle? cardAt(Vector2 place) =>
        Control.At(place) is Toggle card && card.Owner.GetInParents<ScrollView>() == view ? card : null;

    /// <summary>How far past a card's edge a click still counts as the card's: as far as half the widest gap.</summary>
    public const float GapReach = 12;

    /// <summary>
    /// The card nearest a click that fell between two cards and on no control: with time standing still, a player
    /// who clicked there waited on a pick that never came.
    /// </summary>
    private Toggle? cardBeside(Vector2 place)
    {
        if (Control.At(place) is Toggle)
            return null;
        float Apart(Toggle card)
        {
            var bounds = card.Owner.Require<UiRect>().Bounds;
            float x = Math.Max(0, Math.Max(bounds.Min.X - place.X, place.X - bounds.Max.X));
            float y = Math.Max(0, Math.Max(bounds.Min.Y - place.Y, place.Y - bounds.Max.Y));
            return MathF.Max(x, y);
        }
        // The nearest card, even one too dear, so that a click beside a dear card never picks its cheaper neighbour.
        var nearest = view.Owner.GetAllInTree<Toggle>().FindAll(card => card.Owner.ActiveInScene && Apart(card) <= GapReach)
            .MinBy(Apart);
        return nearest is { IsReachable: true } ? nearest : null;
    }

    /// <summary>
    /// Picks the card that the pointer went down on and still holds, for a clock that ends between a click's press and
    /// its release: the click was made in time, so it wins. Answers whether it picked.
    /// </summary>
    public bool PickPressed()
    {
        if (pressedOn is not { IsDown: true, IsUsable: true, IsOn: false } card || !Input.IsHeld(Key.MouseLeft))
            return false;
        pick(card);
        return true;
    }

    /// <summary>
    /// Enter struck while the button is still down on a card, as a quick click and Enter land in one frame of a loaded
    /// machine, clones that card: the card picks only as the button comes up, so Enter found no pick, raised the first
    /// card instead, and the card clicked came up a frame later with nothing to clone it.
    /// </summary>
    private bool cloneHeldCard()
    {
        var clone = Owner.Require<UnitSelectionController>().cloneButton;
        if (!PickPressed() || clone.Get<Control>() is not { IsReachable: true })
            return false;
        Input.TakePress(Key.Enter);
        Owner.Require<UnitSelectionController>().selectionConfirmed();
        return true;
    }

    private static void pick(Toggle? card)
    {
        if (card is { IsUsable: true, IsOn: false })
            card.IsOn = true;
    }

    private bool pickForced()
    {
        if (TutorialManager.Instance.Forced?.Get<Toggle>() is not { IsUsable: true, IsOn: false } card
            || card.Owner.GetInParents<ScrollView>() != view)
            return false;
        card.IsOn = true;
        return true;
    }

    /// <summary>The end of the bar's rise.</summary>
    private void Risen() => risen = true;

    // Enter moves a player on everywhere else, the death dialog included, so a refusal must be seen. The clock's last
    // seconds are called at the top already, and a second line there would hide them.
    private static string refusal => Input.WasPressed(Key.A) || Input.WasPressed(Key.D) ? RunLater : PickFirst;

    private void refuseEnter(string said = PickFirst)
    {
        if (TutorialManager.Instance.IsBlocking)
            TutorialManager.Instance.Nudge();
        else if (Owner.Get<UnitSelectionController>()?.autoBuyTimer?.hurryLine is { } hurry)
            ToastMessageManager.showMessage(hurry, waitTime: 2);
        else
            line.Refuse(said);
    }

    private void move(int step)
    {
        // The cards stand in price order, so the dear ones lie past the dearest that the money pays: the walk goes on
        // into them from a pick. With none picked either arrow starts on the first card, at the left: a first ← that
        // went round to the far end picked a card he never looked at, and a dear one.
        var cards = view.Owner.GetAllInTree<Toggle>().FindAll(card => card.IsUsable || isDear(card));
        int chosen = dear is { } looked ? cards.FindIndex(card => card.Owner == looked.Owner) : cards.FindIndex(card => card.IsOn);
        if (chosen < 0)
            pickFirstReachable(cards);
        else
            pickFirstReachable(step > 0 ? cards.Skip(chosen + 1) : cards.Take(chosen).Reverse());
    }

    private bool isDear(Toggle card) =>
        !card.Interactable && card.IsRunning && card.Owner.Get<UnitCardController>() is { unit: { } unit } && Lacks(unit) is not null;

    /// <summary>Only what a click could pick: the options may cover the cards, and the tutorial may mask them.</summary>
    private Toggle? pickFirstReachable(IEnumerable<Toggle> cards)
    {
        var scrolled = view.Content.Offset;
        foreach (var card in cards)
        {
            view.ScrollTo(card.Owner.Require<UiRect>());
            Ui.LayOut();
            if (card.IsReachable)
            {
                endDear();
                card.IsOn = true;
                return card;
            }
            if (isDear(card) && dearAt(card.Owner.Require<UiRect>().Bounds.Centre) is { unit: { } unit } looked)
            {
                dear = looked;
                refuseDear(unit);
                return null;
            }
        }

        view.Content.Offset = scrolled;

        // The tutorial holds the row to one card: show which.
        if (TutorialManager.Instance.IsBlocking)
            TutorialManager.Instance.Nudge();
        return null;
    }
}
