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
        if (cardEntries.Count > 0)
            return;
        rewards.DealAllRewards();
        summary.Show(true);
    }

    protected override void OnEnable() => instance = this;

    protected override void OnFirstFrame()
    {
        nextRewardButton.Clicked += DiscardCard;
        nextCardButton.Clicked += OnClick;
    }
}
