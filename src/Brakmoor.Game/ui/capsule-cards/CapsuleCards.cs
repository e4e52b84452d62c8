namespace Brakmoor.Game;

/// <summary>
/// The table on which a capsule's content is turned over, one card at a time, the next as the last is put away. The
/// last discard credits it all.
/// </summary>
public sealed class CapsuleCards : Component
{
    public static CapsuleCards instance = null!;

    public CapsuleCardEntry cardPrefab = null!;

    /// <summary>Holds the unveiled card above the others.</summary>
    public SceneObject cardContent = null!;

    /// <summary>This object and each of its descendants is a place for one card.</summary>
    public SceneObject slotTransform = null!;
    public Animator cardAnimator = null!;
    public SceneObject blackPanel = null!;

    /// <summary>Discards the unveiled card; it belongs on <see cref="blackPanel"/>.</summary>
    public Button nextRewardButton = null!;
    public CapsuleCardRewards rewards = null!;
    public SummaryCards summary = null!;

    /// <summary>The whole table: a click beside the cards turns the nearest.</summary>
    public Button nextCardButton = null!;
    public ContainerOpenedController controller = null!;

    private readonly List<CapsuleCardEntry> cardEntries = [];
    private CapsuleCardEntry? currentCard;
    private bool showingReward;
    private bool speededUp;
    private int arrangement;

    /// <summary>A press asked the table to move on: the rest of this capsule counts fast and stands only to be seen.</summary>
    private bool hurried;

    /// <summary>When the line in sight finished counting, in real seconds.</summary>
    private double countedAt;

    /// <summary>How far apart the face-down cards lie, across and between the rows.</summary>
    public Vector2 spacing = new(170, 212);

    public void ShowCards(List<CapsuleFinalDrop> loot)
    {
        rewards.SetAllRewards(loot);
        hurried = false;
        cardContent.Active = true;
        cardPrefab.Owner.Active = false;
        var free = slotTransform.Tree().Except(cardPrefab.Owner.Tree()).ToList();
        foreach (var drop in loot)
        {
            var place = Dice.Shared.Pick(free);
            free.Remove(place);
            var card = Scene.Copy(cardPrefab.Owner, place).Require<CapsuleCardEntry>();
            card.Set(drop);
            card.Owner.Active = true;
            cardEntries.Add(card);
        }
        // The places drawn keep their reading order, so the deal stays random while the rows stay even.
        var order = cardEntries.OrderBy(card => onTable(card.Owner.Parent!).Y)
            .ThenBy(card => onTable(card.Owner.Parent!).X).ToList();
        cardEntries.Clear();
        cardEntries.AddRange(order);
        arrange(glide: false);
        cardAnimator.Enabled = true;
        summary.Set(controller, loot);
        // Cards lying face down wait for a press, so the line that asks for it stands with them from the start.
        controller.Prompt(ContainerOpenedController.TurnLine);
    }

    /// <summary>
    /// Where <paramref name="count"/> face-down cards lie about the table's middle, in reading order: up to four in one
    /// row, more in two rows with the longer one on top, each row centred.
    /// </summary>
    public static Vector2[] Layout(int count, Vector2 spacing)
    {
        int upper = count <= 4 ? count : (count + 1) / 2;
        var places = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            (int row, int column, int inRow) = i < upper ? (0, i, upper) : (1, i - upper, count - upper);
            float y = count <= 4 ? 0 : (row == 0 ? -0.5f : 0.5f) * spacing.Y;
            places[i] = new((column - (inRow - 1) / 2f) * spacing.X, y);
        }
        return places;
    }

    /// <summary>A card is turned over and stands with its line.</summary>
    public bool Turning => currentCard is not null;

    public void OnClick()
    {
        if (nextCardButton.IsHeldByKey)
            TurnNext();
        else if (FindClosestCardToClick() is { } card)
            UnveilCard(card);
    }

    /// <summary>A key has no place to point at, so it turns the cards in reading order.</summary>
    public void TurnNext()
    {
        if (cardEntries.Count > 0)
            UnveilCard(cardEntries[0]);
    }

    public CapsuleCardEntry? FindClosestCardToClick() =>
        cardEntries.MinBy(card => Vector2.DistanceSquared(card.Position, Input.Pointer));

    public void UnveilCard(CapsuleCardEntry card)
    {
        if (currentCard is not null || !cardEntries.Contains(card))
            return;
        (currentCard, showingReward) = (card, true);
        controller.ShowTooltip(false);
        var place = card.Position;
        card.Owner.SetParent(cardContent);
        Ui.LayOut();
        card.Position = place;
        blackPanel.Active = true;
        faceDown(shown: false);
        arrange(glide: false);
        card.Unveil();
    }

    public void ShowRewards(CapsuleCardEntry card)
    {
        rewards.ShowReward(card, OnRewardsShown);
        // A press while the card was still flipping, or on an earlier card, asked for the same hurry.
        if (speededUp || hurried)
            rewards.SpeedUp();
    }

    public void OnRewardsShown()
    {
        (showingReward, countedAt) = (false, Clock.RealTime);
        // The last card, or one already hurried, moves on by itself with nothing more to ask.
        controller.Prompt(hurried || cardEntries.Count <= 1 ? null : ContainerOpenedController.HurryLine);
        if (currentCard is { } card)
            Run(moveOn(card));
    }

    /// <summary>How long a counted line stands before the table moves on by itself, in real seconds.</summary>
    public const float ReadTime = 1.5f;

    /// <summary>How long it stands once the player has hurried the table: long enough to see what the card was.</summary>
    public const float SeenTime = 0.5f;

    // One card a press had a player hammering Enter through a large capsule: once the first card is turned the rest
    // follow by themselves, each line standing long enough to be read. A press hurries the count and, from then on,
    // the rest of the capsule, so an impatient player presses once, not twice a card, and still sees every card.
    private IEnumerator<Wait> moveOn(CapsuleCardEntry card)
    {
        yield return Wait.Until(() => Clock.RealTime >= countedAt + (hurried ? SeenTime : ReadTime));
        if (currentCard == card && !showingReward)
            putAway(card);
    }

    public void DiscardCard()
    {
        if (currentCard is not { } card)
            return;
        hurried = true;
        // The press is answered: the line that asked for it goes, and the cards come quicker.
        controller.ShowTooltip(false);
        if (showingReward)
        {
            speededUp = true;
            rewards.SpeedUp();
            return;
        }
        // A held or repeated key would put a card away the moment it counted; it goes once seen, by the wait above.
        if (Clock.RealTime >= countedAt + SeenTime)
            putAway(card);
    }

    private void putAway(CapsuleCardEntry card)
    {
        (currentCard, speededUp) = (null, false);
        card.Discard();
        cardEntries.Remove(card);
        blackPanel.Active = false;
        rewards.HideRewards();
        faceDown(shown: true);
        arrange(glide: true);
        if (cardEntries.Count > 0)
        {
            TurnNext();
            return;
        }
        rewards.DealAllRewards();
        summary.Show(true);
    }

    /// <summary>The cards still face down would show through the dimming beside the unveiled one and its line.</summary>
    private void faceDown(bool shown)
    {
        if (slotTransform.Get<UiGroup>() is { } group)
            group.Alpha = shown ? 1 : 0;
    }

    /// <summary>Lays the cards still face down out evenly again, so none overlap and a gap left by one closes.</summary>
    private void arrange(bool glide)
    {
        arrangement++;
        var lying = cardEntries.Where(card => card != currentCard).ToList();
        var places = Layout(lying.Count, spacing);
        for (int i = 0; i < lying.Count; i++)
        {
            var rect = lying[i].Owner.Require<UiRect>();
            var target = places[i] - onTable(lying[i].Owner.Parent!);
            if (glide)
                Run(slide(rect, target, arrangement));
            else
                rect.Offset = target;
        }
    }

    private Vector2 onTable(SceneObject place)
    {
        var offset = Vector2.Zero;
        for (var at = place; at is not null && at != slotTransform.Parent; at = at.Parent)
            offset += at.Require<UiRect>().Offset;
        return offset;
    }

    private IEnumerator<Wait> slide(UiRect rect, Vector2 target, int started)
    {
        for (float share = 0; share < 1; share = Math.Min(1, share + Clock.RealDelta * 4))
        {
            // A later arrangement has taken the card over.
            if (started != arrangement)
                yield break;
            rect.Offset = Vector2.Lerp(rect.Offset, target, share);
            yield return Wait.Frame;
        }
        rect.Offset = target;
    }

    protected override void OnEnable() => instance = this;

    protected override void OnFirstFrame()
    {
        nextRewardButton.Clicked += DiscardCard;
        nextCardButton.Clicked += OnClick;
    }
}
