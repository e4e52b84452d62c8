using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A boss's kill is named after the boss and its blow, in a mission's dialog and in a challenge's next choice.</summary>
public sealed class BossKillCauseTests : GameTest
{
    [Theory]
    [InlineData(18, "Crushed by the Monster's slam")]
    [InlineData(36, "Cut down by Frederico's sword|Burnt by Frederico's beam")]
    public void TheDeathDialogNamesTheBossAndItsBlow(int scene, string causes)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var dialog = UiManager.getInstance()!.deathDialog;
        rehearsal.Witness.setCounting(true);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => dialog.Owner.ActiveInScene, limit: 90, what: "the death dialog");
        Assert.Contains(dialog.cause.Text, causes.Split('|'));
    }

    // A challenge starts the next life at once, so it is the next choice that says how the last one ended, and once.
    [Fact]
    public void AChallengeSaysAtTheNextChoiceWhatEndedTheLastLife()
    {
        var rehearsal = new BossRehearsal(Game, 46);
        var dialog = UiManager.getInstance()!.deathDialog;
        rehearsal.Witness.setCounting(true);
        Game.Hands.Hold(Key.D);
        string line = UnitSelectionController.LastLife("Crushed by the Monster's slam");
        bool dialogShown = false;
        Game.RunUntil(
            () =>
            {
                dialogShown |= dialog.Exists() && dialog.Owner.ActiveInScene;
                return Toast() == line;
            },
            limit: 90,
            what: "the last life's line");
        Assert.False(dialogShown, "A challenge showed the death dialog.");
        Assert.Equal("Last life: crushed by the Monster's slam", line);
        Assert.Null(MainGameController.instance.lastLifeCause);
    }

    private static string? Toast() =>
        Scene.Find<ToastMessageManager>() is { } toast && toast.Owner.ActiveInScene ? toast.message.Text : null;
}
