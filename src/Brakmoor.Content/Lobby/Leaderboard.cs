/*
 * Builds the leaderboard dialog, with one list for the top players and one for those around the
 * player, stacked in the same box. The tabs call the board's controller, which holds both lists
 * and a separate row template for each. Row is public and takes any RankedRow, with room for extra
 * elements before the score.
 */
namespace Brakmoor.Content;

internal static class Leaderboard
{
    public static SceneObject Build()
    {
        var board = new LeaderBoardDialogController();
        return Kit.Dialog("Leaderboard", width: 720, close: board.hide,
            Kit.Tabs(
                Kit.Tab("Top players", on => Show(on, board.showTopPlayers), on: true),
                Kit.Tab("Around you", on => Show(on, board.showAroundPlayers))).Wide(400),
            Kit.Box(
                Kit.ScrollList(RatingRow().As(out board.cardTemplate)).As(out board.scrollView),
                Kit.ScrollList(RatingRow().As(out board.cardTemplateAround)).As(out board.scrollViewAround).Hidden())
                .FillWidth().Tall(440))
            .With(board);

        // Ignores the call that a tab makes with false, so only the chosen tab acts: choosing
        // "Around you" calls showAroundPlayers(true). Nothing here hides the list left behind;
        // that falls to the board.
        static void Show(bool chosen, Action<bool> list)
        {
            if (chosen)
                list(true);
        }
    }

    /// <summary>Place, icon and name, then <paramref name="middle"/>, then the score.</summary>
    public static SceneObject Row(RankedRow row, params IEnumerable<SceneElement?> middle)
    {
        // The order matters to whatever indexes the array: 0 is gold, 1 silver, 2 bronze.
        row.venecSprites = [.. new[] { "gold", "silver", "bronze" }.Select(metal => Sprite.Load($"ui/emblems/{metal}"))];
        return Kit.Plate(
        [
            Kit.Box(Kit.Image().Sized(52, 52).As(out row.venec), Kit.Value().Outlined().Wide(64).As(out row.positionText))
                .Wide(64),
            Kit.Image().Sized(44, 44).As(out row.icon),
            Kit.Name().Plain().FillWidth().Aligned(Anchors.Left).As(out row.nicknameText),
            .. middle,
            Kit.Value().Wide(80).Aligned(Anchors.Right).As(out row.ratingText),
        ]).Padded(new(Theme.SmallGap, 0, Theme.Gap, 0)).FillWidth().Tall(60);
    }

    private static SceneObject RatingRow()
    {
        // Made anew on each call, so the templates of the two lists do not share a controller.
        var row = new LeaderBoardCardController();
        return Kit.Box(
            Row(row, Kit.Tag("You", Theme.Cyan).Hidden().As(out row.youText), SharedWidgets.Emblem(40).As(out row.ratingEmblem))
                .At(Anchors.Top).As(out row.card),
            Rule(Anchors.Top).As(out row.gradientTop),
            Rule(Anchors.Bottom).As(out row.gradientBottom),
            row).FillWidth().Tall(60).Hidden();

        // Disables the image rather than hiding the object, so the line is undrawn until its
        // UiImage is enabled. Offsets grow upwards: the top line lies 8 below its edge, the bottom
        // one 4 above.
        static SceneObject Rule(Vector2 edge) =>
            Kit.Divider().At(edge, 0, edge == Anchors.Top ? -8 : 4).Set<UiImage>(line => line.Enabled = false);
    }
}
