using Brakmoor.Content;
using Brakmoor.Playtest;
using HeldTime = Brakmoor.Content.HeldTime;

namespace Brakmoor.Tests;

/// <summary>The lessons that stop the clock must start it again, whatever a new player does meanwhile.</summary>
public sealed class FirstStepsTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheInstructionsWaitOnlyForAKeyThatIsNotHeldAlready(bool held)
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Sight.Reads("Hurry up!"));
        Game.Hands.Hold(Key.D, held);
        Game.Hands.Hold(Key.J, held);

        foreach (var (instruction, key) in new[] { ("Move right", Key.D), ("Watch out! Shoot!", Key.J) })
        {
            Game.RunUntil(() => Sight.Reads(instruction));
            Game.Run(0.1);
            Assert.Equal(held, Clock.Speed > 0);
            // A pause says at once which key goes on, and keeps its line for as long as it waits.
            Assert.Equal(!held, PromptNames(key));
            Game.Run(HeldTime.After + 0.4);
            Assert.Equal(!held, Sight.Reads(HeldTime.Line));
            if (!held)
            {
                PlateStandsClear();
                Game.Run(4);
                Assert.True(Sight.Reads(instruction));
            }
            Game.Hands.Hold(key);
            Game.Run(0.1);
            Assert.True(Clock.Speed > 0);
            Assert.False(PromptNames(key));
            Assert.False(Sight.Reads(HeldTime.Line), "the clock's mark outlasted the hold");
        }
    }

    // The plate is the one thing to read while the game stands still: whole on the screen, and over none of the
    // unit's buttons, whose keys it names.
    private static void PlateStandsClear()
    {
        var plate = Scene.FindAll<UiRect>().Single(rect => rect.Owner.Name == "press to go on" && rect.Owner.ActiveInScene).Bounds;
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        Assert.True(screen.Contains(plate.Min) && screen.Contains(plate.Max), $"the plate at {plate} leaves the screen");
        Assert.True(plate.Height >= 56, $"the plate stands only {plate.Height} high");
        var covered = Scene.FindAll<Button>().Where(button => button.Owner.ActiveInScene && button.Owner.Get<UiRect>() is { } rect
            && rect.Bounds.Width < screen.Width / 2 && rect.Bounds.Overlaps(plate)).Select(button => button.Owner.Name);
        Assert.Empty(covered);
    }

    private static bool PromptNames(Key key) => Scene.FindAll<Label>().Any(label => label.Owner.ActiveInScene
        && label.Text == key.ToString() && label.Owner.Parent?.Parent?.Name == "press to go on");

    // The game stands still under each prompt of the prologue, so the line that says why must stay as long.
    [Fact]
    public void TheProloguesPausesKeepTheirLinesUntilThePlayerGoesOn()
    {
        string[] lines = ["Remember to jump", "Stay close behind your older clone"];
        var held = new List<string>();
        var player = new NewPlayer(Game)
        {
            OnShown = _ =>
            {
                if (Scene.Find<TapToContinue>() is null)
                    return;
                Game.Run(8);
                if (Clock.Speed == 0)
                    held.AddRange(lines.Where(Sight.Reads));
            },
        };
        Game.Load(SceneNumbers.MainMenu);
        player.PlayUntil(() => held.Count == lines.Length);
        Game.Run(0.5);
        Assert.DoesNotContain(lines, Sight.Reads);
        Assert.True(Clock.Speed > 0);
    }

    // Seconds of film without a word read as a hang: it says what goes on, and Enter skips to the first life.
    [Fact]
    public void TheOpeningFilmSaysWhatGoesOnAndEnterSkipsToTheFirstLife()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Sight.Reads(PrologGameController.MachineLine));
        // Past the wait that keeps Enter struck on through the cards from skipping it.
        Game.Run(1.2);
        Assert.True(Sight.Reads(PrologGameController.MachineLine) && Sight.Reads("Skip"));
        Game.Hands.Press(Key.Enter);
        Game.Run(3);
        Assert.False(Sight.Reads(PrologGameController.MachineLine) || Sight.Reads(PrologGameController.InventorLine));
        Assert.NotNull(Soldier.Steered);
        Assert.True(Sight.Reads("You are the inventor's first soldier"), "the first life's cards did not follow");
        Assert.Single(Scene.FindAll<InventorController>(), inventor => inventor.Owner.ActiveInScene);
    }

    // Skipped at any moment of the film, over the pause or not, the first life starts and runs on once its cards are read.
    [Theory]
    [InlineData(1.5, false)]
    [InlineData(6.0, false)]
    [InlineData(9.5, false)]
    [InlineData(1.5, true)]
    [InlineData(9.5, true)]
    public void TheFilmSkippedAtAnyMomentLeadsIntoTheFirstLife(double after, bool paused)
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Scene.Find<PrologIntroOverlay>() is not null);
        Game.Run(after);
        if (paused)
            Game.Hands.Press(Key.Escape);
        Game.Hands.Press(Key.Tab);
        Game.Run(0.5);
        if (paused)
            Game.Hands.Press(Key.Escape);
        Game.RunUntil(() => Scene.Find<CardTipsController>() is not null, limit: 12);
        new NewPlayer(Game).PlayUntil(() => Scene.Find<CardTipsController>() is null && Clock.Speed > 0 && Soldier.Steered is { IsAlive: true });
        Game.Run(3);
        Assert.True(Clock.Speed > 0 || Sight.Reads("Move right"), Sight.Describe());
    }

    // The prompt goes on by Enter, as every other screen does. Space is the jump, so it neither closes the prompt nor
    // is lost in it unanswered: the Enter cap jumps. The Enter that closes it does not reach the unit either.
    [Fact]
    public void APromptGoesOnByEnterAndAJumpPressedOverItIsAnswered()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Scene.Find<TapToContinue>() is not null && Sight.Reads("Remember to jump"));
        Game.Run(0.3);
        Assert.True(Sight.Reads("to go on, then jump"));
        Assert.Empty(Sight.Overflows);
        float ground = Soldier.Steered!.Position.Y;
        var cap = Scene.Find<TapToContinue>()!.Owner.Find("key")!;
        Game.Hands.Press(Key.Space);
        Game.Run(0.1);
        Assert.True(KeyCapPulse.IsPulsing(cap));
        Assert.True(Sight.Reads("Remember to jump"));
        Assert.Equal(0, Clock.Speed);

        Game.Hands.Press(Key.Enter);
        Game.Run(0.6);
        Assert.True(Clock.Speed > 0);
        Assert.False(Sight.Reads("Remember to jump"));
        Assert.Equal(ground, Soldier.Steered!.Position.Y, 0.01f);

        Game.Hands.Hold(Key.Space);
        Game.Run(0.2);
        Assert.True(Soldier.Steered!.Position.Y > ground + 0.1f);
        Game.Hands.Release(Key.Space);
    }

    [Fact]
    public void EscOverTheTipCardsPausesInSightAndTheCardsStillHoldTheClock()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(
            () => Scene.Number == SceneNumbers.Prologue && Scene.Find<CardTipsController>() is not null);
        Game.Run(1);
        Game.Escape();
        Assert.True(Sight.Reads("Resume"));
        Assert.False(Scene.Find<CardTipsController>()!.rightButton.IsReachable);

        Game.Choose("Resume");
        Game.Run(1);
        Assert.True(Scene.Find<CardTipsController>()!.rightButton.IsReachable);
        Assert.Equal(0, Clock.Speed);
        new NewPlayer(Game).PlayUntil(() => Sight.Reads("Hurry up!"));
        Assert.True(Clock.Speed > 0);
    }

    // The second life's cards come up over the fight's keys, still struck: only Enter or a click turns them, so that
    // a player jumping and running on does not page past them unread.
    [Fact]
    public void TheFightsKeysDoNotTurnTheCardsRaisedInIt()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => CardTipsController.Showing && Sight.Reads("Dying is part of the plan"));
        Game.Hands.Hold(Key.D);
        foreach (var key in new[] { Key.Space, Key.J, Key.Right, Key.Space, Key.Left, Key.Space })
        {
            Game.Hands.Press(key);
            Game.Run(0.3);
        }
        Game.Hands.Release(Key.D);
        Game.Run(0.5);
        Assert.True(Sight.Reads("Dying is part of the plan"), Sight.Describe());

        Game.Hands.Press(Key.Enter);
        Game.Run(0.8);
        Assert.True(Sight.Reads("A clone takes no harm"), Sight.Describe());
    }

    // A run key put down as the second life's cards come up and held through them runs the unit once they close, as
    // it does under a card raised where the unit already stands out of the pod; one let go meanwhile does not.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARunKeyHeldThroughTheCardsRunsOnceTheyClose(bool stillHeld, bool first)
    {
        Game.Load(SceneNumbers.MainMenu);
        if (first)
            new NewPlayer(Game).PlayUntil(() => Scene.Number == SceneNumbers.Prologue && Soldier.Steered is not null);
        else
            new NewPlayer(Game).PlayUntil(() => CardTipsController.Showing && Sight.Reads("Dying is part of the plan"));
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => CardTipsController.Showing, 5, "the life's cards");
        Game.Run(0.5);
        for (int page = 0; CardTipsController.Showing && page < 8; page++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.6);
        }
        Assert.False(CardTipsController.Showing);
        if (!stillHeld)
            Game.Hands.Release(Key.D);
        float pod = SpawnMachineController.instance.getSpawnPlace().Position.X;
        Game.RunUntil(() => Soldier.Steered is not null, 10, "the second life");
        Game.Run(3);
        float went = Soldier.Steered!.Position.X - pod;
        if (stillHeld)
            Assert.True(went > 4, $"with D held it stood {went:0.0} from the pod");
        else
            Assert.True(went < 4, $"with D let go it ran {went:0.0} from the pod");
        Game.Hands.Release(Key.D);
    }

    // The countdown over the machine is drawn in the world, beneath the cards, and would peek out beside them.
    [Fact]
    public void TheCloneCountdownWaitsWhileTheSecondLifesCardsAreUp()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => CardTipsController.Showing && Sight.Reads("Stay behind him"));
        Game.Run(0.5);
        Assert.True(CardTipsController.Showing);
        Assert.DoesNotContain(Scene.FindAll<WorldText>(), text => text.Owner.ActiveInScene && text.Text.StartsWith("Clone"));
    }

    [Fact]
    public void TheStartUpCoverKeepsKeysFromButtonsThatAreStillSlidingIn()
    {
        Game.Load(SceneNumbers.MainMenu);
        var missions = Scene.Find<MainMenuNavigator>()!.pveButton;
        for (int frames = 0; frames < 60; frames++)
        {
            Assert.False(missions.IsReachable);
            Game.Frame();
        }
    }

    // Once the camera has come to rest at the machine, the screen has no word and no control until the first life's
    // cards: the inventor's run must end about as the camera rests, or the game reads as stuck.
    [Fact]
    public void TheInventorReachesTheMachineAsTheIntroCameraComesToRest()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Scene.Find<InventorPrologController>() is not null && Clock.Speed > 0);
        var (camera, inventor) = (CameraController.instance, Scene.Find<InventorPrologController>()!);
        var (last, inventorLast) = (camera.Position.X, inventor.Position.X);
        bool panned = false;
        double? rested = null, arrived = null;
        for (double waited = 0; arrived is null || rested is null; waited += HeadlessGame.FrameTime)
        {
            Assert.True(waited < 30, $"the camera {(rested is null ? "never rested" : "rested")}, the inventor {(arrived is null ? "never arrived" : "arrived")}");
            Game.Frame();
            var (x, runner) = (camera.Position.X, inventor.Position.X);
            panned |= x < last - 0.01f;
            // The pan's last stretch creeps; slower than this it reads as still.
            if (panned && rested is null && MathF.Abs(x - last) < 0.5f * HeadlessGame.FrameTime)
                rested = Clock.RealTime;
            if (runner < -50 && arrived is null && MathF.Abs(runner - inventorLast) < 0.001f)
                arrived = Clock.RealTime;
            (last, inventorLast) = (x, runner);
        }
        Assert.InRange(arrived!.Value - rested!.Value, -1, 0.8);
        Game.RunUntil(() => Sight.Reads("You are the inventor's first soldier"), limit: 3);
    }

    [Fact]
    public void FredericosClonesFireAtTheFleeingInventorAndTheirShotsPuffWhereTheyEnd()
    {
        Game.Load(SceneNumbers.MainMenu);
        for (int seconds = 0; Scene.Find<mCloneShootingManager>() is null; seconds++)
        {
            Assert.True(seconds < 60, "The intro never opened");
            // Through the cards only: once the film runs, Enter skips it.
            if (Scene.Find<CardTipsController>() is not null)
                Game.Hands.Press(Key.Enter);
            Game.Run(1);
        }
        foreach (string end in new[] { "shot", "explosion" })
        {
            BulletImpactAnimationController? ended = null;
            Game.RunUntil(() =>
                (ended = Scene.FindAll<BulletImpactAnimationController>().Find(shot => shot.Owner.Name == end && Puffs(shot)))
                is not null);
            Game.Run(0.6);
            Assert.False(ended!.Owner.ActiveInScene);
        }

        static bool Puffs(Component shot) => shot.Owner.Child("puff").Active;
    }

    [Fact]
    public void RunningRightShootingAndJumpingWhereTheButtonPulsesIsEnoughToWinThePrologue() => WinThePrologue();

    // The last target of a new player's first minute falls to a few seconds of fire, not half a minute of it, and
    // as soon to one who keeps jumping, as the prologue has taught him, in front of the fence.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheProloguesMachineFallsToAFewSecondsOfFire(bool jumping)
    {
        Game.Load(SceneNumbers.MainMenu);
        HealthCounter? machine = null;
        float firstHit = 0, fell = float.NaN;
        for (int steps = 0; float.IsNaN(fell); steps++)
        {
            if (steps > 2400)
                Assert.Fail($"Stuck in scene {Scene.Number} at {Soldier.Steered?.Position}. {Sight.Describe()}");
            if (steps % 10 == 0)
            {
                Input.SendReleaseAll();
                Game.Hands.Press(JumpHintShows && Scene.Find<TapToContinue>() is null ? Key.Space : Key.Enter);
                Game.Hands.Hold(Key.D);
                Game.Hands.Hold(Key.J);
            }
            if (jumping && steps % 15 == 7)
                Game.Hands.Press(Key.Space);
            Game.Run(0.1);
            if (Scene.Number != SceneNumbers.Prologue || Scene.Find<EnemyMachineHealthCounter>() is not { } counter)
                continue;
            // A new life is a new machine at full health.
            if (counter != machine)
                (machine, firstHit) = (counter, float.NaN);
            if (float.IsNaN(firstHit) && counter.currentHealth < counter.maxHealth)
                firstHit = Clock.Time;
            if (counter.isDead())
                fell = Clock.Time - firstHit;
        }
        Assert.InRange(fell, 0, 8);
    }

    // The won prologue's screen is held by the tutorial's arrow: Esc and a click beside the dialog say where to click.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseLeft)]
    public void APressThatTheWonProloguesArrowHoldsBackSaysWhereItPoints(Key key)
    {
        WinThePrologue();
        Input.SendReleaseAll();
        Game.RunUntil(() => TutorialManager.Instance.IsBlocking && !Sight.Reads("where the arrow points"));
        if (key == Key.MouseLeft)
            Game.Hands.Click(new Vector2(40, 40));
        else
            Game.Hands.Press(key);
        Game.Run(0.2);
        Assert.True(Sight.Reads("where the arrow points"), Sight.Describe());
    }

    private void WinThePrologue()
    {
        Game.Load(SceneNumbers.MainMenu);
        for (int seconds = 0; !UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue); seconds++)
        {
            if (seconds > 240)
                Assert.Fail($"Stuck in scene {Scene.Number} at {Soldier.Steered?.Position}. {Sight.Describe()}");
            Input.SendReleaseAll();
            Game.Hands.Press(JumpHintShows && Scene.Find<TapToContinue>() is null ? Key.Space : Key.Enter);
            Game.Hands.Hold(Key.D);
            Game.Hands.Hold(Key.J);
            Game.Run(1);
        }
    }

    // Firing as he runs, he stays in front of the first guard while the guard stands, and goes on once it falls.
    [Fact]
    public void ARunnerWhoNeverLetsGoOfTheKeyIsStoppedInFrontOfTheFirstGuard()
    {
        RunAndShootFromTheFirstLine();
        var first = Scene.FindAll<EnemyUnitController>().MinBy(guard => guard.Position.X)!;
        var health = first.Owner.Require<HealthCounter>();
        Game.RunUntil(() => Sight.Reads("Watch out! Shoot!"));
        for (int frame = 0; !health.isDead(); frame++, Game.Frame())
        {
            Assert.True(frame < 10 / HeadlessGame.FrameTime, "the guard never fell");
            Assert.True(Soldier.Steered!.Position.X < first.Position.X - 2, $"at {Soldier.Steered.Position.X:0.0} by a guard at {first.Position.X:0.0}");
        }
        Game.Run(3);
        Assert.True(Soldier.Steered!.Position.X > first.Position.X, $"held at {Soldier.Steered.Position.X:0.0} past the fallen guard");
    }

    private static bool JumpHintShows =>
        BaseUiManager.instance.IfExists()?.getUnitControl()?.jumpButton?.Child("hint").ActiveInScene == true;

    // A new player through the story to the first line, then holding D and J as it tells him.
    private void RunAndShootFromTheFirstLine()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Sight.Reads("Move right"));
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
    }

    // Holding D and J, with a jump each time the jump button pulses.
    private void RunShootAndJumpUntil(Func<bool> condition)
    {
        for (int frame = 0; !condition(); frame++, Game.Frame())
        {
            Assert.True(frame < 20 / HeadlessGame.FrameTime, $"stuck at {Soldier.Steered?.Position}");
            Game.Hands.Hold(Key.Space, JumpHintShows);
        }
        Game.Hands.Release(Key.Space);
    }

    [Fact]
    public void ABeginnerWhoShootsAsToldWinsTheFirstFightWithHealthToSpare()
    {
        RunAndShootFromTheFirstLine();
        Game.RunUntil(() => Sight.Reads("Watch out! Shoot!"));
        Game.Hands.Release(Key.D);
        var me = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        var first = Scene.FindAll<EnemyUnitController>().MinBy(guard => guard.Position.X)!.Owner.Require<HealthCounter>();
        Game.RunUntil(() => first.currentHealth <= 0 || me.currentHealth <= 0);
        Assert.True(me.getHealthPercentage() > 0.6f, $"won with {me.currentHealth} of {me.maxHealth}");
    }

    // A first life that stops once the first guard has fallen is told the way again, and only then: while a foe is
    // in sight standing to fight is right. The line goes once he walks on.
    [Fact]
    public void AFirstLifeThatStopsWithNoFoeInSightIsToldTheWayUntilItWalksOn()
    {
        RunAndShootFromTheFirstLine();
        Game.RunUntil(() => Sight.Reads("Watch out! Shoot!"));
        Game.Hands.Release(Key.D);
        var first = Scene.FindAll<EnemyUnitController>().MinBy(guard => guard.Position.X)!.Owner.Require<HealthCounter>();
        Game.RunUntil(() => Sight.Reads(PrologGameController.KeepGoingLine) || first.isDead(), 20);
        Assert.True(first.isDead(), "told to move on while the guard still fought");
        Game.Hands.Release(Key.J);
        Game.RunUntil(() => Sight.Reads(PrologGameController.KeepGoingLine), PrologGameController.StandsAtMost + 2);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => !Sight.Reads(PrologGameController.KeepGoingLine), 3);
    }

    // The reminder to dodge holds the game, so it comes with a shot flying at the unit, not as he crosses a line.
    [Fact]
    public void TheJumpReminderComesWithAShotOnItsWay()
    {
        RunAndShootFromTheFirstLine();
        RunShootAndJumpUntil(() => Sight.Reads("Remember to jump"));
        var unit = Soldier.Steered!;
        Assert.Contains(Scene.FindAll<BulletController>(), shot => shot.Owner.ActiveInScene && !shot.impacted
            && shot.Owner.Layer == GameLayers.EnemyBullet && (unit.Position.X - shot.Position.X) * shot.Owner.Rotation.Right.X > 0);
    }

    // A player reads the line, goes on by Enter and then jumps, as it says, still holding D and J: the shot that the
    // line was about must pass under him, seen to do so, however quick or slow he is within reason.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.2)]
    [InlineData(0.3)]
    [InlineData(0.4)]
    [InlineData(0.5)]
    public void AJumpMadeAfterTheJumpLineClearsTheShotItWarnedOf(double reaction)
    {
        RunAndShootFromTheFirstLine();
        Game.RunUntil(() => Scene.Find<TapToContinue>() is not null && Sight.Reads("Remember to jump"));
        var unit = Soldier.Steered!;
        var body = Scene.Find<PlayerCharacter>()!.Owner.Require<Collider>();
        var shot = Scene.FindAll<BulletController>().Where(shot => shot.Owner.ActiveInScene && !shot.impacted
                && shot.Owner.Layer == GameLayers.EnemyBullet && shot.Position.X > unit.Position.X)
            .MinBy(shot => shot.Position.X)!;
        float health = unit.Health!.currentHealth;

        Game.Hands.Press(Key.Enter);
        Game.Run(reaction);
        Game.Hands.Hold(Key.Space);
        Game.Run(0.1);
        Game.Hands.Release(Key.Space);
        bool under = false;
        // Until it has passed him; later shots are the fight's.
        for (int frame = 0; shot.Owner.ActiveInScene && !shot.impacted && shot.Position.X > body.Bounds.Min.X - 1; frame++, Game.Frame())
        {
            Assert.True(frame < 3 / HeadlessGame.FrameTime, "the shot flew on for ever");
            under |= body.Bounds.Min.Y > shot.Position.Y && shot.Position.X > body.Bounds.Min.X && shot.Position.X < body.Bounds.Max.X;
        }
        Assert.True(shot.struck?.Owner != body.Owner, $"struck after a jump {reaction} s after going on");
        Assert.Equal(health, unit.Health!.currentHealth);
        Assert.True(under, "the shot was never seen below him");
    }

    [Fact]
    public void NoGuardStandsHalfOutOfSightWhileTheJumpLineHoldsTheGame()
    {
        RunAndShootFromTheFirstLine();
        RunShootAndJumpUntil(() => Sight.Reads("Remember to jump"));
        Game.Run(0.5);
        Assert.Empty(Soldier.CutByTheView());
    }

    [Fact]
    public void JumpingDoesNotCarryABeginnerOverTheFenceInFrontOfTheMachine()
    {
        Game.Load(SceneNumbers.MainMenu);
        float fence = float.NaN;
        for (int steps = 0; !UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue); steps++)
        {
            if (steps > 480)
                Assert.Fail($"Stuck in scene {Scene.Number} at {Soldier.Steered?.Position}. {Sight.Describe()}");
            if (Scene.FindAll<BoxCollider>().FirstOrDefault(box => box.Owner.Name == "barrier") is { } barrier)
                fence = barrier.Position.X;
            if (Soldier.Steered is { IsAlive: true } soldier)
                Assert.True(soldier.Position.X < fence, $"over the fence at {soldier.Position}");
            Input.SendReleaseAll();
            Game.Hands.Press(Key.Enter);
            Game.Hands.Press(Key.Space);
            Game.Hands.Hold(Key.D);
            Game.Hands.Hold(Key.J);
            Game.Run(0.5);
        }
        Assert.False(float.IsNaN(fence));
    }

    [Fact]
    public void OptionsOpenedDuringTheCoinLessonHoldTheGameAndThenLetItGo()
    {
        Game.Load(SceneNumbers.MainMenu);
        new NewPlayer(Game).PlayUntil(() => Scene.Number == SceneNumbers.FirstMission && Soldier.Steered is not null
            && Clock.Speed == 0);
        Game.RunUntil(() => Sight.Reads("You get blue coins"));
        Game.Run(HeldTime.After + 0.4);
        Assert.True(Sight.Reads(HeldTime.Line), "the lesson held the clock unmarked");

        // The pause menu says it is paused itself.
        Game.Escape();
        Game.Run(4);
        Assert.Equal(0, Clock.Speed);
        Assert.False(Sight.Reads(HeldTime.Line));
        Game.Escape();
        Assert.True(Clock.Speed > 0);
        Game.Run(0.1);
        Assert.False(Sight.Reads(HeldTime.Line));
    }

    [Fact]
    public void TheArrowWaitsWhileTheOptionsCoverItsControl()
    {
        static bool Pointing() => TutorialArrow.Instance!.arrowGO.ActiveInScene;
        Game.Load(SceneNumbers.MainMenu);
        static bool InBattle() => Scene.Number == SceneNumbers.FirstMission;
        new NewPlayer(Game) { OnForced = _ => !InBattle() }.PlayUntil(() => InBattle() && Pointing());

        Game.Escape();
        Game.Run(2);
        Assert.False(Pointing());
        Game.Escape();
        Game.Run(0.1);
        Assert.True(Pointing());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ThePrologueCanBeFinishedAfterAMinuteOfMashedKeys(int seed)
    {
        Key[] keys = [Key.A, Key.D, Key.D, Key.J, Key.Space, Key.Enter, Key.Escape];
        var random = new Random(seed);
        Game.Load(SceneNumbers.MainMenu);
        for (int presses = 0; presses < 600; presses++)
        {
            Game.Hands.Hold(keys[random.Next(keys.Length)], random.Next(2) == 0);
            Game.Run(0.1);
        }
        Input.SendReleaseAll();
        if (PrologUiManager.getInstance()!.pausePanel.Active)
            Game.Escape();

        new NewPlayer(Game).PlayUntil(() => UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue));
    }
}
