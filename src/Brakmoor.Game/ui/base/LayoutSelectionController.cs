/*
 * Builds one card per layout at creation and runs the choice between them. A click on a card
 * remembers its layout and opens the detail, whose buy and select actions then work on that
 * remembered layout, so a click must come before either. Buying leaves the detail open; selecting
 * closes it and asks the navigator to close the layouts.
 */
namespace Brakmoor.Game;

/// <summary>The panel in which the player buys and chooses the base's layout.</summary>
public sealed class LayoutSelectionController : Component
{
    public LayoutCardController cardTemplate = null!;
    public LayoutSelectionDetailController detail = null!;
    public Animator bottomPanelAnimator = null!;

    private readonly List<LayoutCardController> cards = [];
    private BaseLayout selectedLayout = null!;

    public void show()
    {
        Owner.Active = true;
        detail.hide();
        cardTemplate.Owner.slideRowIn();
        bottomPanelAnimator.SetBool("in", false);
    }

    /// <summary>Closes one level, and answers whether that was the panel itself.</summary>
    public bool hide()
    {
        // An open detail takes the first call, so closing everything from there needs two.
        if (detail.Owner.Active)
        {
            detail.hide();
            return false;
        }
        bottomPanelAnimator.SetBool("in", true);
        Owner.Active = false;
        return true;
    }

    public void layoutClicked(BaseLayout layout)
    {
        detail.hide();
        detail.show(selectedLayout = layout);
    }

    public void layoutSelected()
    {
        UserProgressManager.Instance.getBaseProgress().setCurrentBaseLayout(selectedLayout.id);
        // Closed first, since hide would otherwise stop at the detail and leave the panel open.
        detail.hide();
        BaseDetailNavigator.instance.hideLayouts();
    }

    public void layoutBuy()
    {
        // Having exactly the price is enough: 50 dna buys a layout that costs 50.
        if (CurrencyManager.Instance.GetCurrentDNA() < selectedLayout.dnaCost)
        {
            Refusal.show("not enough dna!", 0.25f);
            return;
        }
        CurrencyManager.Instance.SpendDNA(selectedLayout.dnaCost);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        UserProgressManager.Instance.getBaseProgress().setLayoutUnlocked(selectedLayout.id);
        // Both refreshes follow the unlock because checkState reads it anew, turning the buy
        // button into the select one.
        detail.checkState();
        cards.ForEach(card => card.checkState());
    }

    protected override void OnCreate()
    {
        cardTemplate.Owner.Active = false;
        foreach (var layout in BaseSettings.getSettings().layouts)
        {
            cards.Add(cardTemplate.showCopy());
            cards[^1].initialise(layout, () => layoutClicked(layout));
        }
    }
}
