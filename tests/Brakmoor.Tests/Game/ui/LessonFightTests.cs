using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The fight that ends the lobby's lesson says at each step what to take and what to press, and the computer's first
/// defence is a light one.
/// </summary>
public sealed class LessonFightTests : OnlineTest
{
    public LessonFightTests()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string unit in new[] { "private", "commando", "gunner" })
            PreparedSave.Own(unit);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
    }

    // Esc answers with where the way out is.
    [Fact]
    public void TheChoiceNamesTheCardTheLifeSaysWhereToGoAndTheComputerFieldsItsFreeUnit()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        string pick = TutorialStage4.Pick("Gunner", attack: true, first: true, spare: true);
        Game.RunUntil(() => Sight.Reads(pick), 3, "the choice's line");
        // Esc has no effect in the fight, but it answers, and the choice's line comes back after.
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(Sight.Reads(TutorialStage4.NoBackKey), Sight.Describe());
        Game.RunUntil(() => Sight.Reads(pick), 8, "the choice's line again");
        Assert.True(Scene.Find<UnitSelectionController>()!.Owner.ActiveInScene, "Esc closed the choice");
        // Read well into the choice's time, not only as it opens.
        Game.Run(4);
        // The dearest card owned; the coins reach every card, so the line does not call it the best they pay for.
        Assert.Equal("Gunner", TutorialStage4.BestCard());
        Assert.True(TutorialStage4.CoinsToSpare());
        Assert.True(Sight.Reads(pick), Sight.Describe());

        // The computer's first defence has no coins of its own, so it can field only its free Private.
        var match = (SkirmishGameController)MainGameController.instance;
        Assert.Equal(0, match.enemyMoney);

        Game.Hands.Click(Scene.FindAll<UnitCardController>().Single(card => card.Owner.ActiveInScene && card.unit?.unitName == "Gunner"));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.Equal((int)UnitType.Private, match.otherPlayerUnit);
        // It holds while the choice does, and goes with it.
        Assert.False(Sight.Reads(TutorialStage4.Pick("Gunner", attack: true, first: true, spare: true)));
        Game.RunUntil(() => Sight.Reads(TutorialStage4.Attack), 5, "the line that says where to go");

        // A newcomer who holds D runs through the machine and on, and is told to turn round to it.
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        // He taps Space now and then, as the line says, to get over the sandbags.
        for (int second = 0; second < 45 && !Sight.Reads(TutorialStage4.PastMachine); second++)
        {
            Game.Hands.Press(Key.Space);
            Game.Run(1);
        }
        Assert.True(Sight.Reads(TutorialStage4.PastMachine), $"{Soldier.Steered?.Position.X} {Sight.Describe()}");
        Assert.True(Soldier.Steered!.Position.X > SkirmishMachinesController.instance.getDefenderMachine().Position.X);
    }

    // A Gunner firing into the computer's machine from a step short of it, pressed against it or standing inside it
    // breaks it as fast as from a few steps off, clear of the base's turret.
    [Fact]
    public void AGunnerBreaksTheMachineAsFastFromBesideOrInsideItAsFromFurtherOff()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Single(card => card.Owner.ActiveInScene && card.unit?.unitName == "Gunner"));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(3);
        var match = (SkirmishGameController)MainGameController.instance;
        var mine = match.currentPlayerUnitGO!;
        mine.Require<HealthCounter>().setCounting(false);
        match.otherPlayerUnitGO?.Require<HealthCounter>().kill();
        var health = SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>();
        var (body, box) = (mine.Require<Collider>(), health.Owner.Require<Collider>().Bounds);
        float far = DamageFrom(box.Min.X - 5);
        Assert.True(far > 0, "nothing dealt from a few steps off");
        foreach (var (place, front) in new[] { ("step", box.Min.X - 1), ("touching", box.Min.X), ("inside", box.Centre.X + body.Bounds.Size.X / 2) })
        {
            float near = DamageFrom(front);
            Assert.True(near > far * 0.8f, $"{place}: {near} against {far} from further off");
        }
        // A newcomer who ran on past it turns round and fires from its far side.
        Game.Hands.Press(Key.A);
        foreach (var (place, back) in new[] { ("past it", box.Max.X + 1), ("touching its far side", box.Max.X) })
        {
            float behind = DamageFrom(back + body.Bounds.Size.X);
            Assert.False(mine.Require<UnitRotator>().isFacingRight(), "it did not turn round");
            Assert.True(behind > far * 0.8f, $"{place}: {behind} against {far} from the front");
        }

        // Two seconds of fire with the Gunner's front here.
        float DamageFrom(float front)
        {
            mine.Position += new Vector2(front - body.Bounds.Max.X, 0);
            Game.Run(0.5);
            float before = health.currentHealth;
            Game.Hands.Hold(Key.J);
            Game.Run(2);
            Game.Hands.Release(Key.J);
            Game.Run(0.6);
            return before - health.currentHealth;
        }
    }

    // Coins for every card: the line passes over the slow Juggernaut, and the card it names gets to the machine with
    // the round's time far from gone, run at by a newcomer who holds D and J and taps Space.
    [Fact]
    public void TheNamedCardGetsToTheMachineInGoodTime()
    {
        PreparedSave.Own("juggernaut");
        PreparedSave.Own("tank");
        Game.EnterLobby();
        Game.FightTheLesson();
        MoneyManager.instance.setMoney(1000);
        var walks = string.Join(", ", new[] { "Gunner", "Tank", "Juggernaut" }.Select(name => $"{name} {TutorialStage4.walkTime(PlayerUnit.Load(name)):0.0}"));
        Assert.True(TutorialStage4.BestCard() == "Tank", $"{TutorialStage4.BestCard()}: {walks} s of {((SkirmishGameController)MainGameController.instance).roundTime()}");
        var match = (SkirmishGameController)MainGameController.instance;
        match.OnUnitSelectionConfirmed((int)UnitType.Tank);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        var mine = match.currentPlayerUnitGO!;
        mine.Require<HealthCounter>().setCounting(false);
        float machine = SkirmishMachinesController.instance.getDefenderMachine().Require<Collider>().Bounds.Min.X;
        var timer = Scene.Find<SkirmishTimer>()!;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        while (mine.Require<Collider>().Bounds.Max.X < machine && SkirmishPlayer.IsFighting)
        {
            Game.Hands.Press(Key.Space);
            Game.Run(0.5);
        }
        Assert.True(SkirmishPlayer.IsFighting && timer.text.Text.StartsWith("0:"), $"{mine.Position.X} of {machine}, {timer.text.Text} left");
        Assert.True(int.Parse(timer.text.Text[2..]) >= 15, $"{timer.text.Text} left at the machine");
    }
}
