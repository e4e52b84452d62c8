using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The causeway's first gun as a new player meets it: a Defender who stops a step or two late still outlives it,
/// and a rifleman or a marksman who stands off at the edge of his reach gets no free kill, or the shield would not be
/// needed.
/// </summary>
public sealed class HumanShieldTests : GameTest
{
    private static bool SecondGunStands => Soldier.Enemies.Any(enemy => enemy.Owner.Name == "Gunner" && enemy.Owner.Position.X > 80);

    private static bool FirstGunStands => Soldier.Enemies.Any(enemy => enemy.Owner.Name == "Gunner" && enemy.Owner.Position.X < 60);

    /// <summary>Opens the causeway owning the unit at a level the campaign has paid by then, and clones it.</summary>
    private (MissionPlayer player, Soldier soldier) Start(string unit, int level = 1)
    {
        PreparedSave.Before(11);
        PreparedSave.Own(unit, level);
        Game.Load(11);
        var player = new MissionPlayer(Game);
        return (player, player.Begin(unit));
    }

    // The briefing had Frederico keep a man on the far bank and the story had him gone: both now tell of him the same,
    // and of the Defender that the causeway's far bank does hold.
    [Fact]
    public void TheBriefingAndTheStoryTellTheSameOfFredericoAndHisDefender()
    {
        PreparedSave.Before(11);
        Game.Load(11);
        string briefing = LevelsSettings.getCurrentLevelSettings()!.levelCopywriting;
        Game.RunUntil(() => CardTipsController.Showing, 10, "the story");
        Game.Run(0.5);
        Assert.Contains(Soldier.Enemies, enemy => enemy.Owner.Name == "Defender" && enemy.Owner.Position.X > 100);
        Assert.All(new[] { "Frederico fled", "a Defender of his own on the far bank" }, words =>
        {
            Assert.Contains(words, briefing);
            Assert.True(Sight.Reads(words), $"the story does not say \"{words}\"");
        });
    }

    // The start money pays two Defenders: one lost with nothing killed leaves the coins to send him again and the choice
    // says nothing of coins being short; a second lost the same way leaves nothing, and the choice, under its cards,
    // says how they come back.
    [Theory]
    [InlineData(1, false, 75)]
    [InlineData(2, true, 0)]
    public void AChoiceWithTooFewCoinsForTheDefenderSaysHowToGetThemBack(int lost, bool told, int left)
    {
        var (player, defender) = Start("defender");
        for (int life = 1; life <= lost; life++)
        {
            if (life > 1)
            {
                player.Continue();
                defender = player.Begin("defender");
            }
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        }
        Game.RunUntil(() => UiManager.getInstance()!.deathDialog.Owner.ActiveInScene, 6, "the death dialog");
        Game.Run(0.5);
        Game.Hands.Click("Next clone");
        string line = SingleplayerGameController.CoinsShort(PlayerUnit.Load("defender"), 150);
        UnitSelectionController? choice = null;
        bool said = false;
        for (double t = 0; t < 8 && !said; t += 0.1)
        {
            Game.Run(0.1);
            choice = Scene.Find<UnitSelectionController>();
            said = Sight.Reads(line) && choice?.moneyText?.Text == line;
        }
        Assert.Equal(told, said);
        Assert.Equal(left, MoneyManager.instance.getMoney());
        if (told)
        {
            // Picking the free card leaves the way out in sight; it is still the Defender that the plan wants.
            choice!.unitSelected(PlayerUnit.Load("private"));
            Assert.Equal(line, choice.moneyText!.Text);
        }
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // The first choice says, before anything is cloned, what a dear card leaves for the Defender the plan rests on:
    // the Gunner leaves too few for him, one Defender leaves one more and then the free card alone.
    [Theory]
    [InlineData("gunner", "Leaves 40 blue coins: too few for a Defender (75) till a kill pays")]
    [InlineData("defender", "Leaves 75 blue coins: a Defender next, then only the Private till a kill pays")]
    public void TheFirstChoiceSaysWhatADearCardLeavesForTheDefender(string unit, string line)
    {
        PreparedSave.Before(11);
        PreparedSave.Own("defender");
        PreparedSave.Own("gunner");
        Game.Load(11);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        var choice = Scene.Find<UnitSelectionController>()!;
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load(unit))!);
        Assert.True(Sight.Reads(line), choice.moneyText!.Text);
        Assert.Equal(choice.warnColor, choice.moneyText.Color);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    [Theory]
    [InlineData("defender", 1, 26, true)]
    [InlineData("defender", 1, 29, true)]
    [InlineData("defender", 1, 32, true)]
    [InlineData("private", 2, 23, false)]
    [InlineData("private", 2, 24, false)]
    [InlineData("marksman", 2, 17, false)]
    [InlineData("marksman", 2, 20, false)]
    public void TheFirstGunFallsOnlyToALifeThatStandsInItsFire(string unit, int level, float stop, bool outlivesIt)
    {
        var (_, soldier) = Start(unit, level);
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X >= stop);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        var me = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        float before = me.currentHealth;
        Game.RunUntil(() => !soldier.IsAlive || !FirstGunStands);

        Assert.True(me.currentHealth < before, $"stopped at {stop}, the gun never hit him");
        Assert.Equal(outlivesIt, soldier.IsAlive);
    }

    // A newcomer who pauses the game, or stops short of the skull sign to look, must meet the gun where a Defender who
    // walks straight on meets it: at the causeway's end, further only for a shot that strikes it.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(0, 20)]
    public void TheFirstGunWaitsWhereverTheDefenderStopsFirst(float pause, float looksFrom)
    {
        var (_, defender) = Start("defender");
        if (pause > 0)
        {
            Game.Hands.Press(Key.Escape);
            Game.Run(pause);
            Game.Hands.Press(Key.Escape);
        }

        Game.RunUntil(() => defender.Stands);
        if (looksFrom > 0)
            WalkTo(defender, looksFrom, then: 3);
        WalkTo(defender, 28, then: 0);
        float gun = Soldier.Enemies.First(enemy => enemy.Owner.Name == "Gunner").Owner.Position.X;
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !defender.IsAlive || !FirstGunStands, 30);

        Assert.Equal(44, gun, 0.1f);
        Assert.True(defender.IsAlive, "the Defender at the flag lost to the first gun");
    }

    // The story says to stop at the flag and hold J; a newcomer looks about first, or stops a step past it. With his
    // plate to the gun he must still outlive it, where the gun's full rounds won by a hair over anyone a breath late.
    [Theory]
    [InlineData(32, 2)]
    [InlineData(35, 3)]
    public void ADefenderWhoStopsAtTheFlagAndFiresLateStillOutlivesTheFirstGun(float stop, float looks)
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        WalkTo(defender, stop, then: looks);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !defender.IsAlive || !FirstGunStands, 30);

        Assert.True(defender.IsAlive, $"stopped at {stop} and looked {looks} s, then lost to the first gun");
    }

    // From the first stripe the pistol reaches the gun and not the marksman beyond it, as the plan wants: the Defender
    // holding it is not told to step closer, neither while the gun stands nor once it falls.
    [Fact]
    public void ADefenderHoldingTheFirstStripeIsNotToldToStepCloser()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        WalkTo(defender, 28, then: 0);
        Game.Hands.Hold(Key.J);
        bool told = false;
        for (double t = 0; t < 30 && defender.IsAlive && FirstGunStands; t += 0.1)
        {
            Game.Run(0.1);
            told |= Sight.Reads(RangeHint.Line);
        }
        for (double t = 0; t < 3; t += 0.1)
        {
            Game.Run(0.1);
            told |= Sight.Reads(RangeHint.Line);
        }
        Assert.False(FirstGunStands);
        Assert.False(told);
    }

    // Between the flags both plates come into sight, where they stood one over another and beside each other as two
    // orders at once: only the one nearer the soldier stands, the first flag's up to about halfway, the second's after,
    // and it reads whole on its own.
    [Fact]
    public void BetweenTheFlagsOnlyTheNearerPlateStands()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        var me = Scene.Find<PlayerCharacter>()!;
        var health = me.Owner.Require<HealthCounter>();
        var plates = Scene.FindAll<WordsKeptInView>().OrderBy(words => words.Owner.Position.X).ToList();
        Assert.Equal(2, plates.Count);
        List<string> faults = [];
        int together = 0;
        for (float x = 36; x <= 78; x += 6)
        {
            me.Position = new(x, 3);
            for (double t = 0; t < 0.6; t += HeadlessGame.FrameTime)
            {
                health.currentHealth = health.maxHealth;
                Game.Frame();
            }
            var view = WorldLabels.view(Camera.Main!);
            var inSight = plates.Where(words => words.Owner.Get<WorldText>() is { } text
                && Rect.Around(text.Owner.Position, text.Measure() * MathF.Abs(text.Owner.WorldScale.X)).Overlaps(view)).ToList();
            together += inSight.Count == 2 ? 1 : 0;
            if (ToastMessageManager.rankOnShow == ToastRank.Hint)
                continue;
            var standing = plates.Where(words => words.Shown).ToList();
            var nearer = x < (32 + 81) / 2f ? plates[0] : plates[1];
            if (standing.Count != 1 || standing[0] != nearer)
                faults.Add($"at {x}: {standing.Count} plates stand{(standing.Count == 1 ? ", the far one" : "")}");
        }
        Assert.True(together > 0, "the two plates were never in sight together");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // A soldier who jumps up to the first plate's height by its flag finds it stepped off him, where it lay across his
    // body through the jump.
    [Theory]
    [InlineData(28, 6.5f)]
    [InlineData(32, 7.5f)]
    public void TheFlagsPlateKeepsOffTheSoldierAtItsHeight(float x, float y)
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        var me = Scene.Find<PlayerCharacter>()!;
        me.Owner.Require<HealthCounter>().setCounting(false);
        var plate = Scene.FindAll<WordsKeptInView>().MinBy(words => words.Owner.Position.X)!;
        var text = plate.Owner.Require<WorldText>();
        var body = me.Owner.Require<Collider>();
        for (double t = 0; t < 8 && !(plate.Shown && ToastMessageManager.rankOnShow is null && t > 0.6); t += HeadlessGame.FrameTime)
        {
            me.Position = new(x, y);
            if (me.Owner.Get<Body>() is { } moving)
                moving.Velocity = Vector2.Zero;
            Game.Frame();
        }
        Assert.True(plate.Shown, "the plate never stood");
        var box = Rect.Around(plate.Owner.Position, text.Measure() * MathF.Abs(plate.Owner.WorldScale.X));
        Assert.False(box.Overlaps(body.Bounds), $"the plate at {box} lay on the soldier at {body.Bounds}");
    }

    // Over the first choice the flags lie off the screen: no plate says "this flag" there, slid in from the edge for a
    // flag nobody can see; the first comes as the soldier runs out towards it.
    [Fact]
    public void OverTheChoiceNoPlateSpeaksOfAFlagOutOfSight()
    {
        PreparedSave.Before(11);
        Game.Load(11);
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Run(0.5);
        var view = WorldLabels.view(Camera.Main!);
        Assert.True(view.Max.X < 32, $"the first flag is in sight over the choice: {view}");
        Assert.DoesNotContain(Scene.FindAll<WordsKeptInView>(), words => words.Shown);
        player.Begin("private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.FindAll<WordsKeptInView>().Any(words => words.Shown), 8);
    }

    // By the first flag its plate stands; a hint at the top takes its place while it speaks, where the two were read
    // over one another, and the plate comes back after.
    [Fact]
    public void TheFlagsPlateStepsBackWhileAHintSpeaks()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        var me = Scene.Find<PlayerCharacter>()!;
        me.Owner.Require<HealthCounter>().setCounting(false);
        me.Position = new(30, 3);
        var plate = Scene.FindAll<WordsKeptInView>().MinBy(words => words.Owner.Position.X)!;
        Game.RunUntil(() => plate.Shown && ToastMessageManager.rankOnShow is null, 8);
        ToastMessageManager.showMessage("Test advice", waitTime: 2, rank: ToastRank.Hint, paced: false);
        Game.Run(0.4);
        Assert.False(plate.Shown, "the plate stood under a hint");
        Game.RunUntil(() => ToastMessageManager.rankOnShow is null, 6);
        Game.Run(0.4);
        Assert.True(plate.Shown, "the plate did not come back after the hint");
    }

    // A first Defender run in with D and J held stops at the sandbags before their gunner, his stance and the gunner's
    // aim wavering from frame to frame: the line for the sandbags comes that first life and stands until he is over,
    // where each waver began its count again and it came only lives later, or came and went within a frame or two.
    [Fact]
    public void AFirstLifeStuckAtTheSandbagsIsToldAboutThem()
    {
        var (_, defender) = Start("defender");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        double read = 0, stuck = 0;
        for (float end = Clock.Time + 30; defender.Position.X < face.Min.X && Clock.Time < end; Game.Frame())
        {
            stuck += defender.Bounds.Max.X >= face.Min.X - 0.1f ? HeadlessGame.FrameTime : 0;
            read += Sight.Reads("the sandbags") || Sight.Reads("The sandbags stop you") ? HeadlessGame.FrameTime : 0;
        }
        Assert.True(stuck > 1, $"he stood at the sandbags only {stuck:0.00} s");
        Assert.True(read >= 1, $"the line for the sandbags read for {read:0.00} s of {stuck:0.00} s stuck there");
    }

    // A Defender who walks on past the marksman to hold the second flag alone must see whoever strikes him there and
    // outlive its gun: the marksman kept firing at his back from off screen, the shots came out of nowhere, and the
    // flag was lost.
    [Fact]
    public void ADefenderAloneAtTheSecondFlagSeesWhoeverStrikesHimAndOutlivesItsGun()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        Soldier.Enemies.First(enemy => enemy.Owner.Name == "Gunner").Owner.Require<HealthCounter>().kill();
        var me = Scene.Find<PlayerCharacter>()!;
        var health = me.Owner.Require<HealthCounter>();
        me.Position = new(52, 4);
        Game.Run(1.5);
        List<string> blows = [], unseen = [];
        health.onHealthChanged += change =>
        {
            if (change >= 0 || defender.Position.X < 77 || health.lastBlowSource is not { } from)
                return;
            blows.Add(from.Name);
            if (!WorldLabels.view(Camera.Main!).Contains(from.Position))
                unseen.Add($"{from.Name} at {from.Position.X:0.0}");
        };
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => !defender.IsAlive || defender.Position.X >= 79, 10);
        Game.Hands.Release(Key.D);
        health.currentHealth = health.maxHealth;
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !defender.IsAlive || !SecondGunStands, 30);

        Assert.True(blows.Count > 0, "nothing struck him at the second flag");
        Assert.True(unseen.Count == 0, string.Join("; ", unseen));
        Assert.True(defender.IsAlive, $"he lost the second flag to {string.Join(", ", blows.Distinct())}");
    }

    private void WalkTo(Soldier soldier, float x, float then)
    {
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X >= x);
        Game.Hands.Release(Key.D);
        Game.Run(then);
    }

    // The guns step up to whoever they see, so the next life, waiting at the sign as the story says, must not draw the
    // first gun out of the reach of the Defender's clone.
    [Fact]
    public void TheFirstGunFallsToTheDefendersCloneWhenItFellToHim()
    {
        var (player, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => defender.Position.X >= 27);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !FirstGunStands);
        float fell = GameTimeController.instance.gameTime;
        Game.Hands.Release(Key.J);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => !defender.IsAlive, 40);
        Game.Hands.Release(Key.D);

        player.Continue();
        var next = player.Begin("private");
        Game.RunUntil(() => next.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => next.Position.X >= 21);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => !FirstGunStands, 30);

        Assert.InRange(GameTimeController.instance.gameTime, fell - 0.5f, fell + 0.5f);
    }

    // A first Defender who goes wrong, running past the flag or stopping short of it, still leaves the price of
    // another. A player who takes the free Private instead takes the first gun behind that Defender's clone, which
    // draws its fire as the life did.
    [Theory]
    [InlineData(60, false)]
    [InlineData(27, false)]
    public void AFailedFirstDefenderLeavesAnotherAndAPrivateBehindHisCloneTakesTheFirstGun(float walksTo, bool fires)
    {
        var (player, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J, fires);
        Game.RunUntil(() => !defender.IsAlive || defender.Position.X >= walksTo, 30);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => !defender.IsAlive, 40);
        Input.SendReleaseAll();
        Assert.True(FirstGunStands, "the first Defender took the gun after all");
        player.Continue();
        Assert.True(MoneyManager.instance.getMoney() >= PlayerUnit.Load("defender").getIUnitBluePrice(), $"{MoneyManager.instance.getMoney()} coins");

        var next = player.Begin("private");
        Game.RunUntil(() => next.Stands);
        WalkTo(next, 22, then: 0);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !next.IsAlive || !FirstGunStands, 30);
        Input.SendReleaseAll();
        Assert.False(FirstGunStands, "the Private behind the clone did not take the first gun");
    }

    // A first Defender who runs on with both keys held, as a newcomer does, is stopped at the foot of the gun's islet
    // face to face with it, and takes it there with his plate to it instead of running through it.
    [Fact]
    public void ADefenderWhoRunsOnFiringIsHeldAtTheIsletAndTakesTheFirstGun()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !defender.IsAlive || !FirstGunStands, 40);
        Input.SendReleaseAll();

        Assert.False(FirstGunStands, $"the gun outlasted him, who ended at {defender.Position}");
        Assert.True(defender.IsAlive && defender.Position.X < 44, $"ended at {defender.Position}");
    }

    // Past the second flag's gun, a Defender with his health whole, as one who walked in a clone's shadow has it,
    // outlasts the far guard who comes for him; a third gun there outlasted him, and no life could tell when to step out.
    [Fact]
    public void AWholeDefenderOutlastsTheFarGuardOfTheSecondPair()
    {
        var (_, defender) = Start("defender");
        Game.RunUntil(() => defender.Stands);
        foreach (var enemy in Soldier.Enemies.Where(enemy => enemy.Owner.Position.X < 100).ToList())
            enemy.Owner.Require<HealthCounter>().kill();
        Game.Run(1);
        var far = Soldier.Enemies.Single(enemy => enemy.Owner.Position.X is > 100 and < 115).Owner;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => defender.Position.X >= 54);
        Game.Hands.Press(Key.Space);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !defender.IsAlive || far.Position.X - defender.Position.X < 14, 30);
        Game.Hands.Release(Key.D);
        var health = far.Require<HealthCounter>();
        Game.RunUntil(() => !defender.IsAlive || health.currentHealth <= 0, 40);

        Assert.True(health.currentHealth <= 0, $"the far guard kept {health.currentHealth} of his health");
    }
}
