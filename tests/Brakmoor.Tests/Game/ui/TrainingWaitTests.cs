using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What a newcomer is told, and can do, in the training while the round goes on without him.</summary>
public sealed class TrainingWaitTests : OnlineTest
{
    public TrainingWaitTests() => PreparedSave.Before(SceneNumbers.LastMission);

    private static SkirmishGameController Match => SkirmishPlayer.Match!;

    private void Choose()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
    }

    private void Clone()
    {
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
    }

    // The lesson's line of lives and its weaker machine are the lesson's alone.
    [Fact]
    public void TheTrainingHasNoLessonLineAndAWholeMachine()
    {
        Choose();
        Assert.False(Sight.Reads("Life 1 of"), Sight.Describe());
        var machines = SkirmishMachinesController.instance;
        Assert.Equal(machines.getAttackerMachine().Require<HealthCounter>().customMaxHealth,
            machines.getDefenderMachine().Require<HealthCounter>().customMaxHealth);
    }

    // A player told in a mission that the mouse aims is told once more in his first training, the first time a unit
    // of his there aims by the mouse, and not in its later lives.
    [Fact]
    public void TheTrainingTellsOnceOfItsOwnThatTheMouseAims()
    {
        PreparedSave.Own("marksman");
        Game.Load(12);
        new MissionPlayer(Game).Begin("marksman");
        Assert.True(ToldOfTheAim(), "not told in the mission");
        Game.Escape();
        Game.Choose("Exit");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting);
        Game.Choose("back");
        Game.Choose("Multiplayer");
        Game.AwaitLobby();
        Game.Train(attack: true);
        foreach (bool told in new[] { true, false })
        {
            Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
            Game.Run(1);
            Game.Hands.Click("Marksman");
            Game.Run(0.2);
            Game.Hands.Press(Key.Enter);
            Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
            Assert.Equal(told, ToldOfTheAim());
            Match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        }
    }

    // The other way round: the training leaves its flags set, and the mission after it is still told of its own.
    [Fact]
    public void AMissionAfterTheTrainingTellsOfItsOwnThatTheMouseAims()
    {
        PreparedSave.Own("marksman");
        Choose();
        Game.Hands.Click("Marksman");
        Game.Run(0.2);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.True(ToldOfTheAim(), "not told in the training");
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Click("Leave");
        Game.RunUntil(() => Scene.Number == SceneNumbers.Lobby && !SceneTransitionManager.Instance.covering, 20, "the lobby");
        Game.Choose("back");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu && !SceneTransitionManager.Instance.transiting, 20, "the menu");

        Game.Load(12);
        Assert.False(SkirmishGameController.isInTraining(), "a mission counts as the training");
        new MissionPlayer(Game).Begin("marksman");
        Assert.True(ToldOfTheAim(), "not told in the mission");
    }

    private bool ToldOfTheAim()
    {
        for (float until = Clock.RealTime + 4; Clock.RealTime < until; Game.Frame())
        {
            if (Sight.Reads(AimLesson.Line))
                return true;
        }
        return false;
    }

    // The clock takes off a unit that was hit earlier, and here one more shot fells it as the round winds down: the
    // round had already ended that life, so neither the field nor the next choice may blame a shot.
    [Fact]
    public void ALifeTheClockEndedIsNotBlamedOnItsLastHit()
    {
        Choose();
        Clone();
        var health = Match.currentPlayerUnitGO!.Require<HealthCounter>();
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => health.lastBlow.from is not null, 60, "a hit");
        Game.Hands.Release(Key.D);
        Assert.False(health.isDead(), "The first hit already killed; the fixture shows nothing.");
        // What the round's clock does when it reaches zero.
        Match.endRound();
        Game.RunUntil(() => Match.playerDead, 10, "the life's end");
        Game.Run(0.1);
        Assert.False(Sight.Reads("Shot by"), "The field blamed a shot.");
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30);
        Game.Run(0.5);
        Assert.True(Sight.Reads(UnitSelectionController.LastLife("Ran out of time")), Sight.Describe());
        Assert.False(Sight.Reads("Last life: shot by"));
    }

    [Fact]
    public void WhileHisCloneFightsOnHeIsToldSoAndSpaceHurriesTheRound()
    {
        Choose();
        Clone();
        // A first life that stands by the pod till the round ends comes back as a clone that stands there too.
        FallWhileTheCloneFightsOn();
        Game.Run(0.3);
        Assert.True(Sight.Reads(mUiManager.RunsOnLine(attacker: true, 1, training: true, hurrying: false)), Sight.Describe());
        // The camera follows the opponent, as the line says.
        Assert.Same(Match.otherPlayerUnitGO, CameraController.instance.followTarget);

        Game.Hands.Hold(mUiManager.HurryKey);
        Game.Run(0.3);
        Assert.Equal(mUiManager.HurryPace, Clock.Speed);
        Assert.True(Sight.Reads(mUiManager.RunsOnLine(attacker: true, 1, training: true, hurrying: true)));
        Game.Hands.Release(mUiManager.HurryKey);
        Game.Run(0.3);
        Assert.Equal(1, Clock.Speed);

        // Once the round is over the pace is its own again, held key or not.
        Game.Hands.Hold(mUiManager.HurryKey);
        Game.RunUntil(() => !Match.roundRunsOnWithoutPlayer, 90, "the round's end");
        Game.Run(0.2);
        Assert.NotEqual(mUiManager.HurryPace, Clock.Speed);
        Game.Hands.Release(mUiManager.HurryKey);
    }

    /// <summary>A first life that stands by the pod till the round ends, and a second that falls while its clone fights on.</summary>
    private void FallWhileTheCloneFightsOn()
    {
        Game.Run(15);
        Match.endRound();
        Clone();
        Game.RunUntil(() => Match.attackerClonesFighting > 0, 30, "the clone out of its pod");
        Match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        Game.RunUntil(() => Match.roundRunsOnWithoutPlayer, 10, "the round running on");
    }

    // Leave means the lobby from every moment of the round, the one where his clone fights on after him too.
    [Theory]
    [InlineData("choosing")]
    [InlineData("fighting")]
    [InlineData("runs on")]
    [InlineData("all down")]
    public void LeaveGoesToTheLobbyFromEveryMoment(string moment)
    {
        Choose();
        if (moment != "choosing")
            Clone();
        if (moment is "runs on" or "all down")
        {
            FallWhileTheCloneFightsOn();
            Game.Run(0.5);
        }
        if (moment == "all down")
        {
            foreach (var clone in Scene.FindAll<CloneController>())
                clone.Owner.Get<HealthCounter>()?.kill();
            Game.RunUntil(() => Match.attackerClonesFighting == 0, 10, "the attackers down");
            Game.Run(0.5);
        }

        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(mUiManager.mInstance.leaveTrainingDialog.ActiveInScene, Sight.Describe());
        Game.Hands.Click("Leave");
        Game.RunUntil(() => Scene.Number == SceneNumbers.Lobby && !SceneTransitionManager.Instance.covering, 20, "the lobby");
        Game.Run(3);
        Assert.Equal(SceneNumbers.Lobby, Scene.Number);
        Assert.False(MainGameController.instance.Exists(), "A match lives on behind the lobby.");
    }

    // Esc opens the question over the choice; a click on a card beside it must not be lost.
    [Fact]
    public void AClickBesideTheLeaveQuestionClosesItAndReachesTheCard()
    {
        Choose();
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        var hud = mUiManager.mInstance;
        Assert.True(hud.leaveTrainingDialog.ActiveInScene);
        var card = Scene.FindAll<UnitCardController>().Last(card => card.Owner.ActiveInScene);
        Game.Hands.Click(card.Owner.Require<UiRect>().Bounds.Centre);
        Game.Run(0.3);
        Assert.False(hud.leaveTrainingDialog.ActiveInScene, "The question stayed.");
        Assert.True(card.Owner.Require<Toggle>().IsOn, "The click did not reach the card.");
        Assert.False(GameTimeController.instance.isHeld());
    }
}
