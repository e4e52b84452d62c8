using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The first missions as a new player plays them, holding the run and fire keys.</summary>
public sealed class FirstMissionsTests : GameTest
{
    private const int TheMachine = 9;
    private const int HumanShield = 11;

    /// <summary>The Bladefury's far bank, where the lone commando waits.</summary>
    private const float PastTheBog = 27;

    // Units pass through units, so a runner who never lets go must be stopped in front of each enemy, or he leaves
    // one at his back firing into it while his own shots go the other way.
    [Theory]
    [InlineData(SceneNumbers.FirstMission, Key.D)]
    [InlineData(SceneNumbers.SecondMission, Key.A)]
    public void ARunnerWhoHoldsTheKeyAndJumpsWhereTheButtonPulsesLeavesNoEnemyAtHisBack(int scene, Key run)
    {
        var soldier = Enter(scene).Begin("private");
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        int ahead = run == Key.D ? 1 : -1;
        Game.Hands.Hold(run);
        Game.Hands.Hold(Key.J);
        float start = soldier.Position.X, furthest = start;
        for (int frame = 0; soldier.IsAlive && frame < 60 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            Game.Hands.Hold(Key.Space, hint.ActiveInScene);
            furthest = ahead > 0 ? Math.Max(furthest, soldier.Position.X) : Math.Min(furthest, soldier.Position.X);
            var passed = Soldier.Enemies.Where(enemy => (enemy.Position.X - soldier.Position.X) * ahead < -1.5f).ToList();
            Assert.True(passed.Count == 0,
                $"at {soldier.Position.X:0.0} with an enemy behind him at {string.Join(", ", passed.Select(enemy => $"{enemy.Position.X:0.0}"))}");
        }

        Assert.True(Math.Abs(furthest - start) > 20, $"he got no further than {furthest:0.0} from {start:0.0}");
    }

    // A runner who jumps whatever holds him up, heeding no button, a quarter of a second after it stops him: each time he
    // comes down, no enemy stands at his back, and the guard ahead of him takes his shots from there before he passes.
    [Fact]
    public void ARunnerWhoJumpsEveryObstacleComesDownInFrontOfTheGuardsAndStrikesThem()
    {
        const double reaction = 0.25;
        var soldier = Enter(SceneNumbers.FirstMission).Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        float start = soldier.Position.X, last = start;
        double heldFor = 0;
        bool jumped = false, airborne = false;
        int behindAtTakeoff = 0;
        var atLanding = new Dictionary<HealthCounter, float>();
        var passed = new HashSet<HealthCounter>();
        for (int frame = 0; soldier.IsAlive && frame < 60 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            heldFor = soldier.Position.X == last && soldier.Position.X != start ? heldFor + HeadlessGame.FrameTime : 0;
            last = soldier.Position.X;
            Game.Hands.Hold(Key.Space, heldFor > reaction);
            var behind = Soldier.Enemies.Where(enemy => enemy.Position.X < soldier.Position.X - 1.5f).ToList();
            if (!jumped && heldFor > reaction)
                (jumped, behindAtTakeoff) = (true, behind.Count);
            if (jumped && airborne && soldier.Stands)
            {
                jumped = false;
                Assert.True(behind.Count <= behindAtTakeoff, $"came down at {soldier.Position.X:0.0} past a guard: {Soldier.Survivors}");
                atLanding = Soldier.Enemies.ToDictionary(enemy => enemy, enemy => enemy.currentHealth);
            }

            airborne = !soldier.Stands;
            foreach (var guard in behind.Where(passed.Add))
                Assert.True(atLanding.TryGetValue(guard, out float health) && guard.currentHealth < health,
                    $"passed the guard at {guard.Position.X:0.0} with no shot of his landing on him since he came down");
        }

        Assert.True(passed.Count > 0 || Soldier.Enemies.Count() < 3, "he neither passed nor brought down a guard");
    }

    // The Bladefury's packs rush up to their sandbags as a runner comes. Stopped at their kind's distance from him, they
    // stood just past the sandbags, and a runner who jumped them as they held him up flew over the pack and came down
    // with its guns at his back. Each jump now comes down with every commando still before him.
    [Fact]
    public void ARunnerWhoJumpsTheBladefurysSandbagsComesDownBeforeThePack()
    {
        const double reaction = 0.25;
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Own("commando");
        Game.Load(SceneNumbers.SecondMission);
        var soldier = new MissionPlayer(Game).Begin("commando");
        Game.Hands.Hold(Key.A);
        Game.Hands.Hold(Key.J);
        float start = soldier.Position.X, last = start;
        double heldFor = 0;
        int jumps = 0;
        bool rose = false;
        List<HealthCounter>? before = null;
        for (int frame = 0; soldier.IsAlive && frame < 40 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            heldFor = soldier.Position.X == last && soldier.Position.X != start ? heldFor + HeadlessGame.FrameTime : 0;
            last = soldier.Position.X;
            bool press = heldFor > reaction;
            Game.Hands.Hold(Key.Space, press);
            if (press && before is null)
                before = [.. Soldier.Enemies.Where(enemy => enemy.Position.X < soldier.Position.X)];
            rose |= before is not null && !soldier.Stands;
            if (before is null || !rose || !soldier.Stands)
                continue;
            var flownOver = before.Where(enemy => enemy.currentHealth > 0 && enemy.Position.X > soldier.Position.X).ToList();
            Assert.True(flownOver.Count == 0, $"came down at {soldier.Position.X:0.0} past commandos at "
                + string.Join(", ", flownOver.Select(enemy => $"{enemy.Position.X:0.0}")));
            (before, rose, jumps) = (null, false, jumps + 1);
        }

        Assert.True(jumps >= 2, $"he jumped cover {jumps} times");
    }

    // A Commando who jumps the Bladefury's sandbags only when the jump mark over them shows came down in the midst of
    // the pack and ran on through it, its guns at his back: the mark waits while a foe close beyond is in his reach.
    [Fact]
    public void ACommandoWhoJumpsWhereTheMarkShowsLeavesNoCommandoAtHisBack()
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Own("commando");
        Game.Load(SceneNumbers.SecondMission);
        var soldier = new MissionPlayer(Game).Begin("commando");
        var mark = BaseUiManager.instance.getUnitControl()!.Owner.Find("push mark")!;
        Game.Hands.Hold(Key.A);
        Game.Hands.Hold(Key.J);
        int foes = Soldier.Enemies.Count(), fallen = 0;
        for (int frame = 0; soldier.IsAlive && frame < 30 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            Game.Hands.Hold(Key.Space, mark.ActiveInScene);
            var behind = Soldier.Enemies.Where(enemy => enemy.Position.X - soldier.Position.X is > 1.5f and < 14).ToList();
            Assert.True(behind.Count == 0, $"at {soldier.Position.X:0.0} with commandos behind him at "
                + string.Join(", ", behind.Select(enemy => $"{enemy.Position.X:0.0}")));
            fallen = Math.Max(fallen, foes - Soldier.Enemies.Count());
        }

        Assert.True(fallen > 0, "he brought down no commando from the sandbags");
    }

    // Units pass through units, so a chaser that meets a runner who holds the key in the open ends up at his back. The
    // Bladefury's packs must all come to their sandbags and be fought there: one that saw no further than the others
    // stood out of sight of them, waited, and met the line past them once the rest had fallen; and the lone commando
    // past the bog, met in the open, shot a Defender in the back while the grenadier lobbed in front. Its lives lead
    // their clones and jump where the button pulses, as a player's do.
    [Theory]
    [InlineData("private", "commando", "private")]
    [InlineData("commando", "private", "private")]
    [InlineData("commando", "defender", "defender")]
    public void TheBladefurysPackDrawsUpInFrontOfALineThatAPlayerLeads(params string[] lives)
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        foreach (var unit in lives)
            PreparedSave.Own(unit);
        Game.Load(SceneNumbers.SecondMission);
        var player = new MissionPlayer(Game);
        float furthest = float.MaxValue;
        foreach (var (unit, life) in lives.Select((unit, life) => (unit, life)))
        {
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin(unit);
            var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
            Game.Hands.Hold(Key.A);
            Game.Hands.Hold(Key.J);
            for (int frame = 0; soldier.IsAlive && frame < 40 / HeadlessGame.FrameTime; frame++, Game.Frame())
            {
                Game.Hands.Hold(Key.Space, hint.ActiveInScene);
                furthest = Math.Min(furthest, soldier.Position.X);
                var behind = Soldier.Enemies.Where(enemy => enemy.Position.X - soldier.Position.X is > 1.5f and < 14).ToList();
                Assert.True(behind.Count == 0, $"life {life + 1} at {soldier.Position.X:0.0} with an enemy behind him at "
                    + string.Join(", ", behind.Select(enemy => $"{enemy.Position.X:0.0}")));
            }

            Input.SendReleaseAll();
            if (!player.Continue())
                break;
        }

        Assert.True(furthest < PastTheBog, $"no life crossed the bog: the furthest reached {furthest:0.0}");
    }

    // The Machine's second rise, reached late, once earlier lives have cleared the way: a runner who holds the keys
    // and jumps where the button pulses is held at the sandbags over the step, with nobody at his back, and only one
    // gun reaches him there or on the way to the door, though the door has sent out its riflemen meanwhile. The
    // machine itself fires nothing.
    [Fact]
    public void AClimberOfTheMachinesSecondRiseIsHeldFacingOneGun()
    {
        const float secondStep = 128, reach = 22;
        var soldier = Enter(TheMachine).Begin("private");
        var unit = BaseUiManager.instance.getUnitControl()!.playerObject!;
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Run(30);
        foreach (var below in Soldier.Enemies.Where(enemy => enemy.Position.X < secondStep).ToList())
            below.kill();
        Assert.True(Soldier.Enemies.Count(enemy => enemy.Position.X > secondStep + 20) >= 2, Soldier.Survivors);
        unit.Position = new(secondStep + 1, 7);
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        float furthest = soldier.Position.X;
        for (int frame = 0; soldier.IsAlive && frame < 8 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            Game.Hands.Hold(Key.Space, hint.ActiveInScene);
            furthest = Math.Max(furthest, soldier.Position.X);
            var near = Soldier.Enemies.Where(enemy => enemy.Owner.Get<EnemyUnitController>() is not null
                && Math.Abs(enemy.Position.X - soldier.Position.X) < reach
                && Math.Abs(enemy.Position.Y - soldier.Position.Y) < 2).ToList();
            Assert.True(near.Count <= 1 && near.All(enemy => enemy.Position.X > soldier.Position.X),
                $"at {soldier.Position.X:0.0} in reach of {string.Join(", ", near.Select(enemy => $"{enemy.Owner.Name} at {enemy.Position.X:0.0}"))}");
        }

        Assert.InRange(furthest, secondStep + 4, Soldier.Enemies.Min(enemy => enemy.Position.X));
    }

    // In the opening flight the commando hops out of the machine and over the sandbags across the turret that guards
    // its door; drawn over the turret's head he stood on it. Wherever their pictures meet, the turret is in front.
    [Fact]
    public void TheMachinesCommandoLeavesBehindTheTurretNotOnIt()
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        int met = 0;
        for (int frame = 0; frame < 12 / HeadlessGame.FrameTime; frame++)
        {
            // Past the story cards to the flight.
            Game.Hands.Hold(Key.Tab, frame % 30 == 0);
            Game.Frame();
            var turret = Scene.Find<BaseEquipmentUnitController>()?.Owner;
            var commando = Scene.FindAll<EnemyUnitController>().FirstOrDefault(unit => unit.Owner.Name == "Commando")?.Owner;
            if (turret is null || commando is null || Camera.Main is not { } camera
                || TopLane.drawn(turret, camera) is not { } under || TopLane.drawn(commando, camera) is not { } over
                || !under.Overlaps(over))
                continue;
            met++;
            var (front, back) = (turret.GetInTree<VisualGroup>()!, commando.GetInTree<VisualGroup>()!);
            Assert.Equal(front.SortingLayer, back.SortingLayer);
            Assert.True(front.Order > back.Order, $"the commando's picture at order {back.Order} over the turret's at {front.Order}");
        }
        Assert.True(met > 0, "the commando never crossed the turret");
    }

    // A clone replays its life, so it stops again where that life stopped to fire, and enemies keep firing at whoever
    // reached them first. A life closing in on it there is told to wait while it is still behind, not once it has
    // overtaken into the fire. The first life, with no clone ahead, is told nothing, nor is a unit with a plate, whose
    // job is to lead.
    [Theory]
    [InlineData(SceneNumbers.SecondMission, "private", Key.A, true)]
    [InlineData(HumanShield, "defender", Key.D, false)]
    public void ALifeClosingInOnItsCloneWhereItStoppedToFireIsToldToWaitWhileStillBehind(int scene, string unit, Key run, bool told)
    {
        const float standsToFire = 10;
        PreparedSave.Before(scene);
        PreparedSave.Own(unit);
        Game.Load(scene);
        var player = new MissionPlayer(Game);
        int ahead = run == Key.D ? 1 : -1;
        float? toldBehindBy = null;
        for (int life = 0; life < 2; life++)
        {
            // Enough for the unit in both lives, whatever the first one earned.
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin(unit);
            Assert.Equal(unit, UnitsSettings.getUnit(MainGameController.instance.playerUnit)!.unitName, ignoreCase: true);
            var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
            SceneObject? clone = null;
            Game.Hands.Hold(run);
            Game.Hands.Hold(Key.J);
            for (int frame = 0; soldier.IsAlive && frame < 60 / HeadlessGame.FrameTime; frame++, Game.Frame())
            {
                // The first life stands to fire once the enemy comes near; the second runs on.
                if (life == 0 && Soldier.Enemies.Any(enemy => (enemy.Position.X - soldier.Position.X) * ahead is > 0 and < standsToFire
                    && Math.Abs(enemy.Position.Y - soldier.Position.Y) < 2))
                    Game.Hands.Release(run);
                Game.Hands.Hold(Key.Space, hint.ActiveInScene);
                clone ??= Scene.Find<CloneController>()?.Owner;
                if (toldBehindBy is null && Sight.Reads(CloneLeadHint.Line))
                    toldBehindBy = clone is null ? float.NaN : (clone.Position.X - soldier.Position.X) * ahead;
            }

            Input.SendReleaseAll();
            // A Defender may outlast the gun he stopped at; only the clone that his life leaves matters here.
            if (soldier.IsAlive && unit == "defender")
                Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(!soldier.IsAlive && player.Continue(), $"life {life + 1} did not end in a death");
        }

        if (told)
            Assert.True(toldBehindBy > 0, $"told {toldBehindBy?.ToString("0.0") ?? "nothing"} ahead of the clone");
        else
            Assert.Null(toldBehindBy);
    }

    // A Defender walks the causeway and a Private, faster, runs on behind its clone: he is told while still behind it
    // that a Defender walks slower than he runs, before he passes it into the Gunners' fire.
    [Fact]
    public void AFasterLifeRunningUpOnASlowerCloneIsToldWhileStillBehind()
    {
        PreparedSave.Before(HumanShield);
        PreparedSave.Own("defender");
        Game.Load(HumanShield);
        var player = new MissionPlayer(Game);
        float? toldBehindBy = null;
        foreach (string unit in (string[])["defender", "private"])
        {
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin(unit);
            var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
            var clone = Scene.Find<CloneController>()?.Owner;
            Game.Hands.Hold(Key.D);
            Game.Hands.Hold(Key.J);
            for (int frame = 0; soldier.IsAlive && frame < 60 / HeadlessGame.FrameTime; frame++, Game.Frame())
            {
                Game.Hands.Hold(Key.Space, hint.ActiveInScene);
                if (clone is not null && toldBehindBy is null && Sight.Reads(CloneLeadHint.Slower("Defender", "Private")))
                    toldBehindBy = clone.Position.X - soldier.Position.X;
            }

            Input.SendReleaseAll();
            Assert.True(!soldier.IsAlive && player.Continue(), $"the {unit}'s life did not end in a death");
        }

        Assert.True(toldBehindBy > 0, $"told {toldBehindBy?.ToString("0.0") ?? "nothing"} behind the clone");
    }

    // The second mission's pod opens to the west: a life that only holds fire shoots the enemy's way, not the wall at
    // its back, and its clone steps out turned the same way.
    [Fact]
    public void AUnitAndItsCloneLeaveAPodThatOpensWestFacingWest()
    {
        var player = Enter(SceneNumbers.SecondMission);
        var first = player.Begin("private");
        Game.Hands.Hold(Key.J);
        Game.Run(1);
        Assert.Equal(-1, first.Facing);
        Input.SendReleaseAll();
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        player.Begin("private");
        Game.RunUntil(() => Scene.Find<CloneController>() is not null);
        Game.Run(0.5);
        Assert.False(Scene.Find<CloneController>()!.getRotator(0).isFacingRight());
    }

    // Where the goal is to kill them all, the HUD counts those standing in this life, down with each kill; a machine's mission counts none.
    [Theory]
    [InlineData(SceneNumbers.FirstMission, true)]
    [InlineData(SceneNumbers.SecondMission + 1, false)]
    public void AMissionToKillEveryEnemySaysHowManyAreLeft(int scene, bool counts)
    {
        var player = Enter(scene);
        string? Count() => Sight.Labels.Select(label => label.Text).FirstOrDefault(text => text.EndsWith(" left"));

        // At the choice the count stands under the objective's banner.
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && Sight.Reads("Objective"), "the choice");
        Game.Run(0.1);
        Assert.Equal(counts, Count() is not null);
        player.Begin("private");
        Game.Run(0.5);
        if (!counts)
        {
            Assert.Null(Count());
            return;
        }

        var enemies = Scene.FindAll<EnemyUnitController>().Select(unit => unit.Owner.Require<HealthCounter>()).ToList();
        Assert.Equal($"{enemies.Count} enemies left", Count());
        // Each life fights them all again, and the count says that it is this life's.
        Assert.True(Sight.Reads("this life"));
        enemies.Skip(1).ToList().ForEach(enemy => enemy.kill());
        Game.Run(0.5);
        Assert.Equal("1 enemy left", Count());
    }

    // A life that lingered in the pod comes back as a clone that lingers too: from the choice on, the machine counts
    // down to its walking out, and says nothing once it has; at the choice, with the clock stopped, it says how long
    // after the unit it will.
    // So too for a life that began with fire held over from before, whose record opens before its first frame, and
    // ended in a bog with the key still down into the next life.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMachineCountsDownToALingeringCloneWalkingOut(bool firesIntoABog)
    {
        if (firesIntoABog)
        {
            PracticeGround.LoadWithPit(Game, 9, 12, "!hazard { at: [10.5, -2], width: 3 }");
            Game.Hands.Hold(Key.J);
        }
        else
        {
            PreparedSave.Before(SceneNumbers.FirstMission);
            Game.Load(SceneNumbers.FirstMission);
        }
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        float pod = first.Position.X;
        Game.Run(3);
        Game.Hands.Hold(Key.D);
        if (firesIntoABog)
        {
            Game.RunUntil(() => !first.IsAlive);
            Game.Hands.Release(Key.D);
        }
        else
        {
            FallsFiveOut(first, pod);
        }
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");

        static string? Mark() => Scene.Find<CloneDueMark>() is { text: { Owner.ActiveInScene: true } line } && line.Text.Length > 0 ? line.Text : null;
        Assert.Equal("Wait for clone 1 and let it lead", Mark());
        player.Begin("private");
        List<string> seen = [];
        Dictionary<string, float> shownFor = [];
        var clone = Scene.Find<CloneController>()!.Owner;
        while (Math.Abs(clone.Position.X - pod) <= CloneDueMark.Out)
        {
            if (Mark() is { } line)
            {
                if (!seen.Contains(line))
                    seen.Add(line);
                shownFor[line] = shownFor.GetValueOrDefault(line) + Clock.Delta;
            }
            Game.Frame();
        }

        Game.Run(0.1);
        Assert.Null(Mark());
        Assert.Equal("Clone 1 is setting off: wait and let it lead", seen[^1]);
        Assert.Contains("Clone 1 sets off in 2 s: wait and let it lead", seen);
        // A line that stood longer than its second would no longer be true.
        Assert.All(shownFor, shown => Assert.True(shown.Value < 1.1f, $"\"{shown.Key}\" stood {shown.Value:0.00} s"));
        Assert.True(seen.Count >= 2, string.Join(", ", seen));
    }

    // A life that lingered long in the pod is told once as the next unit comes out, not counted down over its fight,
    // and counted only as it nears; over the death scene and its dialog nothing is counted at all.
    [Fact]
    public void ALongLingeringCloneIsToldOnceAndNotCountedOverTheFightOrTheDeath()
    {
        var player = AtTheSecondChoice(lingers: 25);

        static string? Mark() => Scene.Find<CloneDueMark>() is { text: { Owner.ActiveInScene: true } line } && line.Text.Length > 0 ? line.Text : null;
        player.Begin("private");
        Dictionary<string, float> shownFor = [];
        // The pod's own line, of how long after the unit it comes out, is told in the pod and not counted here.
        while (Mark() is not { } counted || !counted.StartsWith("Clone 1 sets off in "))
        {
            if (Mark() is { } line && !line.Contains(" after you"))
                shownFor[line] = shownFor.GetValueOrDefault(line) + Clock.Delta;
            Game.Frame();
        }

        var told = Assert.Single(shownFor);
        Assert.StartsWith("Clone 1 sets off only in ", told.Key);
        Assert.InRange(told.Value, 1, CloneDueMark.ToldFor + 0.1f);
        Assert.Matches(@"^Clone 1 sets off in ([1-9]|10) s: wait and let it lead$", Mark());

        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        var dialog = UiManager.getInstance()!.deathDialog.Owner;
        for (float limit = Clock.Time + 10; !dialog.ActiveInScene && Clock.Time < limit;)
        {
            Game.Frame();
            Assert.Null(Mark());
        }
        Assert.True(dialog.ActiveInScene);
        Game.Run(0.5);
        Assert.Null(Mark());
    }

    /// <summary>A first life that steps out and falls, and the next choice up for half a second.</summary>
    private void FallOnceAndWaitAtTheChoice(MissionPlayer player)
    {
        player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        Input.SendReleaseAll();
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(0.5);
    }

    // At a life's start the objective, the clone line, a hint and the count stood at the top at once, some over others.
    // Each row: what is raised or let go, then which lines stand from the top down; the rest wait for a place.
    [Fact]
    public void TheTopOfTheScreenStandsItsLinesInTurnAtTheChoiceAndInPlay()
    {
        const string hint = "A hint that waits for a place";
        var player = AtTheSecondChoice();
        Game.Run(0.5);
        Assert.Equal(["objective", "clone due"], Top("at the choice"));
        ToastMessageManager.showMessage(hint, waitTime: float.PositiveInfinity, rank: ToastRank.Hint);
        Game.Run(0.3);
        Assert.Equal(["objective", "clone due"], Top("with a hint raised at the choice"));
        player.Begin("private");
        Game.Run(0.5);
        Assert.Equal(["clone due", "toast"], Top("out of the pod, the banner gone"));
        ToastMessageManager.withdraw(hint);
        Game.Run(0.3);
        Assert.Equal(["clone due", "enemies left"], Top("the hint taken back"));
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Scene.Find<CloneDueMark>()!.text.Owner.ActiveInScene is false, 10);
        Game.Run(0.3);
        // The clone coming out may raise a hint of its own, which stands over the count.
        var gone = Top("the clone out and the unit gone on");
        Assert.DoesNotContain("clone due", gone);
        Assert.Equal("enemies left", gone[^1]);
    }

    // The pause's window stands over the top lane, and the clone line peeked out above it: it waits while the pause is
    // open and stands again once the fight goes on.
    [Fact]
    public void TheCloneLineGoesWhileThePauseIsOpen()
    {
        var player = AtTheSecondChoice();
        Game.Run(0.5);
        Assert.Contains("clone due", Top("at the choice"));
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(UiManager.optionsDisplayed);
        Assert.False(Scene.Find<CloneDueMark>()!.text.Owner.ActiveInScene, "the clone line stands by the pause");
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.Contains("clone due", Top("the pause closed"));
    }

    // A defended machine's clock stands in the row of counters beside the lives, not under them as a third plate in a
    // column that the lane's lines lengthened; the lines start under that row and leave the time in sight.
    [Fact]
    public void TheDefendedMachinesClockStandsBesideTheLivesAndTheLaneUnderBoth()
    {
        var player = Enter(SceneNumbers.FirstMission + 3);
        player.Begin("private");
        Game.RunUntil(() => Scene.Find<DefendMissionTimerController>()?.text.Owner.ActiveInScene == true, 10);
        ToastMessageManager.showMessage("A hint under the clock", waitTime: float.PositiveInfinity, rank: ToastRank.Hint);
        Game.Run(0.5);
        var clock = Scene.Find<DefendMissionTimerController>()!.text.Owner.Parent!.Require<UiRect>().Bounds;
        var lives = Scene.Find<CloneCountTextController>()!.Owner.Parent!.Require<UiRect>().Bounds;
        var toast = Scene.Find<ToastMessageManager>()!.message.Owner.Parent!.Require<UiRect>().Bounds;
        Assert.True(clock.X >= lives.Max.X && clock.X - lives.Max.X < 20, $"the clock at {clock}, the lives at {lives}");
        Assert.True(clock.Min.Y >= lives.Min.Y && clock.Max.Y <= lives.Max.Y, $"the clock at {clock}, the lives at {lives}");
        Assert.True(toast.Max.Y <= Math.Min(clock.Min.Y, lives.Min.Y), $"the toast at {toast}, the clock at {clock}");
    }

    /// <summary>The lines standing at the top as drawn, from the top down, none over another.</summary>
    private string[] Top(string when)
    {
        var camera = Camera.Main!;
        var drawn = new List<(string name, Rect at)>();
        if (Scene.Find<ObjectivePanelController>()?.Owner is { ActiveInScene: true } panel && panel.Get<UiGroup>() is { Alpha: > 0 })
            drawn.Add(("objective", panel.Find("banner")!.Require<UiRect>().Bounds));
        if (Scene.Find<CloneDueMark>()?.text is { Owner.ActiveInScene: true } line)
        {
            var size = line.Measure() * MathF.Abs(line.Owner.WorldScale.X);
            drawn.Add(("clone due", Rect.Between(camera.WorldToScreen(line.Owner.Position - size / 2), camera.WorldToScreen(line.Owner.Position + size / 2))));
        }
        if (Scene.Find<ToastMessageManager>() is { Owner.ActiveInScene: true } toast && toast.message.Owner.Parent is { ActiveInScene: true } plate)
            drawn.Add(("toast", plate.Require<UiRect>().Bounds));
        if (Scene.Find<EnemiesLeftText>()?.plate is { ActiveInScene: true } count)
            drawn.Add(("enemies left", count.Require<UiRect>().Bounds));
        foreach (var (name, at) in drawn)
        {
            foreach (var (other, there) in drawn.Where(other => other.name != name))
                Assert.False(at.Overlaps(there), $"{when}: the {name} at {at} covers the {other} at {there}");
        }
        return [.. drawn.OrderByDescending(line => line.at.Max.Y).Select(line => line.name)];
    }

    // A defended machine wears a health bar, and the count's plate stood on its level badge, hiding its top and number;
    // pushed down off a toast at the choice, it landed on the badge whole.
    [Fact]
    public void TheCountdownOverADefendedMachineStandsClearOfItsHealthBar()
    {
        const int holdTheLine = SceneNumbers.FirstMission + 3;
        var player = Enter(holdTheLine);
        FallOnceAndWaitAtTheChoice(player);
        var line = Scene.Find<CloneDueMark>()!.text;
        Assert.True(line.Owner.ActiveInScene, "no count");
        var bar = Scene.FindAll<HealthBar>().Single(bar => bar.Owner.ActiveInScene && bar.Owner.GetInParents<BarKeptInView>() is not null);
        var badge = bar.Owner.Find("badge")!.Require<SpriteView>();
        var camera = Camera.Main!;
        Rect drawn(Vector2 middle, Vector2 size) =>
            Rect.Between(camera.WorldToScreen(middle - size / 2), camera.WorldToScreen(middle + size / 2));
        foreach (string when in (string[])["at the choice", "under a toast"])
        {
            if (when == "under a toast")
                ToastMessageManager.showMessage("A line that hangs over the machine");
            Game.Run(0.3);
            var plate = drawn(line.Owner.Position, line.Measure() * MathF.Abs(line.Owner.WorldScale.Y));
            var sprite = badge.Sprite!.Bounds;
            var shield = drawn(badge.Owner.Position + sprite.Centre / Sprite.PixelsPerUnit * badge.Owner.WorldScale.Y,
                sprite.Size / Sprite.PixelsPerUnit * badge.Owner.WorldScale.Y);
            Assert.False(plate.Overlaps(shield), $"{when}: the plate at {plate}, the badge at {shield}");
        }
    }

    // A helicopter rises out of the pod's top before it flies on: once up there it is out, and no count says it is due.
    [Fact]
    public void TheCountdownTakesARisenHelicopterForOut()
    {
        PreparedSave.Own("helicopter", 2);
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        float pod = player.Begin("helicopter").Position.X;
        Game.Run(8);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        player.Begin("private");
        var clone = Scene.Find<CloneController>()!.Owner;
        float floor = CloningManager.instance.getCloneRecords()[0][0].spawnY;
        Game.RunUntil(() => clone.Position.Y - floor > CloneDueMark.Risen + 1, 10);
        Assert.True(Math.Abs(clone.Position.X - pod) <= CloneDueMark.Out, "the helicopter left the pod sideways first");
        Game.Run(0.1);
        Assert.False(Scene.Find<CloneDueMark>()?.text.Owner.ActiveInScene);
    }

    // The unit runs off and the camera with it: every frame the line stands in its place at the top as drawn, not a
    // frame's run behind it.
    [Fact]
    public void TheCountdownKeepsItsPlaceWhileTheCameraRunsOn()
    {
        var player = AtTheSecondChoice();
        var second = player.Begin("private");
        float pod = second.Position.X;
        var mark = Scene.Find<CloneDueMark>()!;
        var lane = mark.Owner.Require<TopLaneLine>();
        // The camera moves last in the frame, as it can in the window, where it may have begun after the machine.
        CameraController.instance.Enabled = false;
        CameraController.instance.Enabled = true;
        Game.Hands.Hold(Key.D);
        int frames = 0;
        while (second.IsAlive && second.Position.X < pod + 40 && mark.text.Owner.ActiveInScene)
        {
            Game.Frame();
            if (lane.Given is not { } place)
                break;
            frames++;
            var at = Camera.Main!.WorldToScreen(mark.text.Owner.Position);
            Assert.True(Vector2.Distance(at, place.Centre) < 0.5f, $"the line stands at {at}, its place at {place}");
        }
        Assert.True(frames > 10, "the line went at once");
    }

    /// <summary>Loads a mission as a player comes to it, with the campaign's pay up to then, and goes to play it.</summary>
    // A guard who has seen no one yet looks the way the player comes from; one that walks a beat turns both ways.
    [Theory]
    [InlineData(SceneNumbers.Prologue)]
    [InlineData(SceneNumbers.FirstMission)]
    [InlineData(SceneNumbers.SecondMission)]
    [InlineData(TheMachine)]
    [InlineData(HumanShield)]
    public void IdleGuardsFaceTheWayThePlayerComes(int scene)
    {
        if (scene == SceneNumbers.Prologue)
        {
            Game.Load(SceneNumbers.MainMenu);
            new NewPlayer(Game).PlayUntil(() => Sight.Reads("Hurry up!"));
        }
        else
            Enter(scene).Begin("private");
        float pod = Scene.Find<SpawnMachineController>()!.Position.X;
        var facingAway = Scene.FindAll<EnemyUnitController>()
            .Where(guard => guard.Owner.Get<EnemyUnitMovement>() is null)
            .Where(guard => guard.Owner.Require<UnitRotator>().isFacingRight() != pod > guard.Position.X)
            .Select(guard => $"{guard.Owner.Name} at {guard.Position.X:0}");
        Assert.Empty(facingAway);
    }

    /// <summary>The running first life gets five out of the pod and falls there, so that its record ends early.</summary>
    private void FallsFiveOut(Soldier first, float pod)
    {
        Game.RunUntil(() => first.Position.X > pod + 5);
        Input.SendReleaseAll();
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
    }

    /// <summary>
    /// At the second life's choice, the first life having lingered in the pod so many seconds and fallen five out, so
    /// that its clone is still due once the next unit is out.
    /// </summary>
    private MissionPlayer AtTheSecondChoice(float lingers = 8)
    {
        var player = Enter(SceneNumbers.FirstMission);
        var first = player.Begin("private");
        float pod = first.Position.X;
        Game.Run(lingers);
        Game.Hands.Hold(Key.D);
        FallsFiveOut(first, pod);
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        return player;
    }

    // The missions whose plan is more than running on tell each first life what it is for as its unit steps out,
    // and a life past those lines is told nothing more.
    [Theory]
    [InlineData(10)]
    [InlineData(HumanShield)]
    public void TheFirstLivesAreToldWhatTheyAreFor(int scene)
    {
        var player = Enter(scene);
        var lines = LevelsSettings.getCurrentLevelSettings()!.lifeLines;
        Assert.NotEmpty(lines);
        for (int life = 0; life <= lines.Count && life < 3; life++)
        {
            var soldier = player.Begin("private");
            bool told = false;
            for (double waited = 0; waited < 3 && !told; waited += HeadlessGame.FrameTime)
            {
                Game.Frame();
                told = life < lines.Count && Sight.Reads(lines[life]);
            }
            Assert.True(told || life >= lines.Count, $"life {life + 1} was not told \"{(life < lines.Count ? lines[life] : "")}\": {Sight.Describe()}");
            Assert.False(lines.Where((line, other) => other != life).Any(Sight.Reads), $"life {life + 1} read another life's line");
            soldier.Health!.kill();
            if (!player.Continue())
                break;
        }
    }

    private MissionPlayer Enter(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        return new MissionPlayer(Game);
    }
}
