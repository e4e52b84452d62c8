/*
 * Builds the matchmaking window as one tree of widgets and binds it to its controllers while the
 * tree is being made: each As call stores a widget in a controller's field, and With attaches the
 * controller itself. Build lays out the window and calls Contender once for the player and once
 * for the rival. Contender only stacks what it is handed, so the caller keeps hold of the icon,
 * name and rating widgets. No state is kept here between calls.
 */
namespace Brakmoor.Content;

/// <summary>The player facing whoever the search finds.</summary>
internal static class MatchPanel
{
    public static SceneObject Build()
    {
        // Both controllers must exist before the tree, since its arguments write into their
        // fields. The player's is attached by being the last item passed to Contender, the panel's
        // only at the end.
        var panel = new SkirmishAutoMatchPanel();
        var you = new YouCardController();
        var modal = Kit.Modal(
            Kit.Window(SkirmishAutoMatchPanel.RankedTitle, null,
                Kit.Row(
                    Contender(
                        Side.Player,
                        ContenderLook.Own(),
                        Kit.Image().As(out you.profilePicture),
                        Kit.Heading().As(out you.nickname),
                        Kit.Row(SharedWidgets.Emblem(44, localPlayer: true), Kit.Value().As(out you.ratingText))
                            .As(out panel.playerRating),
                        you),
                    Kit.Display("VS").Tinted(Theme.Gold).Wide(120).As(out panel.statusText),
                    Kit.Box(
                        Kit.Spinner(72).Named("search"),
                        Contender(
                            Side.Enemy,
                            ContenderLook.Rival(),
                            Kit.Image().As(out panel.coplayerIcon),
                            Kit.Heading().As(out panel.coplayerNameText),
                            Kit.Row(
                                SharedWidgets.Emblem(44).As(out panel.coplayerEmblem),
                                Kit.Value().As(out panel.coplayerRatingText))
                                .As(out panel.coplayerRating),
                            LobbyParts.Presence().As(out panel.onlineStatus)).Named("rival")).Sized(320, 320)),
                Kit.Body().As(out panel.statusText2),
                Kit.Caption().With(new mLobbyLatencyTextController())
                    .Floating().At(Anchors.BottomRight, -Theme.Padding, Theme.Padding),
                Kit.Caption().As(out Label queue).With(new PlayerQueueTextController { text = queue })
                    .Floating().At(Anchors.BottomLeft, Theme.Padding, Theme.Padding),
                Kit.Button("Cancel", panel.cancelMatching).Wide(200).As(out panel.cancelButton)).Wide(880),
            "ui/matching");
        // The window makes its own title widget, so the label is looked up by name once the tree
        // stands; if none is found, the field is null.
        panel.title = modal.Find("title")?.Get<Label>();
        return modal.As(out panel.animator).With(panel);
    }

    /// <summary>
    /// A soldier of that side over a player's icon, name and whatever else there is to say of him; with a look, the
    /// soldier is the one his profile shows.
    /// </summary>
    public static SceneObject Contender(
        Side side, ContenderLook? look, SceneObject icon, SceneObject name, params IEnumerable<SceneElement?> more)
    {
        var figure = new SceneObject("soldier") { LocalPosition = new(0, -1.8f), LocalRotation = new(0, side == Side.Enemy) }
            .With(new Animator("units/preview"), Rig.Build("units/private", side));
        // Held in a variable because it is used twice: as a layer of the box and as what the look
        // is laid over.
        var plain = Kit.Figure(figure, zoom: 1.9f);
        // The figure's 184 and the well's 60 leave 76 of the 320 in height, less the gaps, for the
        // extra rows, which follow in the caller's order.
        return Kit.Column(
        [
            Kit.Box(
                Kit.Glow(side == Side.Enemy ? Theme.Ember : Theme.Cyan, 260).Floating(),
                plain,
                look?.Over(plain)).Sized(200, 184),
            Kit.Well(icon.Sized(44, 44), name.Plain().FillWidth().Aligned(Anchors.Left)).FillWidth().Tall(60),
            .. more,
        ]).Gap(Theme.SmallGap).Aligned(Anchors.Top).Sized(320, 320);
    }
}
