namespace Brakmoor.Content;

/// <summary>
/// The arrow keys walk the row of missions and Enter opens the card in hand, which wears the key's badge. It starts on
/// the mission to play next, or on the one that the tutorial waits for; after a turn of the wheel or a drag, the card
/// nearest the middle is in hand.
/// </summary>
internal sealed class MissionRowKeys(ScrollView view) : Component
{
    private Button? held;

    protected override void OnLateFrame()
    {
        var cards = view.Content.Owner.GetAllInTree<LevelCardController>().FindAll(card => card.Owner.ActiveInScene)
            .ConvertAll(card => card.Owner.Require<Button>());
        if (cards.Count == 0)
            return;
        held ??= cards.Find(card => card.Keys.Length > 0) ?? cards[0];
        if (view.IsDragged || MathF.Abs(view.Velocity) > 1)
            held = Nearest(cards);
        int step = Input.WasPressed(Key.Right) ? 1 : Input.WasPressed(Key.Left) ? -1 : 0;
        if (step != 0)
            Step(cards, step);

        // While the tutorial waits for a control, only its card, if it is one, is in hand.
        var inHand = TutorialManager.Instance.IsBlocking
            ? cards.Find(card => card.Owner.Layer == GameLayers.Tutorial)
            : held;
        foreach (var card in cards)
        {
            bool isInHand = card == inHand;
            card.Keys = isInHand ? [Key.Enter] : [];
            card.Owner.Child("key").Active = isInHand;
        }
    }

    private void Step(List<Button> cards, int step)
    {
        // While the tutorial holds the row, it says what it waits for.
        if (TutorialManager.Instance.IsBlocking || !view.Enabled)
        {
            TutorialManager.Instance.Nudge();
            return;
        }
        int at = cards.IndexOf(held!);
        for (int next = at + step; next >= 0 && next < cards.Count; next += step)
        {
            if (!cards[next].Interactable)
                continue;
            held = cards[next];
            view.ScrollTo(held.Owner.Require<UiRect>());
            return;
        }
    }

    private Button Nearest(List<Button> cards)
    {
        var middle = view.Owner.Require<UiRect>().Bounds.Centre.X;
        return cards.MinBy(card => MathF.Abs(card.Owner.Require<UiRect>().Bounds.Centre.X - middle))!;
    }
}
