using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A boss's kill is named after the boss and its blow, in a mission's dialog and in a challenge's next choice.</summary>
public sealed class BossKillCauseTests : GameTest
{
    [Theory]
    [InlineData(12, "Blown up by the Contraption's rocket|Gunned down by the Contraption")]
    [InlineData(18, "Crushed by the Monster's slam")]
    [InlineData(24, "Crushed by the Twin's hammer")]
    [InlineData(36, "Cut down by Frederico's sword|Burnt by Frederico's beam")]
    public void TheDeathDialogNamesTheBossAndItsBlow(int scene, string causes)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var dialog = UiManager.getInstance()!.deathDialog;
        rehearsal.Witness.setCounting(true);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => ClearGuards() && dialog.Owner.ActiveInScene, limit: 90, what: "the death dialog");
        Assert.Contains(dialog.cause.Text, causes.Split('|'));
    }

    /// <summary>The guards and waves on a boss's field would take a runner before the boss does.</summary>
    private static bool ClearGuards()
    {
        foreach (var guard in Scene.FindAll<EnemyUnitController>())
            guard.Owner.Require<HealthCounter>().kill();
        return true;
    }

    // A boss with more than one weapon names each; the bomb and the salvo's rockets leave no part of the boss, so they
    // are built and used here.
    [Theory]
    [InlineData(12, "muzzle2", "Gunned down by the Contraption")]
    [InlineData(12, "muzzle", "Blown up by the Contraption's rocket")]
    [InlineData(12, "bomb", "Bombed by the Contraption")]
    [InlineData(24, "toe", "Crushed by the Twin's hammer")]
    [InlineData(30, "muzzle", "Gunned down by the Exterminator")]
    [InlineData(30, "rocket", "Blown up by the Exterminator's rocket")]
    [InlineData(24, "muzzle", "Pierced by the Twin's icicle")]
    public void EachWeaponOfABossNamesItsBlow(int scene, string part, string words)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var from = part switch
        {
            "bomb" => rehearsal.Boss.Require<ContraptionBossCloneFightStage>().bombardmentPrefab.Spawn(Vector2.Zero)
                .Require<ContraptionBombController>().bomb.Owner,
            "rocket" => rehearsal.Boss.Require<ExterminatorRocketStage>().rocketPrefab.Spawn(Vector2.Zero),
            _ => rehearsal.Boss.Child(part),
        };
        rehearsal.Witness.setCounting(true);
        rehearsal.Witness.getHit(1, DamageType.Explosion, from);
        Assert.Equal(words, DeathCause.of(rehearsal.Witness));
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
