/*
 * Builds the quests dialog around one card template and a hidden question asked before a quest is
 * replaced. The controllers are created first; the out arguments in the tree fill their fields,
 * and the buttons call their methods. A card carries two faces that fill the same space, one with
 * the quest and one with a clock and the waiting time.
 */
namespace Brakmoor.Content;

internal static class QuestsPanel
{
    public static SceneObject Build()
    {
        var panel = new QuestsPanelController();
        return Kit.Dialog("Quests", width: 1000, close: panel.hide, Kit.Row(Card().As(out panel.questCardTemplate)))
            .As(out panel.animator)
            .With(panel, new GraphicRaycasterExt(), Confirmation(panel).Hidden().As(out panel.replaceConfirmDialog));
    }

    private static SceneObject Card()
    {
        var card = new QuestCardController();
        // The Replace button has a second button laid over it, kept as replaceRefusal. Both call
        // changeQuest, so a change to that method has to suit either.
        return Kit.Box(
            Kit.Frame(
                "plate",
                new UiStack { Vertical = true, Gap = 12 },
                Kit.Heading().FillWidth().As(out card.questName),
                Kit.Body().FillWidth().Tall(48).As(out card.questDescription),
                Kit.Box(Kit.Glow(Theme.Gold with { A = 0.5f }, 190), Kit.Image().Sized(84, 84).As(out card.rewardImage))
                    .Named("reward").Fill(),
                Kit.Text(Theme.Counter).As(out card.rewardAmount),
                Kit.Bar().As("fill", out card.progressFill).As(out card.questProgress),
                Kit.Box(
                    Kit.Button("Replace", Tone.Steel, card.changeQuest, "restart").FillWidth().As(out card.replaceButton)
                        .With(Kit.Box(new Button { Clicked = card.changeQuest }).Floating().Cover().As(out card.replaceRefusal)),
                    Kit.Button("Collect", Tone.Play, card.collectReward).FillWidth().Hidden()).FillWidth())
                .Named("quest").Padded(Theme.Gap).Fill().As(out card.questCard),
            Kit.Frame(
                "well",
                new UiStack { Vertical = true, Gap = Theme.Gap },
                Kit.Icon("clock", 72).Tinted(Theme.Edge),
                Kit.Value().Tinted(Theme.Muted).As(out card.waitTime)).Fill().As(out card.emptyCard),
            new UiGroup(),
            new Animator("ui/quest-card"),
            card).Sized(306, 400);
    }

    /// <summary>
    /// Keep reads replaceConfirmDialog only when it is clicked, inside a lambda, because Build
    /// fills that field after this method has returned. Escape does the same as Keep, and Enter the
    /// same as Swap.
    /// </summary>
    private static SceneObject Confirmation(QuestsPanelController panel) => Kit.Dialog(
        "Replace this quest?",
        Kit.Body("Its progress will be lost. You can replace one quest a day."),
        Kit.Row(
            Kit.Button("Keep", () => panel.replaceConfirmDialog.Active = false).Wide(176).OnKey(Key.Escape),
            Kit.Button("Swap", Tone.Play, panel.changeQuestFinal, key: Key.Enter).Wide(176)));
}
