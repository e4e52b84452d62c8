namespace Brakmoor.Game;

/// <summary>Story or tip cards to page through. One copy is on show; another slides in or out over it.</summary>
public sealed class CardTipsController : Component
{
    public const string PREFAB = "prefabs/ui/CardTips";

    /// <summary>
    /// Cards raised while a fight runs: they turn only on Enter or a click, since a player still pressing the fight's
    /// keys (Space, the arrows) turned them unread.
    /// </summary>
    public const string PREFAB_IN_FIGHT = "prefabs/ui/CardTipsInFight";

    public SceneObject currentCardParent = null!;
    public SceneObject animCardParent = null!;
    public Button leftButton = null!;
    public Button rightButton = null!;

    /// <summary>Pages past every card at once, and what follows them; shown where there is something to skip.</summary>
    public Button? skipButton;
    public SceneObject dotTemplate = null!;
    public Color selectedDotColor;
    public Color notSelectedDotColor;

    private List<UiImage> dots = [];
    private IReadOnlyList<Template> cardPrefabs = [];
    private CardTipController? currentCardController;
    private CardTipController? animCardController;
    private int currentCard;
    private Action? onFinished;
    private Action? onSkippedAll;

    private static readonly List<CardTipsController> shown = [];

    private bool closing => currentCard >= cardPrefabs.Count;

    /// <summary>
    /// Whether any cards are up, which take the keys and clicks that the screen under them offers. Cards on their way
    /// out take none: they let them through to what they uncover, so that a press as they fade acts there.
    /// </summary>
    public static bool Showing => shown.Exists(cards => !cards.closing);

    /// <param name="onSkippedAll">What else the skip past every card skips, as the opening's flight.</param>
    /// <param name="inFight">The cards come up in the middle of a fight, over keys that the player is pressing there.</param>
    public static void showTips(IReadOnlyList<Template> cards, Action? onFinished, Action? onSkippedAll = null, bool inFight = false)
    {
        if (cards.Count == 0)
            onFinished?.Invoke();
        else
            Template.Load(inFight ? PREFAB_IN_FIGHT : PREFAB).Spawn().Require<CardTipsController>().initialise(cards, onFinished, onSkippedAll);
    }

    public void nextCard()
    {
        if (closing)
            return;

        currentCard++;
        replace(ref animCardController, currentCard - 1, animCardParent);
        Owner.Require<Animator>().SetTrigger(closing ? "out" : "next");
        if (closing)
            return;

        showPosition();
        showCurrentCard();
    }

    /// <summary>For a player who has read them before, on a mission's retry say: one press closes the whole sequence.</summary>
    public void skipTips()
    {
        if (closing)
            return;

        int shownCard = currentCard;
        currentCard = cardPrefabs.Count;
        replace(ref animCardController, shownCard, animCardParent);
        Owner.Require<Animator>().SetTrigger("out");
        onSkippedAll?.Invoke();
    }

    public void lastCard()
    {
        if (closing || currentCard == 0)
            return;

        currentCard--;
        Owner.Require<Animator>().SetTrigger("last");
        showPosition();
        replace(ref animCardController, currentCard, animCardParent);
    }

    public void lastCardFinal()
    {
        if (!closing)
            showCurrentCard();
    }

    public void finishTips()
    {
        onFinished?.Invoke();
        CallAfterReal(1.6f, () => Owner.Destroy());
    }

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    private void initialise(IReadOnlyList<Template> cards, Action? finished, Action? skippedAll)
    {
        (cardPrefabs, onFinished, onSkippedAll) = (cards, finished, skippedAll);
        dots = [.. cards.Select(_ => Scene.Copy(dotTemplate, dotTemplate.Parent).Require<UiImage>())];
        dotTemplate.Active = false;
        // A lone card has nothing to skip but itself, unless what follows it goes too.
        skipButton?.Owner.Active = cards.Count > 1 || skippedAll is not null;
        showPosition();
        showCurrentCard();
    }

    private void showPosition()
    {
        // On the first card there is nothing to go back to, so no greyed arrow offers it.
        leftButton.Owner.Active = currentCard != 0;
        rightButton.Interactable = true;
        for (int i = 0; i < dots.Count; i++)
            dots[i].Color = i == currentCard ? selectedDotColor : notSelectedDotColor;
    }

    private void showCurrentCard() => replace(ref currentCardController, currentCard, currentCardParent);

    private void replace(ref CardTipController? copy, int card, SceneObject parent)
    {
        copy?.destroyCard();
        copy = CardTipController.spawnCard(cardPrefabs[card], parent);
    }
}

public sealed class CardTipController : Component
{
    public static CardTipController spawnCard(Template card, SceneObject parent)
    {
        var copy = card.Spawn(parent);
        copy.Name = "Image";
        return copy.Require<CardTipController>();
    }

    public void destroyCard() => Owner.Destroy();
}
