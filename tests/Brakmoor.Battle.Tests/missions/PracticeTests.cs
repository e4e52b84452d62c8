/*
 * Plays the sandbox and the showroom, checking terrain, cards, counts, view and units. xUnit
 * builds the class anew for each case, so the constructor gives each one its own prepared save and
 * main menu. Sandbox tests enter the scene, let a MissionPlayer begin lives and a Pilot walk them,
 * and compare snapshots of the chunks that Terrain reads from the scene. Showroom tests name their
 * unit before the scene loads, then watch the controller's current unit. Controllers are reached
 * through static instances, so one kept from before a load belongs to the earlier scene.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class PracticeTests : GameTest
{
    public PracticeTests()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string unit in (string[])["private", "commando", "infantry", "defender", "squad"])
            PreparedSave.Own(unit);
        Game.StartAtMainMenu();
    }

    [Fact]
    public void TheSandboxKeepsItsTerrainAfterADeathAndDrawsAnotherAfterARestart()
    {
        Game.EnterSandbox();
        var player = new MissionPlayer(Game);
        // The opening terrain is kept as the yardstick: later counts must exceed it to prove that
        // chunks were added, and the restart must differ from it.
        var (soldier, first) = BeginAndSurvey(player);
        Assert.InRange(Scene.FindAll<SandboxChunkController>().Max(chunk => chunk.Position.X + chunk.length), 80, 150);
        // Kills pay here too, but nothing is bought: no purse shows, and no coin flies to where one would be.
        bool coinSeen = false;
        new Pilot(Game, soldier)
        {
            // The pilot's stop condition serves as a watcher here: the closing false lets him go
            // on whatever was seen, while the |= keeps a sighting from any one poll.
            Interrupted = () => (coinSeen |= Scene.Find<DroppedCoinController>()?.Owner.ActiveInScene == true) && false,
        }.Fly("fight 400");
        Assert.False(coinSeen, "a coin flew to a purse that the sandbox does not show");
        Assert.False(newMoneyTextManager.instance.Owner.ActiveInScene);
        var explored = Terrain();
        player.Continue();

        new Pilot(Game, player.Begin("private")).Fly("fight 400");
        // The two lives may have got unequally far, so only the chunks both have are compared:
        // with 9 explored and 7 now, the first 7. Being more than the opening's count, they
        // include ground laid during the walk.
        int common = Math.Min(explored.Count, Terrain().Count);
        Assert.True(common > first.Count, "No terrain grew ahead of him");
        Assert.Equal(explored[..common], Terrain()[..common]);
        Assert.Equal(2, new PersistedValue(PersistedKey.SANDBOX_CLONES, 0).getValue());
        Assert.True(new PersistedValue(PersistedKey.SANDBOX_KILLS, 0).getValue() >= 2);

        Game.Escape();
        Game.Choose("Restart");
        // The lists are compared by their elements, so one chunk of another name or place is
        // enough to tell the new terrain from the old.
        Assert.NotEqual(first, BeginAndSurvey(player).Terrain);
        Assert.Equal(0, CloningManager.instance.getCloneCount());
    }

    [Fact]
    public void AClonePastTheLifeBesideItMeetsTheTerrainItsLifeMet()
    {
        Game.EnterSandbox();
        var player = new MissionPlayer(Game);
        var (soldier, first) = BeginAndSurvey(player);
        new Pilot(Game, soldier).Fly("fight 400");
        // The clock is read before the next life begins, as it tells how long that life must run
        // for the clone to have relived all of the first.
        var (explored, died) = (Terrain(), GameTimeController.instance.gameTime);
        Assert.True(explored.Count > first.Count, "No terrain grew ahead of him");
        player.Continue();

        // The next life stays by the machine while the clone walks on.
        player.Begin("private");
        Game.RunUntil(() => GameTimeController.instance.gameTime >= died, 240);
        // The count is checked first, because taking a longer range than the list holds would
        // throw instead of reporting how many chunks were laid.
        Assert.True(Terrain().Count >= explored.Count, $"{Terrain().Count} of the {explored.Count} chunks laid");
        Assert.Equal(explored, Terrain()[..explored.Count]);
    }

    [Fact]
    public void TheSandboxSaysWhatItIsForAndThatItsCardsAreFree()
    {
        PreparedSave.Own("commando");
        Game.EnterSandbox();
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        Assert.True(Sight.Reads("Every card is free here"));
        Assert.False(Sight.Reads("pays coins"));
        Assert.True(Sight.Reads(SandboxGameController.Purpose), "the sandbox never says what it is for");
    }

    // A rare card stood on a coloured backdrop while its level band was blue like every other card's.
    [Fact]
    public void ACardsRarityShowsInItsFaceAndItsLevelBandAlike()
    {
        PreparedSave.Own("bazooka");
        Game.EnterSandbox();
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        var cards = Scene.FindAll<UnitCardController>().Where(card => card.Owner.ActiveInScene).ToList();
        // Cards are grouped by rarity, each as the pair of its face's and its band's pictures. A
        // rarity must have a single pair, and there must be as many different pairs as rarities:
        // three rarities, three pairs.
        var bands = cards.ToLookup(card => card.unit!.unitRarity, card => (card.card.Sprite!.Path, card.lvlCard.Sprite!.Path));
        // With a single rarity the last comparison would be one against one and prove nothing.
        Assert.True(bands.Count > 1, "all the cards are of one rarity");
        Assert.All(bands, rarity => Assert.Single(rarity.Distinct()));
        Assert.Equal(bands.Count, bands.Select(rarity => rarity.First()).Distinct().Count());
    }

    // A whole army takes three rows of cards, which would stand over the machine and the inventor beside it.
    [Fact]
    public void TheCardsOfAWholeArmyLeaveTheInventorAndTheMachineInSight()
    {
        foreach (var entry in UnitsSettings.getUnits())
            PreparedSave.Own(entry.unit.unitName);
        Game.EnterSandbox();
        new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(2);
        var cards = Scene.FindAll<UnitCardController>().Where(card => card.Owner.ActiveInScene).Select(card => card.Owner.Require<UiRect>().Bounds);
        var inventor = Scene.Find<InventorController>()!.Position;
        // The points are in the world and the cards on the screen, so each point goes through the
        // camera before it is tested against every active card.
        Vector2[] seen = [inventor, inventor + new Vector2(0, 2), CloningManager.instance.Position];
        foreach (var (point, card) in seen.Select(Camera.Main!.WorldToScreen).SelectMany(point => cards.Select(card => (point, card))))
            Assert.False(card.Contains(point), $"a card at {card} covers {point}");
    }

    [Fact]
    public void EveryChunkOfTheSandboxCanBeCrossed()
    {
        Game.EnterSandbox();
        var generator = SandboxGenerator.instance;
        var chunks = generator.secondStageChunkPrefabs;
        Assert.True(chunks.Length >= 8);
        PreparedSave.Own("infantry", PlayerUnit.MaxLevel);
        var soldier = new MissionPlayer(Game).Begin("infantry");
        var health = Scene.FindAll<PlayerCharacter>().Single().Owner.Require<HealthCounter>();
        // So much health keeps enemy fire from ending the walk, which leaves the ground itself as
        // what can stop him.
        health.currentHealth = health.maxHealth = 1_000_000;
        Game.Run(0.2);
        foreach (var chunk in chunks)
        {
            // The pilot gives up on a long life, so each chunk gets the clock afresh.
            GameTimeController.instance.gameTime = 0;
            // With one chunk left to choose from, the next one laid must be it. The loop goes over
            // the array read earlier, so replacing the generator's own does not disturb it.
            generator.secondStageChunkPrefabs = [chunk];
            int laid = Terrain().Count;
            // The goal lies far off on purpose: the walk ends as soon as one more chunk is laid,
            // and the next round begins from there.
            new Pilot(Game, soldier) { Interrupted = () => Terrain().Count > laid }.Obey("fight 5000");
        }
        // The last chunk has no later round to carry him over it, so he walks on to 60 past its
        // position.
        float end = Terrain()[^1].X + 60;
        new Pilot(Game, soldier).Obey($"fight {end:0}");
        Assert.True(soldier.Position.X > end - 2);
    }

    [Fact]
    public void NothingButWhatIsThereToBeShotStopsASoldierWalkingOutOfTheSandboxMachine()
    {
        Assert.Empty(InEachOpening(name =>
        {
            float start = SandboxGenerator.instance.creationPosition;
            var soldier = new MissionPlayer(Game).Begin("private");
            var health = Scene.FindAll<PlayerCharacter>().Single().Owner.Require<HealthCounter>();
            health.currentHealth = health.maxHealth = 1_000_000;
            Game.Hands.Hold(Key.D);
            Game.Run(4.5);
            Game.Hands.Release(Key.D);
            float x = soldier.Position.X;
            bool atTarget = Scene.FindAll<EnemyHealthCounter>()
                .Any(target => target.Owner.Layer == GameLayers.EnemyDesctructable && Math.Abs(target.Position.X - x) < 4);
            // Stopping short is a fault only with no destructible target within 4 of him. From a
            // start of 30, a halt at 50 is short of 56 and is reported, unless such a target
            // stands between 46 and 54.
            return x < start + 26 && !atTarget ? [$"{name} at {x:0.0}"] : [];
        }));
    }

    // As the choice of the first card shows it.
    [Fact]
    public void NoSentryOfAnOpeningStandsHalfOutOfTheFirstView() =>
        Assert.Empty(InEachOpening(name =>
        {
            // No life is begun, so the view is still the one behind the choice of cards.
            new MissionPlayer(Game).WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
            Game.Run(1);
            return Soldier.CutByTheView().Select(enemy => $"{name}: {enemy}");
        }));

    /// <summary>Lays each opening alone at the start of a new sandbox, and gathers what the check finds wrong there.</summary>
    private List<string> InEachOpening(Func<string, IEnumerable<string>> check)
    {
        Game.EnterSandbox();
        List<string> wrong = [];
        foreach (var opening in SandboxGenerator.instance.firstStageChunkPrefabs)
        {
            Game.Load(SceneNumbers.Sandbox);
            // The chunks that the load laid are removed, so that whatever the check meets comes
            // from this opening alone.
            Scene.FindAll<SandboxChunkController>().ForEach(chunk => chunk.Owner.Destroy());
            var generator = SandboxGenerator.instance;
            // The generator is read again after the load. Adding the results also runs a lazy
            // check at once, while its opening still stands; run later, it would look at another
            // scene.
            wrong.AddRange(check(opening.Spawn(new Vector2(generator.creationPosition, SandboxGenerator.COORD_Y)).Name));
        }
        return wrong;
    }

    // The sandbox's card counts enemies defeated, so its fight shows that count beside the clones and keeps it up;
    // a mission's HUD shows none.
    [Fact]
    public void TheSandboxShowsTheEnemiesDefeatedThere()
    {
        new PersistedValue(PersistedKey.SANDBOX_KILLS, 0).setValue(1204);
        Game.EnterSandbox();
        new MissionPlayer(Game).Begin("private");
        var kills = Scene.Find<Brakmoor.Content.SandboxKills>()!.row;
        Assert.True(kills.ActiveInScene && Sight.Reads("1,204"), Sight.Describe());
        // The kill is announced directly, without a fight, so the count must rise by exactly one,
        // from 1,204 to 1,205.
        GlobalCallbacksManager.Instance.singleplayerEnemyKilled((int)UnitType.Private);
        Game.Frame();
        Assert.True(Sight.Reads("1,205"), Sight.Describe());

        PracticeGround.Load(Game);
        // This holds both when the scene has no such counter and when its row is hidden.
        Assert.False(Scene.Find<Brakmoor.Content.SandboxKills>() is { row.ActiveInScene: true });
    }

    [Fact]
    public void ASoldierStoppedByTheEndOfTheWorldIsStillSeenWhole()
    {
        Game.EnterSandbox();
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.Hands.Hold(Key.A);
        Game.Run(4);
        var (body, view) = (soldier.Bounds, Camera.Main!.View);
        // The left edge of his body must be at least 1 inside the left edge of the view.
        Assert.True(body.Min.X - view.Min.X >= 1, $"body from {body.Min.X} in a view from {view.Min.X}");
    }

    [Fact]
    public void AMissionAfterTheShowroomPlaysNormally()
    {
        Game.EnterShowroom("private");
        int dummies = Scene.FindAll<TrainingDummyController>().Count;
        var soldier = Soldier.Steered!;
        new Pilot(Game, soldier).Obey("fight 24; go 57; hold 1; go 78");
        Assert.True(soldier.IsAlive && soldier.Position.X > 76, "The bridge did not carry him");
        // Fewer dummies than at the start shows that he fought his way along and did not merely
        // walk.
        Assert.True(Scene.FindAll<TrainingDummyController>().Count < dummies);
        Game.Run(11);
        // After the wait there must be as many enemies as spawners.
        Assert.Equal(Scene.FindAll<ShowroomEnemySpawner>().Count, Scene.FindAll<EnemyUnitController>().Count);
        Game.Escape();
        Assert.Equal(SceneNumbers.Shop, Scene.Number);

        // A whole mission is won straight after, to show that nothing of the showroom lingers in
        // it.
        Game.Load(SceneNumbers.FirstMission);
        Assert.True(new MissionPlayer(Game).Play(Plan.Of(SceneNumbers.FirstMission)).Won);
    }

    [Theory]
    [InlineData("defender")]
    [InlineData("squad")]
    public void TheShowroomReplacesAUnitOnceAllOfItHasDied(string unit)
    {
        Game.EnterShowroom(unit);
        var first = ShowroomController.instance.unit;
        foreach (var body in first.GetAllInTree<Character>())
        {
            // The wait comes before each kill, so the same unit is confirmed after every death but
            // the last. It is as long as the wait after the last one, so a replacement made too
            // early would have had time to show.
            Game.Run(4);
            Assert.Same(first, ShowroomController.instance.unit);
            body.Owner.Require<HealthCounter>().kill();
        }
        Game.Run(4);
        Assert.NotSame(first, ShowroomController.instance.unit);
        Assert.True(Soldier.Steered!.IsAlive);
    }

    [Fact]
    public void EveryUnitCanBeTriedInTheShowroom()
    {
        foreach (var entry in UnitsSettings.getUnits())
        {
            PreparedSave.Own(entry.unit.unitName.ToLowerInvariant());
            // The unit is chosen before the load, so that the scene comes up with it.
            ShowroomController.unitId = entry.unit.getIUnitId();
            Game.Load(SceneNumbers.Showroom);
            // The trial ends once the scene is 8 seconds old, however far the unit got; whoever is
            // steered by then must be alive.
            new Pilot(Game, Soldier.Steered!) { Interrupted = () => Scene.Age > 8 }.Obey("fight 30");
            Assert.True(Soldier.Steered is { IsAlive: true }, entry.unit.unitName);
        }
    }

    [Fact]
    public void TheShowroomHelicopterTurnsInsideTheLevelLapAfterLap()
    {
        PreparedSave.Own("helicopter");
        ShowroomController.unitId = PlayerUnit.Load("helicopter").getIUnitId();
        Game.Load(SceneNumbers.Showroom);
        var first = ShowroomController.instance.unit;
        // The extremes start reversed, so that the first sample sets both.
        var (left, right) = (float.MaxValue, float.MinValue);
        // Up to 600 steps of 0.1 make a minute of flight, cut short if the helicopter is gone. The
        // span between the extremes then tells flying laps from hovering on the spot.
        for (int i = 0; i < 600 && first.Exists(); i++)
        {
            Game.Run(0.1);
            (left, right) = (Math.Min(left, first.Position.X), Math.Max(right, first.Position.X));
        }
        Assert.True(first.Exists() && !first.Require<HealthCounter>().isDead(), $"it fell between {left} and {right}");
        Assert.True(right - left > 40, $"it flew only from {left} to {right}");
    }

    /// <summary>
    /// Sorting by place makes two snapshots comparable without relying on the order in which the
    /// scene lists its chunks; names and places are compared by value.
    /// </summary>
    private static List<(string Name, float X)> Terrain() =>
        [.. Scene.FindAll<SandboxChunkController>().Select(chunk => (chunk.Owner.Name, chunk.Position.X)).OrderBy(at => at.X)];

    /// <summary>
    /// The list is a snapshot taken 0.2 seconds into the life, and does not grow with the terrain.
    /// </summary>
    private (Soldier Soldier, List<(string, float)> Terrain) BeginAndSurvey(MissionPlayer player)
    {
        var soldier = player.Begin("private");
        Game.Run(0.2);
        return (soldier, Terrain());
    }
}
