/*
 * Puts the attacker's and the defender's cards side by side, with a stage tag and "VS" between
 * them and a line about the stakes below. Card returns its tree and, through the out parameter,
 * the labels and images that the info panel controller keeps for that side. Stakes picks its line
 * when it is enabled, so the state of the match must be up to date before the panel is shown.
 */
namespace Brakmoor.Content;

/// <summary>Who attacks, who defends and what is at stake: shown over a preview, and when the sides switch.</summary>
internal static class PlayerCards
{
    public static SceneObject Build()
    {
        var panel = new SkirmishGameInfoPanelController { friendlyColor = Theme.Cyan, enemyColor = Theme.Ember };
        // Built before the column below, since SkirmishPlayerCardsController takes the name labels
        // that these calls put into the panel.
        var cards = Kit.Row(
            Card("attacker", Anchors.Left, out panel.attacker),
            Kit.Column(
                Kit.Box(Stage(1), Stage(2).Hidden()),
                Kit.Display("VS").Tinted(Theme.Gold).Outlined().Tall(84)).Gap(Theme.SmallGap).Wide(128),
            Card("defender", Anchors.Right, out panel.defender)).Aligned(Anchors.Bottom);
        return Kit.Column(
            cards,
            Kit.Toast().With(new Stakes()),
            new UiGroup(),
            new Animator("skirmish/players"),
            new SkirmishPlayerCardsController { cardTexts = [panel.attacker.name, panel.defender.name] },
            panel).Named("players").Gap(10).At(Anchors.Bottom, 0, 12).As(out panel.playersPanel).Hidden();
    }

    private static SceneObject Stage(int number) => Kit.Tag($"Stage {number}", Theme.Gold).Named($"stage{number}");

    private static SceneObject Card(string role, Vector2 align, out SkirmishSide side)
    {
        var card = Kit.Column(
            Kit.Title(role).Outlined().Named($"{role}Role").As(out Label title),
            Kit.Plate(
                Kit.Image().Sized(60, 60).As(out UiImage icon),
                Kit.Heading().FillWidth().Aligned(align).As(out Label name),
                Kit.Column(
                    SharedWidgets.Emblem(44).As(out RatingEmblemController emblem),
                    Kit.Value().As(out Label rating)).Gap(0)).FillWidth().Tall(84)).Named(role).Gap(4).Wide(400);
        // The out arguments above are assigned only once the tree has been built, so the side
        // cannot be made earlier.
        side = new(title, name, rating, icon, emblem);
        return card;
    }

    private sealed class Stakes : Component
    {
        /// <summary>
        /// The order of the cases matters. A first turn that succeeded is taken first, so "not
        /// null" is left with one that failed, and the rest apply while there is no first turn.
        /// Then the host is told to attack and the other player to defend. The cast drops the
        /// fraction: a Time of 95.8 is passed on as 95.
        /// </summary>
        protected override void OnEnable() => Owner.GetInTree<Label>()!.Text = SkirmishGameController.firstTurn switch
        {
            { Succes: true } turn => $"The attack to beat: {NumberTexts.minutes((int)turn.Time)} into round {turn.Clones}",
            not null => "The first attack failed. The second wins the match or draws it.",
            _ when mNetworkBehaviour.deviceIsHost && SkirmishGameController.isInTraining() =>
                "Destroy the cloning machine at the far right. Its guards grow every round, so strike early",
            _ when mNetworkBehaviour.deviceIsHost => "Destroy the cloning machine in as few rounds as you can",
            _ => "Keep your cloning machine standing for as long as you can",
        };
    }
}
