/*
 * Builds the multiplayer lobby scene around one BaseDetailNavigator, whose fields are filled as
 * the tree takes shape. The wide view, with the base, the capsules and the battle buttons, lies in
 * a horizontal scroll; the bars, drawers and dialogs are laid over the screen beside it and do not
 * scroll. LobbySides ties the two together by watching where the view's columns stand and setting
 * the title and the travel buttons to match. Order counts in Build, since later elements use what
 * earlier ones have put into the navigator, the sides and the bar's animator.
 */
namespace Brakmoor.Content;

/// <summary>
/// The multiplayer lobby: the player's base on the left of one wide view, and the ways into battle on its right.
/// </summary>
internal static class Lobby
{
    /// <summary>
    /// Shared by the capsules and the battle buttons so that their tops line up. It is negated
    /// where used, since offsets grow upwards.
    /// </summary>
    private const float ColumnsTop = 120;

    /// <summary>
    /// Also sets how far the capsules stand from the view's right edge, so widening the battle
    /// column pushes them left by the same amount.
    /// </summary>
    private const float BattlesWidth = 448;

    public static IEnumerable<SceneObject> Build()
    {
        // The capsule dialog comes first because every slot needs its controller, and the bar
        // before the drawers because they take its animator. LobbySides is filled in three places:
        // the bar gives its two buttons, the view its capsules and battles, the top bar its title.
        // All of them must be set before its first late frame, which reads them without a null
        // check.
        var screen = new BaseDetailNavigator();
        var capsuleDetail = CapsuleDetailDialog.Build();
        var sides = new LobbySides();
        var bar = BaseEditor.Bar(screen, sides).As(out Animator barAnimator);
        // The right-hand columns start low enough that a toast under the top bar leaves their first row clear.
        var view = Kit.Box(
            Kit.Box().Cover().As(out screen.basePreviewContainer),
            BaseEditor.Smoke().As(out screen.smoke),
            SideSoldier().As(out screen.sideSoldier),
            Capsules(capsuleDetail.Require<CapsuleDetailDialogController>())
                // Far enough from the ways into battle for the tutorial's arrow to point at Fight between them.
                .At(Anchors.TopRight, -Theme.Margin - BattlesWidth - MenuWidgets.ArrowRoom, -ColumnsTop)
                // A line hung just over the first slot read as its caption: the base's lesson named a capsule.
                .With(new UiGroup(), new KeptClear { Margin = Theme.Gap }).As(out sides.capsules),
            Battles(screen).At(Anchors.TopRight, -Theme.Margin, -ColumnsTop).As(out sides.battles))
            .Wide(BasePreview.Width).FillHeight().At(Anchors.Left).As(out screen.baseBackgroundFollowTarget);
        // The view was built above, so baseBackgroundFollowTarget is already set when the scroll
        // takes it as Content; building the view inside this list, after the scroll, would hand
        // over an unset field. Drawers and dialogs start hidden and are reached through the
        // navigator's fields. The sides component rides on the top bar, which stays put while the
        // view moves.
        return
        [
            LobbyParts.Connection(),
            .. MenuWidgets.SceneOf(
                screen,
                [
                    Kit.Box().Cover().As(out screen.baseBackgroundContainer),
                    Kit.Box(view, screen.baseScroll = new() { Content = screen.baseBackgroundFollowTarget, Horizontal = true })
                        .Cover().Solid().Masked(),
                    Kit.Frame("shade").FillWidth().Tall(128).Floating().At(Anchors.Top),
                    BaseEditor.Sidebar(screen).As(out screen.sidebarAnimator),
                    bar,
                    TopBar.Build(
                        LobbySides.BattleTitle,
                        Kit.IconButton("shop", screen.GoToShop, Tone.Shop),
                        Kit.IconButton("trophy", screen.openBaseDetail).Named("challenges")).As(out screen.topBar)
                        .As("title", out sides.title).With(sides),
                    SlotChoice.Build(barAnimator).Hidden().As(out screen.slotSelection),
                    BaseShelves.Layouts(screen, barAnimator).Hidden().As(out screen.layoutSelection),
                    BaseShelves.Skins(screen, barAnimator).Hidden().As(out screen.skinSelection),
                    Training(screen).Hidden().As(out screen.trainingDialog),
                    FriendScreens.Picker().Hidden().As(out screen.friendSelection),
                    MatchPanel.Build().Hidden().As(out screen.skirmishPanel),
                    LowFunds().Hidden().As(out screen.lowFunds),
                    capsuleDetail,
                    .. LobbyParts.Dialogs(screen),
                ]),
        ];
    }

    private static SceneObject Battles(BaseDetailNavigator screen)
    {
        // Attached to the plate as its last child, after the picture, name and rating have been
        // put into its fields.
        var you = new YouCardController();
        return Kit.Column(
            Kit.Plate(
                Kit.Image().Sized(64, 64).As(out you.profilePicture),
                Kit.Heading().Plain().FillWidth().Aligned(Anchors.Left).As(out you.nickname),
                SharedWidgets.Emblem(64, localPlayer: true),
                Kit.Text(Theme.Counter).As(out you.ratingText),
                you).FillWidth().Tall(96),
            // The side's main button, so Enter presses it as on every other screen; out of sight it cannot be reached.
            Kit.MenuButton("Fight", "Ranked: attack, then defend", "versus", Tone.Play, screen.rankedEnter, Key.Enter)
                .FillWidth().Forceable().As(out screen.fightButtonTutorial),
            Kit.MenuButton("Friend", "Invite a friend to a casual match", "friends", Tone.Steel, screen.casualInviteFriend)
                .FillWidth().HeldByTheLobbysLesson(),
            Kit.MenuButton("Training", TrainingLines.Filled, "shield", Tone.Steel, screen.showTrainingDialog)
                .FillWidth().With(new TrainingLines()).HeldByTheLobbysLesson())
            .Gap(20).Wide(BattlesWidth).Floating();
    }

    /// <summary>
    /// A soldier on the ground beside the capsules, looking towards the ways into battle. He is the first unit, which every
    /// player owns.
    /// </summary>
    private static SceneObject SideSoldier()
    {
        // The drop of 3.4 is in the figure's own units, unlike the box's position and size, which
        // are in the interface's.
        var soldier = new SceneObject("soldier") { LocalPosition = new(0, -3.4f) }
            .With(new Animator("units/preview"), Rig.Build("units/private", Side.Player));
        // The starting x of -870 is the same number as the controller's maxX, so a change to one
        // calls for a look at the other.
        return Kit.Box(Kit.Figure(soldier, zoom: 1.5f))
            .Named("side soldier").Sized(160, 200).Floating().At(Anchors.BottomRight, -870, 302)
            .With(new mLobbySideSoldierPositionController { minX = -730, maxX = -870 });
    }

    /// <summary>
    /// The sequence is lazy: each pass over it builds new slots with new controllers, so it must be
    /// walked just once. The indexes run from 0 to 2.
    /// </summary>
    private static SceneObject Capsules(CapsuleDetailDialogController detail) =>
        Kit.Column(Enumerable.Range(0, 3).Select(index => CapsuleSlot(index, detail))).Gap(12).Floating();

    /// <summary>
    /// The container sits in a box of no size, so a capsule put there is centred on a point and
    /// shrunk to 0.42 without affecting the slot's layout. "Unlock", "Open" and the time share one
    /// place at the bottom and would overlap if shown together. "vacant" and "ready" are kept in no
    /// field, only under their names.
    /// </summary>
    private static SceneObject CapsuleSlot(int index, CapsuleDetailDialogController detail)
    {
        // All the slots share one detail dialog and differ by slotId, which also names them, from
        // "capsule slot 0" to "capsule slot 2".
        var slot = new CapsuleSlotController { slotId = index, capsuleDetail = detail };
        return Kit.Frame(
            "plate",
            Kit.Column(
                Kit.Image("ui/capsules/blue").Sized(56, 72).Tinted(Theme.Ink with { A = 0.7f }),
                Kit.Caption("Win a capsule"))
                .Gap(6).Named("vacant").Hidden(),
            Kit.Box(Kit.Box().As(out slot.capsuleContainer).Set<UiRect>(rect => rect.Owner.LocalScale = new(0.42f)))
                .Named("capsule").Sized(0, 0).At(Anchors.Centre, 0, 4),
            Kit.Caption().Wide(140).At(Anchors.Top, 0, -8).As(out slot.capsuleName),
            Kit.Tag("Unlock", Theme.Cyan).At(Anchors.Bottom, 0, 8).As(out slot.unlockTip),
            Kit.Tag("Open", Theme.Green).Named("ready").At(Anchors.Bottom, 0, 8).Hidden(),
            Kit.Value().Named("time").Outlined().At(Anchors.Bottom, 0, 8).Hidden().As(out slot.timeText),
            new Animator("ui/capsule-slot"),
            slot).Named($"capsule slot {slot.slotId}").Sized(160, 148).OnClick(slot.clicked).Forceable();
    }

    private static SceneObject Training(BaseDetailNavigator screen)
    {
        // The warning's line is filled while the dialog is built, and the component is attached to
        // the whole dialog, not to the line. The close action reads screen.trainingDialog only
        // when pressed, as Build sets that field after this method has returned. The flag passed
        // to startAIBattle is true when the player attacks and false when he defends.
        var warning = new EmptyBaseWarning();
        return Kit.Dialog(
            "Training", width: 560, close: () => screen.trainingDialog.Active = false,
            Kit.Body(TrainingLines.Copy),
            Kit.Body(TrainingLines.EmptyWarning).Tinted(Theme.Gold).Named("empty base").As(out warning.line),
            Kit.Row(
                TrainingSide(Kit.Button("Attack", Tone.Play, () => screen.startAIBattle(true), "versus", Key.Enter)
                    .With(new QuietKeys(costly: true)),
                    "Break into its base and wreck the cloning machine."),
                TrainingSide(Kit.Button("Defend", Tone.Steel, () => screen.startAIBattle(false), "shield"),
                    "Guard your base while the computer attacks it.")).Gap(16)).With(warning);
    }

    // Each side says what it asks of the player, since the two buttons alone left him guessing.
    private static SceneObject TrainingSide(SceneObject button, string meaning) =>
        Kit.Column(button.FillWidth(), Kit.Caption(meaning).Set<Label>(label => label.Wraps = true)).Gap(6).Wide(240);

    private static SceneObject LowFunds()
    {
        // One dialog serves both currencies: the coin and DNA versions of the icon and the text
        // are all built, with none hidden here, and the controller has a field for each of the
        // four.
        var dialog = new LowFundsDialogController();
        return Kit.Dialog("Not enough", width: 560, close: dialog.hide,
            Kit.Icon("coin", 72).As(out dialog.coinsHeader),
            Kit.Icon("dna", 72).As(out dialog.dnaHeader),
            Kit.Body("You need more coins for this.").As(out dialog.coinsText),
            Kit.Body("You need more DNA for this.").As(out dialog.dnaText),
            Kit.Button("Visit shop", Tone.Shop, dialog.visitShop, icon: "shop").Wide(232)).With(dialog);
    }
}
