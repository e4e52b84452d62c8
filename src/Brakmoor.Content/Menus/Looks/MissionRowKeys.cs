namespace Brakmoor.Content;

/// <summary>
/// Keeps one card of the row in hand: it alone wears the outline and the Enter badge, and Enter opens it. The hand
/// starts on the mission to play next, or on the one that the tutorial waits for; the arrow keys walk it along the row,
/// a turn of the wheel or a drag leaves it on the card nearest the middle, and moving the pointer onto a card takes it
/// there.
/// </summary>
internal sealed class MissionRowKeys(ScrollView view) : Component
{
    private Button? held;
    private Vector2 pointer;

    protected override void OnFirstFrame() => pointer = Input.Pointer;

    protected override void OnLateFrame()
    {
        var cards = view.Content.Owner.GetAllInTree<LevelCardController>().FindAll(card => card.Owner.ActiveInScene)
            .ConvertAll(card => card.Owner.Require<Button>());
        if (cards.Count == 0)
            return;
        held ??= cards.Find(card => MissionCardLook.IsNext(card.Owner.Require<LevelCardController>())) ?? cards[0];
        if (view.IsDragged || MathF.Abs(view.Velocity) > 1)
            held = Nearest(cards);

        // Only a move of the pointer takes the hand, so that a card that slides under a still pointer does not.
        if (Input.Pointer != pointer && cards.Find(card => card is { IsHovered: true, IsUsable: true }) is { } pointed)
            held = pointed;
        pointer = Input.Pointer;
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
            card.Owner.Child("chosen").Active = isInHand;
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
