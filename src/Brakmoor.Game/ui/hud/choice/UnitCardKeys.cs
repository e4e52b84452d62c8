namespace Brakmoor.Game;

/// <summary>
/// Picks cards by key: the arrow keys move along the row, and Enter begins with the unit of the last life. A and D are
/// left alone, since a player who presses them means to run.
/// </summary>
public sealed class UnitCardKeys : Component
{
    public ScrollView view = null!;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Left))
            move(-1);
        else if (Input.WasPressed(Key.Right))
            move(1);
        else if (Input.WasPressed(Key.Enter))
            move(0);
    }

    private static bool showsLastUnit(Toggle card) =>
        card.Owner.Require<UnitCardController>().unit?.getIUnitId() == MainGameController.instance.IfExists()?.playerUnit;

    private void move(int step)
    {
        var cards = view.Owner.GetAllInTree<Toggle>().FindAll(card => card.IsUsable);
        int chosen = cards.FindIndex(card => card.IsOn);
        if (chosen < 0)
            pickFirstReachable(cards.OrderByDescending(showsLastUnit));
        else if (step != 0)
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
    }
}
