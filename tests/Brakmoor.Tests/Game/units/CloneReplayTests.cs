/*
 * Plays one level for ten rounds and checks that the clones replay the earlier lives as they were
 * lived. A Witness on the player's unit records places and shots by step of the match clock, and a
 * CloneWatch puts the same recorder on clones as they appear. At the end of a round the recordings
 * are paired in order, life by clone, so the scene must yield the clones in the order their lives
 * were lived.
 */
using System.Numerics;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;


public sealed class CloneReplayTests : GameTest
{
    [Fact]
    public void EveryCloneWalksAndFiresAsItsLifeDidThroughTenRounds()
    {
        PreparedSave.Before(7);
        Game.Load(7);
        LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount = 99;
        var player = new MissionPlayer(Game);
        List<Witness> lives = [];
        for (int round = 0; round < 10; round++)
        {
            List<Witness> clones = [];
            var watch = Spawn(new CloneWatch(clones));
            player.Begin("private");
            var unit = Scene.Find<PlayerCharacter>()!.Owner;
            unit.Require<HealthCounter>().setInvulnerable(true);
            var life = unit.Add(new Witness());
            // The holds grow with the round, this one from 0.2 s to 0.56 s, so the lives differ
            // and a clone that replays the wrong one is caught.
            Act(0.2 + round * 0.04, Key.D, Key.J);
            Act(0.5, Key.Space);
            Act(0.3 + round * 0.02, Key.A, Key.J, Key.Space);
            Act(1);
            unit.Require<HealthCounter>().kill();
            Game.Run(1.5);

            Assert.True(life.Shots.Count >= 2 && life.Path.Values.Distinct().Count() > 40, "the life did too little to compare");
            Assert.Equal(lives.Count, clones.Count);
            foreach (var (lived, replayed) in lives.Zip(clones))
            {
                // A record holds the place that its step began in, and the last step is that of the death.
                Assert.All(lived.Path.Skip(2).SkipLast(2), step => Assert.Equal(step.Value, replayed.Path[step.Key + 1]));
                Assert.Equal(lived.Shots.Count, replayed.Shots.Count);
                Assert.All(lived.Shots.Zip(replayed.Shots), shot => Assert.InRange(shot.Second - shot.First, -1, 1));
            }
            lives.Add(life);
            // Left alive, this watch could mark the next round's clones first, and the new watch
            // would then skip them.
            watch.Destroy();
            Assert.True(player.Continue());
            Game.RunUntil(() => !SceneTransitionManager.Instance.transiting);
        }
    }

    private void Act(double seconds, params Key[] keys)
    {
        Array.ForEach(keys, key => Game.Hands.Hold(key));
        Game.Run(seconds);
        Array.ForEach(keys, key => Game.Hands.Release(key));
    }

    /// <summary>Notes where its unit is and when it fires, by step of the match clock.</summary>
    private sealed class Witness : Component
    {
        public SortedDictionary<int, Vector2> Path { get; } = [];

        public List<int> Shots { get; } = [];

        private static int Step => (int)MathF.Round(GameTimeController.instance.gameTime / Clock.PhysicsStep);

        public void performShoot() => Shots.Add(Step);

        protected override void OnLateFrame()
        {
            // A dead unit adds no places, so a path ends with its life. When two frames fall in
            // one step, the later place replaces the earlier.
            if (!Owner.Require<Character>().dead)
                Path[Step] = Position;
        }
    }

    private sealed class CloneWatch(List<Witness> witnesses) : Component
    {
        protected override void OnFrame() => witnesses.AddRange(Scene.FindAll<CloneController>()
            .Where(clone => clone.Owner.Get<Witness>() is null)
            .Select(clone => clone.Owner.Add(new Witness())));
    }
}
