using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What the pause menu's exit and the end of a life tell the player of the lives at stake.</summary>
public sealed class LeaveMissionTests : GameTest
{
    private static UiManager Hud => UiManager.getInstance()!;

    private static MainGameController Match => MainGameController.instance;

    private MissionPlayer Player => field ??= new(Game);

    // Exit asks whenever lives are recorded, as a challenge's does. Before The Bladefury is won no resume point keeps
    // a mission's lives, so the question says they are lost; after it, that they are kept and this one is not.
    [Theory]
    [InlineData(SceneNumbers.FirstMission, 0, null)]
    [InlineData(SceneNumbers.FirstMission, 2, "Your 2 recorded lives and this one will be lost")]
    [InlineData(SceneNumbers.SecondMission + 1, 1, "Your recorded life is kept, and the mission goes on from it when you come back. This life is lost.")]
    public void ExitAsksWheneverLivesAreRecordedAndSaysWhatBecomesOfThem(int scene, int deaths, string? says)
    {
        PressInThePause(scene, deaths, "Exit");
        Assert.Equal(says is not null, Hud.leaveMissionDialog!.ActiveInScene);
        if (says is null)
        {
            Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);
            return;
        }

        Assert.True(Sight.Reads("Leave the mission?") && Sight.Reads(says), Sight.Describe());
        Assert.False(Hud.optionsPanel.Active);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.True(Hud.optionsPanel.Active && !Hud.leaveMissionDialog.Active && Clock.Speed == 0);

        Game.Hands.Click("Exit");
        Game.Run(0.5);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(Hud.optionsPanel.Active && !Hud.leaveMissionDialog.Active);
        Assert.Equal((deaths + 2, deaths), (Match.curRound, CloningManager.instance.getCloneCount()));

        Game.Hands.Click("Exit");
        Game.Run(0.5);
        Game.Hands.Click("Leave");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);
    }

    // The resume point is saved as a life begins, so leaving from a death dialog keeps the lives before it and not the
    // one that just fell; the question says so, and coming back finds exactly the lives it named.
    [Fact]
    public void LeavingFromTheDeathDialogKeepsTheEarlierLivesAndSaysTheLastIsNot()
    {
        const int scene = SceneNumbers.SecondMission + 1;
        PressInThePause(scene, 1, "Exit", begin: true);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Click("Exit");
        Game.Run(0.5);
        Assert.True(Sight.Reads("Your recorded life is kept, and the mission goes on from it when you come back. The life you just lost is not kept: you play it again."), Sight.Describe());
        Game.Hands.Click("Leave");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);

        Game.Load(scene);
        Game.Run(1);
        Assert.Equal((3, 1), (Match.curRound, CloningManager.instance.getCloneCount()));
    }

    // Starting over throws the recorded lives away even where a resume point would have kept them for an exit.
    [Theory]
    [InlineData(SceneNumbers.FirstMission, 0, false)]
    [InlineData(SceneNumbers.FirstMission, 2, true)]
    [InlineData(SceneNumbers.SecondMission + 1, 1, true)]
    public void RestartAsksWheneverRecordedLivesWouldBeLost(int scene, int deaths, bool asks)
    {
        PressInThePause(scene, deaths, "Restart");
        Assert.Equal(asks, Hud.restartMissionDialog!.ActiveInScene);
        if (asks)
        {
            Assert.True(Sight.Reads(deaths == 1 ? "Your recorded life and this one will be lost" : $"Your {deaths} recorded lives and this one"));
            Game.Hands.Press(Key.Enter);
            Game.Run(0.5);
            Assert.True(Hud.optionsPanel.Active && !Hud.restartMissionDialog.Active && Clock.Speed == 0);
            Assert.Equal(deaths, CloningManager.instance.getCloneCount());
            Game.Hands.Click("Restart");
            Game.Run(0.5);
            Game.Hands.Click("Start over");
        }

        Game.RunUntil(() => Match.curRound == 1 && CloningManager.instance.getCloneCount() == 0 && Scene.Number == scene);
    }

    // At the choice no unit is out, so only the recorded lives are at stake.
    [Fact]
    public void AtTheChoiceOnlyTheRecordedLivesAreNamed()
    {
        PressInThePause(SceneNumbers.FirstMission, 2, "Restart", begin: false);
        Assert.True(Sight.Reads("Your 2 recorded lives will be lost"));
        Assert.False(Sight.Reads("and this one"));
    }

    [Theory]
    [InlineData(true, "The workshop fell")]
    [InlineData(false, "You died")]
    public void TheDeathDialogSaysWhenTheDefendedMachineEndedTheLife(bool machineFalls, string title)
    {
        const int holdTheLine = 10;
        PreparedSave.Before(holdTheLine);
        Game.Load(holdTheLine);
        Player.Begin("private");
        if (machineFalls)
            Scene.Find<DefendMachineController>()!.Owner.Require<HealthCounter>().kill();
        else
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        Assert.True(Sight.Reads(title));
        Assert.Equal(machineFalls, Sight.Reads("The workshop stands again for the next one"));

        // The pause menu hides it, and it comes back saying the same.
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(Hud.deathDialog.Owner.ActiveInScene && Sight.Reads(title));
    }

    // A mission whose first lives died, paused in the next one, and one of the pause menu's buttons pressed.
    private void PressInThePause(int scene, int deaths, string button, bool begin = true)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        for (int i = 0; i < deaths; i++)
        {
            Player.Begin("private");
            Die();
        }
        if (begin)
            Player.Begin("private");
        else
            Game.Run(3);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Click(button);
        Game.Run(0.5);
    }

    private void Die()
    {
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(Player.Continue());
    }
}
