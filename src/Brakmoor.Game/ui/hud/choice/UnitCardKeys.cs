namespace Brakmoor.Game;

/// <summary>
/// Picks cards by key: → starts at the cheapest card and ← at the dearest, and from a pick both walk the cards in price
/// order, from the end of one row on to the next. Enter clones only a card that was picked, and before a pick says so.
/// A and D are left alone, since a player who presses them means to run, and so are ↑ and ↓, since ↑ jumps.
/// </summary>
public sealed class UnitCardKeys : Component
{
    public const string PickFirst = "Pick a card first, by the arrow keys or a click";

    public ScrollView view = null!;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Left))
            move(-1);
        else if (Input.WasPressed(Key.Right))
            move(1);
        else if (Input.WasPressed(Key.Enter) && !view.Owner.GetAllInTree<Toggle>().Exists(card => card.IsOn))
            refuseEnter();
    }

    // Enter moves a player on everywhere else, the death dialog included, so a refusal must be seen.
    private static void refuseEnter()
    {
        if (TutorialManager.Instance.IsBlocking)
            TutorialManager.Instance.Nudge();
        else
            ToastMessageManager.showMessage(PickFirst, waitTime: 2);
    }

    private void move(int step)
    {
        var cards = view.Owner.GetAllInTree<Toggle>().FindAll(card => card.IsUsable);
        int chosen = cards.FindIndex(card => card.IsOn);
        if (chosen < 0)
            pickFirstReachable(step > 0 ? cards : Enumerable.Reverse(cards));
        else
            pickFirstReachable(step > 0 ? cards.Skip(chosen + 1) : cards.Take(chosen).Reverse());
    }

    /// <summary>Only what a click could pick: the options may cover the cards, and the tutorial may mask them.</summary>
    private void pickFirstReachable(IEnumerable<Toggle> cards)
    {
        var scrolled = view.Content.Offset;
        foreach (var card in cards)
        {
            view.ScrollTo(card.Owner.Require<UiRect>());
            Ui.LayOut();
            if (card.IsReachable)
            {
                card.IsOn = true;
                return;
            }
        }

        view.Content.Offset = scrolled;

        // The tutorial holds the row to one card: show which.
        if (TutorialManager.Instance.IsBlocking)
            TutorialManager.Instance.Nudge();
    }
}
