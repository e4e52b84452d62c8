/*
 * Builds the dialog in which a player invites a friend and both report ready. Two contender cards
 * are made first, each with its own controller, and then placed in a window whose parts and
 * buttons are tied to one BrawlCoopMatchingController.
 */
namespace Brakmoor.Content;

/// <summary>Two friends side by side, until both are ready.</summary>
internal static class CoopPanel
{
    public static SceneObject Build()
    {
        var panel = new BrawlCoopMatchingController();
        var you = new YouCardController();
        var card = new BrawlPlayerCardController();
        var own = MatchPanel.Contender(
            Side.Player, ContenderLook.Own(), Kit.Image().As(out you.profilePicture), Kit.Heading().As(out you.nickname), Ready("ready"), you);
        // The friend's soldier stands for his whole card, which the panel shows once he has joined.
        var friend = MatchPanel.Contender(
            Side.Player, null, Kit.Image().As(out card.profilePicture), Kit.Heading().As(out card.nickname),
            Kit.Row(LobbyParts.Presence().As(out card.onlineStatus), Ready("coready")), card);
        // The friend's card, the spinner and the invite column share one box of 320 by 290. The
        // card and the spinner start hidden, so at first only the invitation shows in that place.
        return Kit.Modal(
            Kit.Window("Co-op challenge", panel.exit,
                Kit.Row(
                    Kit.Box(
                        friend.Tall(290).As("soldier", out panel.leftUnit).Hidden().As(out panel.coplayerCard),
                        Kit.Spinner(72).Named("search").At(Anchors.Top, 0, -56).Hidden(),
                        Kit.Column(
                            Kit.Icon("player", 120).Tinted(Theme.Edge),
                            Kit.Button("Invite a friend", Tone.Play, panel.ShowFriendSelectionDialog, "plus"))
                            .Gap(Theme.Padding).As(out panel.inviteButton)).Sized(320, 290),
                    Kit.Icon("plus", 56).Tinted(Theme.Gold),
                    own.Tall(290)).Gap(Theme.Padding),
                Kit.Heading().Tinted(Theme.Cyan).As(out panel.statusText),
                Kit.Button("Ready", Tone.Upgrade, panel.setReady, "check", Key.Enter).Wide(240).As(out panel.readyButton))
                .Wide(840),
            "challenges/coop").As(out panel.animator).With(panel);
    }

    /// <summary>
    /// The tag's name is built from the argument: "coready" gives "coreadyTag" and "ready" gives
    /// "readyTag". Renaming either changes the name under which the tag can be found.
    /// </summary>
    private static SceneObject Ready(string name) => Kit.Tag("Ready", Theme.Green).Named($"{name}Tag").Hidden();
}
