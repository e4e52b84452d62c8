namespace Brakmoor.Game;

/// <summary>The table on which a capsule's content is turned over, one card at a time. The last discard credits it all.</summary>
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

    public void ShowCards(List<CapsuleFinalDrop> loot)
    {
        rewards.SetAllRewards(loot);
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
        centre(glide: false);
        cardAnimator.Enabled = true;
        summary.Set(controller, loot);
    }

    public void OnClick()
    {
        if (FindClosestCardToClick() is { } card)
            UnveilCard(card);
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
        card.Unveil();
    }

    public void ShowRewards(CapsuleCardEntry card) => rewards.ShowReward(card, OnRewardsShown);

    public void OnRewardsShown()
    {
        showingReward = false;
        controller.ShowTooltip(true);
    }

    public void DiscardCard()
    {
        if (currentCard is not { } card)
            return;
        if (showingReward)
        {
            rewards.SpeedUp();
            return;
        }
        currentCard = null;
        card.Discard();
        cardEntries.Remove(card);
        blackPanel.Active = false;
        rewards.HideRewards();
        centre(glide: true);
        if (cardEntries.Count > 0)
            return;
        rewards.DealAllRewards();
        summary.Show(true);
    }

    /// <summary>
    /// The places are drawn at random, so the cards are moved sideways together until the middle of those still face
    /// down is the table's; otherwise a few left over could all sit to one side. Only sideways, since the rows stand
    /// apart about the table's middle, and a card there would hide the table's button from its keys.
    /// </summary>
    private void centre(bool glide)
    {
        if (cardEntries.Count == 0)
            return;
        float middle = cardEntries.Sum(card => onTable(card.Owner.Parent!).X) / cardEntries.Count;
        foreach (var card in cardEntries)
        {
            var rect = card.Owner.Require<UiRect>();
            var target = new Vector2(-middle, 0);
            if (glide)
                Run(slide(rect, target));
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

    private static IEnumerator<Wait> slide(UiRect rect, Vector2 target)
    {
        for (float share = 0; share < 1; share = Math.Min(1, share + Clock.RealDelta * 4))
        {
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
