/*
 * Copies a card template once per drop into one or two rows, and shows or hides the whole panel on
 * request. Set must run before Show(true) or a click on the button, since both use the controller
 * it stores. The first frame hides the content and connects the button.
 */
namespace Brakmoor.Game;

/// <summary>All that a capsule held, in one row or, from six cards on, in two.</summary>
public sealed class SummaryCards : Component
{
    private const int TwoRowsFrom = 6;

    public SceneObject content = null!;
    public SummaryCardEntry cardPrefab = null!;
    public SceneObject layoutUpperRow = null!;
    public SceneObject layoutLowerRow = null!;
    public Button continueButton = null!;

    private ContainerOpenedController controller = null!;

    public void Set(ContainerOpenedController controller, List<CapsuleFinalDrop> loot)
    {
        this.controller = controller;
        cardPrefab.Owner.Active = false;
        layoutLowerRow.Active = loot.Count >= TwoRowsFrom;
        // The upper row takes the odd card: 7 drops give (7 + 1) / 2 = 4 above and 3 below, while
        // 5 drops stay in one row.
        int upper = layoutLowerRow.Active ? (loot.Count + 1) / 2 : loot.Count;
        foreach (var (position, drop) in loot.Index())
        {
            var card = Scene.Copy(cardPrefab.Owner, position < upper ? layoutUpperRow : layoutLowerRow);
            card.Require<SummaryCardEntry>().Set(drop);
            card.Active = true;
        }
    }

    public void Show(bool shown)
    {
        content.Active = shown;
        if (!shown)
            return;
        controller.ShowTooltip(false);
        Owner.Get<Animator>()?.Enabled = true;
        mSfxManager.Instance.playClip(mSfxClip.SUMMARY, 0);
    }

    public void OnClick() => controller.Close();

    protected override void OnFirstFrame()
    {
        Show(false);
        continueButton.Clicked += OnClick;
    }
}
