namespace Brakmoor.Content;

/// <summary>
/// Keeps one card of the row in hand: it alone wears the outline and the Enter badge, swells under the pointer, and
/// Enter opens it. Until the
/// player moves it, the hand rests on the mission to play next if that is in view or the mission last played was won,
/// and the row centres it, else on the card in the middle; the tutorial's card takes it while the tutorial waits. The arrow keys walk it along the row, a
/// turn of the wheel or a drag leaves it on the card nearest the middle, and moving the pointer onto a card takes it
/// there. Enter opens the card only once the screen has settled in sight or the player has moved the hand, so that the
/// Enter that left the last result does not run on into the next briefing; a press before that makes the card's cap
/// jump.
/// </summary>
internal sealed class MissionRowKeys(ScrollView view) : Component
{
    /// <summary>
    /// How far below its card's lower edge the Enter cap's foot stands: its own height and a little more, so that it
    /// hangs just under the card, clear of its outline, as astride the border it covered the card's corner and frame.
    /// </summary>
    public const float CapDrop = -32;

    /// <summary>
    /// How far left of its card's middle the cap stands while the tutorial's arrow points up at that middle: on the
    /// left, since beside the cut corner it stood nearer the next card than its own, and on the straight of the border
    /// between the arrow's tip and the corner, since on the corner itself it looked to hang off the card's edge.
    /// </summary>
    private const float BesideArrow = -58;

    private readonly List<DialogExit> dialogs = [];
    private Button? held;
    private bool moved;
    private Vector2 pointer;

    private QuietKeys quiet => field ??= Owner.Require<QuietKeys>();

    protected override void OnFirstFrame() => pointer = Input.Pointer;

    protected override void OnLateFrame()
    {
        var cards = view.Content.Owner.GetAllInTree<LevelCardController>().FindAll(card => card.Owner.ActiveInScene)
            .ConvertAll(card => card.Owner.Require<Button>());
        if (cards.Count == 0)
            return;
        // The row is placed a frame after the cards, and may come back far from the next mission.
        var next = cards.Find(card => MissionCardLook.IsNext(card.Owner.Require<LevelCardController>()));
        // Back from a win the way on is in hand wherever it lies; back from a loss, the mission lost if it is in sight.
        if (!moved)
            held = next is not null && (InView(next) || MissionCardLook.BackFromAWin) ? next : Nearest(cards);
        if (view.IsDragged || MathF.Abs(view.Velocity) > 1)
            (held, moved) = (Nearest(cards), true);
        // Back from the mission just won, the row comes to rest on the one after it, which is what is in hand.
        if (!moved && held == next && next is not null && !TutorialManager.Instance.IsBlocking)
            view.ScrollTo(next.Owner.Require<UiRect>());

        // Only a move of the pointer takes the hand, so that a card that slides under a still pointer does not.
        if (Input.Pointer != pointer && cards.Find(card => card is { IsHovered: true, IsUsable: true }) is { } pointed)
            (held, moved) = (pointed, true);
        pointer = Input.Pointer;
        // Under a dialog no card is in hand, so that no outline shows round the dialog's edges nor walks behind it.
        dialogs.Clear();
        bool covered = Scene.FindAll(dialogs).Count > 0;
        // Each tap walks a card, however many a slow frame brings.
        if (!covered)
        {
            for (int right = Input.TakePresses(Key.Right); right > 0; right--)
                Step(cards, 1);
            for (int left = Input.TakePresses(Key.Left); left > 0; left--)
                Step(cards, -1);
        }

        // While the tutorial waits for a control, only its card, if it is one, is in hand.
        var inHand = covered ? null
            : TutorialManager.Instance.IsBlocking ? cards.Find(card => card.Owner.Layer == GameLayers.Tutorial)
            : held;
        bool meant = (quiet.Ready || moved) && !KeysAtRest.Holding;
        foreach (var card in cards)
        {
            bool isInHand = card == inHand;
            card.Keys = isInHand && meant ? [Key.Enter] : [];
            var cap = card.Owner.Child("key");
            cap.Active = isInHand;
            if (isInHand)
            {
                StandClearOfTheArrow(cap.Require<UiRect>());
                // On the border it is drawn over the tutorial's gold ring, which would otherwise cut it.
                if (cap.SiblingIndex != card.Owner.Children.Count - 1)
                    cap.SiblingIndex = card.Owner.Children.Count;
            }
            (cap.Get<UiGroup>() ?? cap.Add(new UiGroup())).Alpha = meant ? 1 : QuietKeys.Dim;
            card.Owner.Child("chosen").Active = isInHand;
            card.Owner.Get<SwellLook>()?.InHand = isInHand;
            if (isInHand && !meant && (Input.WasPressed(Key.Enter) || KeysAtRest.HeldBack(Key.Enter)))
                KeyCapPulse.Pulse(cap);
        }
    }

    /// <summary>
    /// The cap stands under the middle of its card, but the tutorial's arrow comes up to just there, so while the
    /// tutorial waits the cap steps aside, still under its card.
    /// </summary>
    private static void StandClearOfTheArrow(UiRect cap)
    {
        var offset = new Vector2(TutorialManager.Instance.IsBlocking ? BesideArrow : 0, CapDrop);
        if (cap.Anchor != Anchors.Bottom || cap.Offset != offset)
            (cap.Anchor, cap.Pivot, cap.Offset) = (Anchors.Bottom, Anchors.Bottom, offset);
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
            (held, moved) = (cards[next], true);
            view.ScrollTo(held.Owner.Require<UiRect>());
            return;
        }
    }

    private bool InView(Button card)
    {
        Rect window = view.Owner.Require<UiRect>().Bounds, bounds = card.Owner.Require<UiRect>().Bounds;
        return bounds.Min.X >= window.Min.X && bounds.Max.X <= window.Max.X;
    }

    /// <summary>The card nearest the middle that can be opened; a locked one would show a choice that Enter ignores.</summary>
    private Button Nearest(List<Button> cards)
    {
        var middle = view.Owner.Require<UiRect>().Bounds.Centre.X;
        var open = cards.FindAll(card => card.Interactable);
        return (open.Count > 0 ? open : cards).MinBy(card => MathF.Abs(card.Owner.Require<UiRect>().Bounds.Centre.X - middle))!;
    }
}
