namespace Brakmoor.Tests;

public sealed class ManyLivesTests : GameTest
{
    private const int Lives = 32;

    // Every fourth life is a squad of three, each man of whom comes back.
    private const int Clones = Lives + Lives / 4 * 2;

    // Past the last clone's coming out and its walk, so that every life stands on the field together.
    private const float Crowded = 15;

    /// <summary>
    /// More lives than a mission allows, forty-eight men with the squads', half of them through the resume point: the
    /// machine takes longer with each life, and every man must still come back in step and stand with all the others.
    /// </summary>
    [Fact]
    public void ThirtyTwoLivesComeBackOnTimeAndWalkTheirOwnWays()
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PreparedSave.Own("squad");
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        List<Witness> lived = [], clones = [];
        List<Vector2> reached = [];
        for (int round = 0; round <= Lives; round++)
        {
            // The player leaves at the choice, once its resume point is written, and comes back to the mission.
            if (round == Lives / 2)
            {
                Game.Run(1);
                Game.Restart();
                PracticeGround.Load(Game);
            }
            if (round == Lives)
                Spawn(new CloneWatch(clones));
            player.Begin(round % 4 == 3 ? "squad" : "private");
            var men = Scene.FindAll<PlayerCharacter>().Where(man => man.Owner.Get<CloneController>() is not { Enabled: true })
                .Select(man => man.Owner).ToList();
            lived.AddRange(men.Select(man => man.Add(new Witness())));

            // Each life goes its own way from the machine, some back past it, so the clones part at once.
            Act(0.5 + round % 8 * 0.15, round % 2 == 0 ? Key.D : Key.A, Key.J);
            if (round % 3 == 0)
                Act(0.4, Key.Space, Key.D);
            Act(0.2, Key.J);
            Game.Run(0.3);
            reached.Add(men[0].Position);
            if (round == Lives)
                break;
            Game.RunUntil(() => GameTimeController.instance.gameTime > Crowded);
            men.ForEach(man => man.Require<HealthCounter>().kill());
            Assert.True(player.Continue());
        }

        var stored = CloningManager.instance.getCloneRecords().SelectMany(lives => lives).ToList();
        Game.RunUntil(() => GameTimeController.instance.gameTime > stored.Max(life => life.records[^1].getTime()) + 0.1f, 30);

        Assert.Equal(Clones, stored.Count);
        Assert.Equal(Clones, clones.Count);
        for (int i = 0; i < Clones; i++)
        {
            var (life, replay) = (lived[i], clones.Single(clone => clone.Owner == stored[i].clone!.Owner));
            int late = replay.FirstStep - Witness.StepOf(stored[i].spawnTime);
            Assert.True(late is >= 0 and <= 1, $"clone {i + 1} came {late * Clock.PhysicsStep:0.00} s after its life had");

            // A record holds the place that its step began in, and the last step is that of the death.
            var steps = life.Path.Skip(2).SkipLast(1).ToList();
            Assert.True(steps.Select(step => step.Value).Distinct().Count() > 20, $"life {i + 1} did too little");
            foreach (var (step, place) in steps)
            {
                Assert.True(replay.Path.TryGetValue(step + 1, out var there), $"clone {i + 1} was gone at step {step}");
                Assert.True(Vector2.Distance(place, there) < 0.01f, $"clone {i + 1} stood at {there}, its life at {place}");
            }
            Assert.Equal(life.Shots, replay.Shots);
        }

        // The last life, among all the clones at the machine, gets as far as the same keys took an early one.
        Assert.True(Vector2.Distance(reached[Lives % 24], reached[Lives]) < 0.05f, $"{reached[Lives]} against {reached[Lives % 24]}");
    }

    private void Act(double seconds, params Key[] keys)
    {
        Array.ForEach(keys, key => Game.Hands.Hold(key));
        Game.Run(seconds);
        Array.ForEach(keys, key => Game.Hands.Release(key));
    }
}
