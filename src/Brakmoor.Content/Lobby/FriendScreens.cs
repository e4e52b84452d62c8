/*
 * Builds the friends dialog and the smaller picker used for inviting a friend to a match. Both
 * take their online count from Online and the visible part of a friend's card from Summary, but
 * Friends wraps the summary in FullCard, which adds the rows for answering an invitation and
 * removing a friend. Each dialog gives its controller one hidden card as the template.
 */
namespace Brakmoor.Content;

/// <summary>The friends screen and the picker of a friend to invite.</summary>
internal static class FriendScreens
{
    public static SceneObject Friends()
    {
        // youCard is created together with the screen because the plate below fills its fields and
        // then takes it as a component. The plate must hold this same instance, or the screen
        // would write to a card that is not shown.
        var screen = new SocialDialogController { youCard = new() };
        var you = screen.youCard;
        return Kit.Dialog("Friends", width: 720, close: screen.hide,
            Kit.Row(
                Online(screen),
                Kit.Spacer(),
                LinkSettings.getSettings().store == ""
                    ? null
                    : Kit.Button("Share", Tone.Steel, screen.inviteFriend, icon: "share"),
                Kit.Button("Add friend", Tone.Play, screen.addFriend, icon: "plus")).FillWidth(),
            Kit.ScrollList(
                FullCard().Hidden().As(out screen.friendCardTemplate),
                Kit.Plate(
                    Kit.Image().Sized(52, 52).As(out you.profilePicture),
                    Kit.Name().Plain().FillWidth().Aligned(Anchors.Left).As(out you.nickname),
                    Kit.Tag("You", Theme.Cyan),
                    SharedWidgets.Emblem(44, localPlayer: true),
                    Kit.Value().Wide(56).As(out you.ratingText),
                    you).FillWidth().Tall(72)).Tall(400)).With(screen);
    }

    public static SceneObject Picker()
    {
        // Unlike the friends dialog, the picker puts the card controller straight on the summary,
        // and a click anywhere on it calls clicked. The notice for an empty list shares a box with
        // the list, so it takes no extra height.
        var picker = new FriendsSelectionController();
        var card = new FriendCardController();
        return Kit.Dialog("Invite a friend", width: 640, close: picker.cancelFriendSelection,
            Kit.Row(Online(picker), Kit.Spacer(), Kit.Button("Manage friends", Tone.Steel, picker.manageFriends, icon: "friends"))
                .FillWidth(),
            Kit.Box(
                Kit.ScrollList(Summary(card).OnClick(card.clicked).With(card).Hidden().As(out picker.friendCardTemplate)),
                Kit.Body("No friends yet. Add one by nickname.").As(out picker.noFriends)).FillWidth().Tall(340)).With(picker);
    }

    /// <summary>
    /// Takes the base type so that both dialogs can use it, and has a side effect: the text
    /// component it creates is also stored in list.onlineText.
    /// </summary>
    private static SceneObject Online(FriendList list) =>
        Kit.Name().Tinted(Theme.Green).With(list.onlineText = new("friendsOnline"));

    /// <summary>
    /// Does not attach the card; the picker does that with With, FullCard by adding it to the outer
    /// column. Emblem and rating sit in a row of their own so that ratingObject covers both.
    /// </summary>
    private static SceneObject Summary(FriendCardController card) => Kit.Plate(
        Kit.Image().Sized(52, 52).As(out card.profilePicture),
        Kit.Column(
            Kit.Name().Plain().FillWidth().Aligned(Anchors.Left).As(out card.userName),
            LobbyParts.Presence().As(out card.onlineStatus))
            .Gap(2).Aligned(Anchors.Left).FillWidth(),
        Kit.Row(SharedWidgets.Emblem(44).As(out card.emblem), Kit.Value().Wide(56).As(out card.ratingText))
            .Gap(12).As(out card.ratingObject))
        .FillWidth().Tall(72);

    private static SceneObject FullCard()
    {
        // The invitation row and the remove row start hidden and have separate fields, so either
        // can show without the other. Clicking the summary does the same as the Accept button.
        var card = new FriendCardController();
        return Kit.Column(
            Summary(card).OnClick(card.acceptInvitation),
            Kit.Well(
                Kit.Icon("versus").Tinted(Theme.Gold).As(out card.multiIcon),
                Kit.Icon("trophy").Tinted(Theme.Gold).As(out card.coopIcon),
                Kit.Body().FillWidth().Aligned(Anchors.Left).As(out card.invitationText),
                Kit.Button("Accept", Tone.Upgrade, card.acceptInvitation).Tall(44))
                .FillWidth().Tall(64).Hidden().As(out card.inviteObject),
            Kit.Well(Kit.Spacer(), Kit.Button("Remove friend", Tone.Danger, card.removeFriend).Tall(44))
                .FillWidth().Tall(64).Hidden().As(out card.detailObject),
            card).Gap(2).FillWidth();
    }
}
