using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The fight that ends the lobby's lesson says at each step what to take and what to press, and the computer's first
/// defence is a light one.
/// </summary>
public sealed class LessonFightTests : OnlineTest
{
    public LessonFightTests() => LessonSave.AtTheFight();

    // A life's line speaks of its own unit's keys: a gun that fires as J is let go is not told to hold J.
    [Theory]
    [InlineData(UnitType.Gunner, true, 1, TutorialStage4.Attack)]
    [InlineData(UnitType.Tank, true, 1, TutorialStage4.AttackLettingGo)]
    [InlineData(UnitType.Tank, false, 1, TutorialStage4.DefendLettingGo)]
    [InlineData(UnitType.Gunner, false, 3, TutorialStage4.Defend)]
    [InlineData(UnitType.Tank, true, 3, TutorialStage4.Follow)]
    public void ALifesLineSaysItsUnitsControls(UnitType unit, bool attack, int round, string line) =>
        Assert.Equal(line, TutorialStage4.LifeLine((int)unit, attack, round));

    // Each side of the countdown shows its own player's soldier, the unit his profile has raised highest, the dearer
    // of two at one level, where both stood as the same Private; the lesson's rival has raised his Private.
    [Fact]
    public void TheCountdownShowsEachPlayersOwnSoldier()
    {
        PreparedSave.Own("commando", 2);
        PreparedSave.Own("infantry", 2);
        Game.EnterLobby();
        Game.Choose("Fight");
        Game.RunUntil(() => Sight.Reads("starting match"), 5);
        Game.Run(0.5);
        var looks = Scene.FindAll<ContenderLook>().FindAll(look => look.Owner.ActiveInScene);
        Assert.Equal([UnitType.Infantry, UnitType.Private],
            looks.Select(look => (UnitType)(look.Shown?.getIUnitId() ?? 0)));
        Assert.All(looks, look => Assert.Single(look.Owner.GetAllInTree<Animator>(), animator => animator.Owner.ActiveInScene));
    }

    // Esc answers with where the way out is.
    [Fact]
    public void TheChoiceNamesTheCardTheLifeSaysWhereToGoAndTheComputerFieldsItsFreeUnit()
    {
        Game.EnterLobby();
        // The training, held back by the lesson, says what opens it.
        Assert.True(Sight.Reads(Brakmoor.Content.TrainingLines.OpensWithTheLesson), Sight.Describe());
        Game.FightTheLesson();
        string pick = TutorialStage4.Pick("Gunner", attack: true, first: true, 20, spare: true);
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

        // The life of how many and what ends the attack stand through the choice and the life after it.
        string lives = TutorialStage4.RoundsLine(1, SkirmishGameController.MAX_ROUND_COUNT, attack: true);
        Assert.True(Sight.Reads(lives), Sight.Describe());

        // The computer's first defence has no coins of its own, so it can field only its free Private.
        var match = (SkirmishGameController)MainGameController.instance;
        Assert.Equal(0, match.enemyMoney);
        // Its machine is weaker than the training's, which stands as the player's own.
        var machines = SkirmishMachinesController.instance;
        float rival = machines.getDefenderMachine().Require<HealthCounter>().customMaxHealth;
        Assert.InRange(rival, 1, 0.5f * machines.getAttackerMachine().Require<HealthCounter>().customMaxHealth);

        Game.Hands.Click(Scene.FindAll<UnitCardController>().Single(card => card.Owner.ActiveInScene && card.unit?.unitName == "Gunner"));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Assert.Equal((int)UnitType.Private, match.otherPlayerUnit);
        // It holds while the choice does, and goes with it.
        Assert.False(Sight.Reads(TutorialStage4.Pick("Gunner", attack: true, first: true, 20, spare: true)));
        Game.RunUntil(() => Sight.Reads(TutorialStage4.Attack), 5, "the line that says where to go");
        Assert.True(Sight.Reads(lives), Sight.Describe());

        // A newcomer who holds D runs up to the machine and stops at it, facing it, rather than through it and on.
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        var face = SkirmishMachinesController.instance.getDefenderMachine().Require<Collider>().Bounds;
        var steered = Soldier.Steered!;
        // He taps Space now and then, as the line says, to get over the sandbags.
        for (int second = 0; second < 45 && steered.IsAlive && steered.Bounds.Max.X < face.Min.X - 0.1f; second++)
        {
            Game.Hands.Press(Key.Space);
            Game.Run(1);
        }
        Assert.True(steered.Bounds.Max.X >= face.Min.X - 0.1f, $"{steered.Position.X} {Sight.Describe()}");
        Game.Run(2);
        Assert.True(steered.Bounds.Max.X <= face.Min.X + 0.05f, $"went on to {steered.Position.X}");
        Assert.Equal(1, steered.Facing);
        Assert.False(Sight.Reads(TutorialStage4.PastMachine));
    }

    // A choice's line is said until it has been followed once: a player who took the card it named is not told again.
    [Fact]
    public void AChoicesLineStopsOnceItsCardHasBeenTaken()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        string later = TutorialStage4.Pick("Gunner", attack: true, first: false, 20);
        for (int life = 0; life < 3; life++)
        {
            Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30, "the choice");
            Game.Run(1.5);
            Assert.Equal(life == 1, Sight.Reads(later));
            Game.Hands.Click(Scene.FindAll<UnitCardController>().Single(card => card.Owner.ActiveInScene && card.unit?.unitName == "Gunner"));
            Game.Hands.Press(Key.Enter);
            Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
            Game.Run(1);
            ((SkirmishGameController)MainGameController.instance).currentPlayerUnitGO!.Require<HealthCounter>().kill();
        }
    }

    // Against the computer the question stands the pick's clock still and says so. A clock that runs out on a player who
    // holds D is told plainly and long enough to read, before the life's own line takes its place.
    [Fact]
    public void TheQuestionHoldsThePickAndAPickTheClockMadeIsToldBeforeTheLifesLine()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        Game.Choose("flag");
        // Before he gives up, he is told what the win would open and that the fight can be had again.
        Assert.True(Sight.Reads(SurrenderLine.Waits) && Sight.Reads(SurrenderLine.Lesson), Sight.Describe());
        Game.Run(25);
        Assert.True(SkirmishPlayer.IsChoosing, "the clock ran out behind the question");
        Game.Choose("Fight on");

        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => !SkirmishPlayer.IsChoosing, 25, "the clock");
        string ranOut = AutoBuyTimer.RanOut("Private");
        Game.Frame();
        Assert.True(Sight.Reads(ranOut), Sight.Describe());
        Game.Run(3);
        Assert.True(Sight.Reads(ranOut) && !Sight.Reads(TutorialStage4.Attack), Sight.Describe());
        Game.RunUntil(() => Sight.Reads(TutorialStage4.Attack), 5, "the life's line");
        Game.Hands.Release(Key.D);
    }

    // A Gunner's bullets or a Tank's shells fired into the computer's machine from a step short of it, pressed against
    // it or standing inside it break it as fast as from a few steps off.
    [Theory]
    [InlineData("gunner")]
    [InlineData("tank")]
    public void AUnitBreaksTheMachineAsFastFromBesideOrInsideItAsFromFurtherOff(string unit)
    {
        PreparedSave.Own(unit);
        Game.EnterLobby();
        Game.FightTheLesson();
        MoneyManager.instance.setMoney(1000);
        var choice = mUiManager.mInstance.getUnitSelectionController();
        choice.unitSelected(PlayerUnit.Load(unit));
        choice.selectionConfirmed();
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(3);
        var match = (SkirmishGameController)MainGameController.instance;
        var mine = match.currentPlayerUnitGO!;
        mine.Require<HealthCounter>().setCounting(false);
        match.otherPlayerUnitGO?.Require<HealthCounter>().kill();
        var health = SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>();
        // The lesson's machine is weak; this one outlasts every measure, so that none is cut short by its fall.
        health.customMaxHealth = 100_000;
        health.setLevel(1);
        // The base's turret stands where the Tank's long body would be a few steps off, and would take its shells.
        foreach (var turret in Scene.FindAll<HealthCounter>().Where(part => part.Owner.Name == "Mk1 Turret"))
            turret.kill();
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

        // Two seconds of fire with the unit's front here; a gun that fires as J is let go is aimed at the machine's
        // middle and fired twice.
        float DamageFrom(float front)
        {
            mine.Position += new Vector2(front - body.Bounds.Max.X, 0);
            Game.Run(0.5);
            float before = health.currentHealth;
            if (Soldier.Steered!.Kind.Controls.Shoot == Brakmoor.Content.ShootControl.AimRelease)
                for (int shot = 0; shot < 2; shot++)
                {
                    Game.Hands.Point(Camera.Main!.WorldToScreen(box.Centre));
                    Game.Hands.Hold(Key.MouseLeft);
                    Game.Run(0.1);
                    Game.Hands.Release(Key.MouseLeft);
                    Game.Run(1.8);
                }
            else
            {
                Game.Hands.Hold(Key.J);
                Game.Run(2);
                Game.Hands.Release(Key.J);
            }
            Game.Run(0.6);
            return before - health.currentHealth;
        }
    }

    // Coins for every card: the line passes over the slow Juggernaut and over the Tank, whose let-go gun newcomers
    // stood aiming until the round ran out, and the card it names gets to the machine with the round's time far from
    // gone, run at by a newcomer who holds D and J and taps Space, with the guards' fire hurting him.
    [Fact]
    public void TheNamedCardGetsToTheMachineInGoodTime()
    {
        PreparedSave.Own("juggernaut");
        PreparedSave.Own("tank");
        Game.EnterLobby();
        Game.FightTheLesson();
        MoneyManager.instance.setMoney(1000);
        var walks = string.Join(", ", new[] { "Gunner", "Tank", "Juggernaut" }.Select(name => $"{name} {TutorialStage4.walkTime(PlayerUnit.Load(name)):0.0}"));
        Assert.True(TutorialStage4.BestCard() == "Gunner", $"{TutorialStage4.BestCard()}: {walks} s of {((SkirmishGameController)MainGameController.instance).roundTime()}");
        var match = (SkirmishGameController)MainGameController.instance;
        match.OnUnitSelectionConfirmed((int)UnitType.Gunner);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        var mine = match.currentPlayerUnitGO!;
        float machine = SkirmishMachinesController.instance.getDefenderMachine().Require<Collider>().Bounds.Min.X;
        var timer = Scene.Find<SkirmishTimer>()!;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        while (mine.Require<Collider>().Bounds.Max.X < machine && SkirmishPlayer.IsFighting && mine.Require<HealthCounter>().currentHealth > 0)
        {
            Game.Hands.Press(Key.Space);
            Game.Run(0.5);
        }
        Assert.True(SkirmishPlayer.IsFighting && timer.text.Text.StartsWith("0:"), $"{mine.Position.X} of {machine}, {timer.text.Text} left");
        Assert.True(int.Parse(timer.text.Text[2..]) >= 15, $"{timer.text.Text} left at the machine");
    }

    // The choice's line is up as the cards come in, while the clock still shows its whole time, and says that time.
    [Fact]
    public void TheChoicesLineIsUpAsTheCardsArriveAndSaysTheTimeLeft()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        string pick = TutorialStage4.Pick("Gunner", attack: true, first: true, 20, spare: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30, "the choice");
        Game.Run(0.2);
        Assert.True(Sight.Reads(pick), Sight.Describe());
        var timer = Scene.Find<AutoBuyTimer>()!;
        Assert.True(timer.secondsLeft >= 17, $"{timer.secondsLeft} s left when the line came");
        Assert.Contains("20 s left", pick);
        Assert.InRange(pick.Length, 1, 60);
    }

    // The defence's first countdown starts only once its tips and its pan are over and the cards are in, and it
    // stands while a card of tips covers the bar, so that a player who reads them keeps the whole time to pick.
    [Fact]
    public void TheDefencesCountdownWaitsUntilTheCardsCanBeSeen()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        var match = (SkirmishGameController)MainGameController.instance;
        match.OnUnitSelectionConfirmed((int)UnitType.Private);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>().getHit(100_000, DamageType.Bullet);
        // The line of lives goes with the attack: over the stage's result and the switch it would read as a last life
        // still to play.
        static bool LivesLine() => Sight.Reads("break the red machine") || Sight.Reads("keep your machine standing");
        for (int second = 0; second < 60 && !CardTipsController.Showing; second++)
        {
            Game.Run(1);
            Assert.False(LivesLine(), Sight.Describe());
        }
        Game.RunUntil(() => CardTipsController.Showing, 60, "the defence's tips");
        // A slow reader.
        Game.Run(30);
        Assert.False(SkirmishPlayer.IsChoosing, "the choice opened under the tips");
        while (CardTipsController.Showing)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.5);
        }
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30, "the defence's choice");
        Assert.False(((SkirmishGameController)MainGameController.instance).IsAttacker);
        var timer = mUiManager.mInstance.getUnitSelectionController().autoBuyTimer!;
        Assert.Equal("0:20", timer.text.Text);
        Assert.True(Sight.Reads(AutoBuyTimer.Fallback("Private")), Sight.Describe());
        // The attack took one life, so the defence has one.
        Assert.True(Sight.Reads(TutorialStage4.RoundsLine(1, 1, attack: false)), Sight.Describe());

        CardTipsController.showTips(Brakmoor.Content.StoryCard.Templates([new() { Picture = "tip-base", Text = "A tip over the choice" }]), null);
        Game.Run(25);
        Assert.True(SkirmishPlayer.IsChoosing, "the clock picked under the tips");
        Assert.Equal("0:20", timer.text.Text);
        Game.Hands.Press(Key.Enter);
        Game.Run(3);
        Assert.True(timer.text.Text is "0:16" or "0:17", timer.text.Text);
    }
    // The next life's cards come in from the left behind the opening cover: a quick click made where the Tank stood,
    // before any card has reached it, picks the Tank once they stand, and the pick clock clones it. It was lost, and the
    // clock cloned the Private.
    [Fact]
    public void AClickMadeBeforeTheCardsArriveIsThePickTheClockClones()
    {
        PreparedSave.Own("tank");
        Game.EnterLobby();
        Game.FightTheLesson();
        UnitCardController? tank() => Scene.FindAll<UnitCardController>().Find(card => card.Owner.ActiveInScene && card.unit?.unitName == "Tank");
        var match = (SkirmishGameController)MainGameController.instance;
        Game.Run(2);
        var spot = tank()!.Owner.Require<UiRect>().Bounds.Centre;
        Game.Hands.Click(tank()!);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(1);
        match.currentPlayerUnitGO!.Require<HealthCounter>().getHit(100_000, DamageType.Bullet);

        var cover = SceneTransitionManager.Instance;
        Game.RunUntil(() => match.curRound == 3 && !cover.shut && tank() is { } card
            && card.Owner.Require<UiRect>().Bounds.Max.X < spot.X - 200, 30, "the cards coming in");
        Assert.True(cover.covering, "the click came too late to show the fault");
        Game.Hands.Click(spot);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 5);
        Game.Run(1);
        Assert.True(tank()!.Owner.Require<Toggle>().IsOn, Sight.Describe());
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 40, "the clock to clone");
        Assert.Equal((int)UnitType.Tank, match.playerUnit);
    }
}
