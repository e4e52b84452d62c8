using System.Numerics;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;


public sealed class CloneReplayTests : GameTest
{
    [Fact]
    public void EveryCloneWalksAndFiresAsItsLifeDidThroughTenRounds()
    {
        PracticeGround.Load(
            Game, "!elevator { at: [16, 0.2], to: 7, width: 9, wait: 8, speed: 4, phase: 11.4 }", "!lever { at: [6, 0] }");
        var player = new MissionPlayer(Game);
        List<Witness> lives = [];
        for (int round = 0; round < 10; round++)
        {
            List<Witness> clones = [];
            var watch = Spawn(new CloneWatch(clones));
            player.Begin("private");
            var unit = Scene.Find<PlayerCharacter>()!.Owner;
            var life = unit.Add(new Witness());

            // The first life stays on the lever; the others jump past it and ride the lift.
            Act(0.75, Key.D, Key.J);
            if (round > 0)
                Act(1 + round * 0.02, Key.D, Key.J, Key.Space);
            Game.RunUntil(() => GameTimeController.instance.gameTime > 10.5f);
            Assert.True(Scene.Find<BridgeLeverController>()!.isOn, $"nobody holds the lever in round {round}");
            Assert.True(round == 0 || unit.Position.Y > 6, $"the lift left him at {unit.Position}");
            Game.RunUntil(() => GameTimeController.instance.gameTime > 11);
            unit.Require<HealthCounter>().kill();
            Game.Run(1.5);

            Assert.True(life.Shots.Count >= 2 && life.Path.Values.Distinct().Count() > 30, "the life did too little to compare");
            Assert.Equal(lives.Count, clones.Count);
            foreach (var (lived, replayed) in lives.Zip(clones))
            {
                // A record holds the place that its step began in, and the last step is that of the death.
                Assert.All(lived.Path.Skip(2).SkipLast(1), step => Assert.Equal(step.Value, replayed.Path[step.Key + 1]));
                Assert.Equal(lived.Shots, replayed.Shots);
            }
            lives.Add(life);
            watch.Destroy();
            Assert.True(player.Continue());
            Game.RunUntil(() => !SceneTransitionManager.Instance.transiting);
        }
    }

    // A clone must walk as its life walked, step for step, whatever stance or move the unit has: the Defender firing
    // behind his plate, the Sentinel planting his shield, the Buster's bounds, the Jetpack's flight and each member of
    // a squad. A clone that trails its life only a little walks into fire that its life outran.
    [Theory]
    [InlineData("defender")]
    [InlineData("sentinel")]
    [InlineData("buster")]
    [InlineData("jetpack")]
    [InlineData("squad")]
    public void ACloneKeepsToItsLifesPathStepForStep(string unit)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game, "!cover { kind: sandbags, at: [30, 0] }");
        var player = new MissionPlayer(Game);
        player.Begin(unit);
        var lived = Scene.FindAll<PlayerCharacter>().Select(body => body.Owner.Add(new Witness())).ToList();
        Act(2, Key.D, Key.J);
        Act(0.5, Key.E);
        Act(3, Key.D, Key.J, Key.Space);
        Act(2, Key.J);
        Act(3, Key.D);
        Scene.FindAll<PlayerCharacter>().ForEach(body => body.Owner.Require<HealthCounter>().kill());
        Assert.True(player.Continue());

        List<Witness> clones = [];
        Spawn(new CloneWatch(clones));
        player.Begin("private");
        Game.Run(12);

        Assert.Equal(lived.Count, clones.Count);
        foreach (var life in lived)
        {
            Assert.True(life.Path.Values.Distinct().Count() > 100, $"the {unit} did too little to compare");
            var (key, at) = life.Path.Skip(2).First();
            var replayed = clones.Single(clone => clone.Path.GetValueOrDefault(key + 1) == at);
            // A record holds the place that its step began in, and the last step is that of the death.
            Assert.All(life.Path.Skip(2).SkipLast(1), step => Assert.Equal(step.Value, replayed.Path[step.Key + 1]));
        }
    }

    // A life that went over cover by holding run, alone, firing at nothing or at a foe further off, comes back as a
    // clone that goes over it on the same steps.
    [Theory]
    [InlineData(new[] { Key.D }, false)]
    [InlineData(new[] { Key.D, Key.J }, false)]
    [InlineData(new[] { Key.D, Key.J }, true)]
    public void ACloneClimbsCoverWhereItsLifeClimbedByRunAlone(Key[] keys, bool foe)
    {
        string cover = "!cover { kind: sandbags, at: [10, 0] }";
        PracticeGround.Load(Game, foe ? [cover, "!enemy { unit: private, at: [26, 0], sight: 1 }"] : [cover]);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        var player = new MissionPlayer(Game);
        player.Begin("private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var life = unit.Add(new Witness());
        Act(5, keys);
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Assert.True(unit.Position.X > face.Max.X, $"the life stayed at {unit.Position.X:0.0}");
        unit.Require<HealthCounter>().kill();
        Assert.True(player.Continue());

        List<Witness> clones = [];
        Spawn(new CloneWatch(clones));
        player.Begin("private");
        Game.Run(6);
        var replayed = Assert.Single(clones);
        Assert.All(life.Path.Skip(2).SkipLast(1), step => Assert.Equal(step.Value, replayed.Path[step.Key + 1]));
    }

    private void Act(double seconds, params Key[] keys)
    {
        Array.ForEach(keys, key => Game.Hands.Hold(key));
        Game.Run(seconds);
        Array.ForEach(keys, key => Game.Hands.Release(key));
    }
}
