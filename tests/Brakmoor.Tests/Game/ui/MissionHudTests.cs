using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MissionHudTests : GameTest
{
    private const int Mission = SceneNumbers.FirstMission;

    public MissionHudTests()
    {
        PreparedSave.Before(Mission);
        PreparedSave.Own("private");
        PreparedSave.Own("commando");
        Game.Load(Mission);
    }

    private static UiManager Hud => UiManager.getInstance()!;

    private static MainGameController Match => MainGameController.instance;

    [Fact]
    public void ArrowKeysNotRunKeysChooseAUnitAndADoubleConfirmPaysOnce()
    {
        MoneyManager.instance.setMoney(500);
        new MissionPlayer(Game).WaitReading(
            () => Match.previewShown && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        int money = MoneyManager.instance.getMoney();
        foreach (var key in new[] { Key.Enter, Key.D, Key.Right, Key.Enter })
            Game.Hands.Press(key);

        Hud.getUnitSelectionController().selectionConfirmed();
        var commando = PlayerUnit.Load("commando");
        Assert.Equal(commando.getIUnitId(), Match.playerUnit);
        Assert.Equal(money - commando.getIUnitBluePrice(), MoneyManager.instance.getMoney());
    }

    [Fact]
    public void TheChoiceSaysWhereCoinsComeFromAndWhatACardLeaves()
    {
        MoneyManager.instance.setMoney(50);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Assert.True(Sight.Reads("Every enemy you kill pays coins"));
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("commando"))!);
        Assert.True(Sight.Reads("Leaves 10 coins for later lives"));
    }

    [Fact]
    public void TheOptionsHoldTheDeathDialogAndADoubleContinueStoresOneLife()
    {
        new MissionPlayer(Game).Begin("private");
        Match.OnLocalPlayerDied();
        Game.Hands.Press(Key.Escape);
        Game.Run(5);
        Game.Hands.Press(Key.Escape);
        Assert.True(Hud.deathDialog.Owner.Active && Clock.Speed == 0);
        int round = Match.curRound;
        Game.Hands.Press(Key.Enter);
        Game.Hands.Press(Key.Enter);
        Hud.deathDialog.nextRound();
        Game.Run(3);
        Assert.Equal((round + 1, 1), (Match.curRound, CloningManager.instance.getCloneCount()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscDoesNothingAfterTheEnd(bool won)
    {
        new MissionPlayer(Game).Begin("private");
        if (won)
            Match.OnGameWon(0);
        else
            Match.OnGameLost("lost");

        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.False(Hud.optionsPanel.Active);
        Assert.Empty(Sight.Overflows);
    }
}
