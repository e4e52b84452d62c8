namespace Brakmoor.Content;

internal static class MissionSelect
{
    private const float CardHeight = 424;
    private const float TagWidth = 116;

    /// <summary>How much lower than in other rows the missions' scroll track stands.</summary>
    private const float TrackDrop = 32;

    /// <summary>Slides the moor by its spare room over seven screens of cards, a little more than the row takes.</summary>
    private const float BackdropSlide = PanelWidgets.SlidingRoom / 7;

    public static IEnumerable<SceneObject> Build()
    {
        var screen = new MissionsSelectNavigator { levelCards = new() };
        var row = Kit.ScrollRow(
            Card(MissionCard.MiddleWidth).As(out screen.levelCards.cardTemplate),
            Card(400).As(out screen.levelCards.doubleCardTemplate)).Cover(new(0, 96, 0, 116 - TrackDrop)).As(out ScrollView scroll);
        // The track stands lower than in other rows, so that the Enter cap under the card in hand is seen as the card's.
        row.Child("content").With(screen.levelCards).Set<UiRect>(rect => rect.Padding = rect.Padding with { Bottom = rect.Padding.Bottom + TrackDrop });
        row.With(new QuietKeys(), new MissionRowKeys(scroll));
        screen.componentsToBlock = [scroll];
        var capsuleDetail = CapsuleDetailDialog.Build();
        return MenuWidgets.SceneOf(
            screen,
            Kit.Backdrop(row.Child("content").Require<UiRect>(), BackdropSlide),
            Kit.Box(row, new UiGroup(), new Animator("ui/rise")).Cover(),
            Kit.Button("Sandbox", Tone.Steel, screen.showSandbox, icon: "sandbox").Wide(176)
                .At(Anchors.BottomLeft, Theme.Margin, 32).LockedUntil(ButtonLockType.PROLOG_STAGE),
            Kit.Button("Shop", Tone.Shop, null, icon: "shop", key: Key.Enter).With(new EnterWhileForced()).Wide(176)
                .At(Anchors.BottomRight, -Theme.Margin, 32).Forceable()
                .As(out screen.shopButton),
            TopBar.Build("Missions").As(out screen.topBar),
            MissionDialogs.Detail(screen, capsuleDetail.Require<CapsuleDetailDialogController>()).Hidden()
                .As(out screen.MissionDetail),
            MissionDialogs.Resume(screen).Hidden().As(out screen.useSavedMissionDialog),
            MissionDialogs.Sandbox(screen).Hidden().As(out screen.sandboxDetailDialog),
            capsuleDetail);
    }

    private static SceneObject Tag(string icon, string caption, Color color) => Kit.Frame(
        "tag",
        new UiStack { Gap = 4, Align = Anchors.Left },
        Kit.Icon(icon, 16).Tinted(Theme.Ink),
        Kit.Caption(caption).Tinted(Theme.Ink)).Tinted(color).Padded(new(8, 0, 12, 0)).Tall(28);

    /// <summary>How far a message keeps off a card: a forced card pulses a twentieth larger and wears a ring.</summary>
    private const float ClearOfMessages = 12;

    private static SceneObject Card(float width)
    {
        var card = new LevelCardController();
        var picture = Kit.Box(
            MissionCard.Picture().As(out card.cardImage),
            Kit.Image("cards/regions/number").At(Anchors.TopLeft)
                .With(Kit.Heading().Spaced(new(0, 0, 6, 0)).As(out card.levelSubtext))).Fill();

        // After the name in the card, so that the tutorial calls the card by its name and not by a tag.
        // One width for both, with room between, so that a mission both next and resumable shows two even tags.
        var tags = Kit.Column(
            Tag("flag", "Next", Theme.Cyan).Named("next").FillWidth().Hidden(),
            Tag("resume", "Resume", Theme.Green).FillWidth().As(out card.saveImage)).Gap(Theme.SmallGap).Wide(TagWidth)
            .Aligned(Anchors.TopRight).Floating().At(Anchors.TopRight, -15, -15);
        return Kit.Card(
            Theme.Edge,
            picture,
            null,
            Kit.Name().FillWidth().Tall(48).Set<Label>(label => label.Wraps = true).As(out card.levelname),
            Kit.Stars(0).With(card.stars = new()).Spaced(new(0, 0, 0, 6)))
            // The row's keys place it, under the card.
            .With(Kit.KeyCap(Key.Enter).Floating().At(Anchors.Bottom, 0, MissionRowKeys.CapDrop).Hidden(), tags)
            // A message from the top keeps off the cards: over the raised next card, pulsing as the lesson points at it,
            // it hid its tag.
            .Sized(width, CardHeight).OnClick(card.clicked).ForceableCard().With(card, new MissionCardLook(card), new KeptClear { Margin = ClearOfMessages })
            .Hidden();
    }
}
