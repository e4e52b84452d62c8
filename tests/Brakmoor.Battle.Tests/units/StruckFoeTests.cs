using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>How a mission's enemies answer a player who outranges their sight, and how a pack's fire builds.</summary>
public sealed class StruckFoeTests : GameTest
{
    // A private stands at the pod and fires at a rifleman who looks no further than 10: guard or hunter, he fires
    // back from where he stands, where before he stood silent until he fell.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARiflemanStruckFromBeyondHisSightFiresBack(bool chases)
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Stand(Game, "private", $"!enemy {{ unit: private, at: [20, 0], sight: 10, chases: {chases.ToString().ToLowerInvariant()} }}");
        var mine = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => enemy.Position.X)!;
        var theirs = foe.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => theirs.currentHealth < theirs.maxHealth, 3);
        Assert.True(theirs.currentHealth < theirs.maxHealth, "the player's shots never reached him");
        Game.RunUntil(() => mine.currentHealth < mine.maxHealth || theirs.isDead(), 6);
        Assert.True(mine.currentHealth < mine.maxHealth, $"he fell without a shot at the player, from {foe.Position.X:0.0}");
    }

    // Three riflemen see the player at once. The middle one fires at once and the far one a second and a half later;
    // the near one, who was to wait longest, comes in as soon as the player's shots strike him.
    [Fact]
    public void APacksMembersOpenFireInTurnUnlessStruck()
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game,
            "!enemy { unit: private, at: [14, 0], joinsAfter: 3 }",
            "!enemy { unit: private, at: [16, 0] }",
            "!enemy { unit: private, at: [18, 0], joinsAfter: 1.5 }");
        // Timed from the clone's start, for they see him as he comes out.
        new MissionPlayer(Game).Begin("private");
        var pack = Scene.FindAll<EnemyUnitController>().Where(enemy => enemy.Position.X < 20).OrderBy(enemy => enemy.Position.X).ToList();
        var near = pack[0].Owner.Require<HealthCounter>();
        var opened = new double?[pack.Count];
        double? struck = null;
        Game.Hands.Hold(Key.J);
        for (double time = 0; time < 8; time += HeadlessGame.FrameTime)
        {
            Game.Frame();
            Scene.Find<PlayerCharacter>()?.Owner.Require<HealthCounter>().setCounting(false);
            if (struck is null && near.currentHealth < near.maxHealth)
                struck = time;
            for (int i = 0; i < pack.Count; i++)
                opened[i] ??= pack[i].Owner.Require<Animator>().GetBool("shooting") ? time : null;
        }
        Assert.All(opened, time => Assert.NotNull(time));
        Assert.InRange(opened[2]!.Value - opened[1]!.Value, 1.3f, 1.7f);
        Assert.NotNull(struck);
        Assert.InRange(opened[0]!.Value - struck!.Value, 0, 0.1f);
        Assert.True(opened[0] < opened[1] + 3, "the near one waited out his turn though struck");
    }

    // A grenadier given a longer wait between throws than his kind's lobs that much less often, and his first lob
    // still waits for his turn in the pack.
    [Theory]
    [InlineData("", 0, 5, 7)]
    [InlineData(", cooldown: 4", 0, 3, 3)]
    [InlineData(", cooldown: 4, joinsAfter: 1.5", 1.4, 2, 3)]
    public void AGrenadierThrowsAsOftenAsHisPieceSays(string extra, double first, int least, int most)
    {
        PracticeGround.Load(Game, $"!enemy {{ unit: grenadier, at: [14, 0], sight: 20{extra} }}");
        new MissionPlayer(Game).Begin("private");
        var arm = Scene.FindAll<EnemyUnitController>().Single(enemy => enemy.Position.X < 20).Owner.Require<Animator>();
        int thrown = 0;
        bool throwing = false;
        double? firstThrow = null;
        for (double time = 0; time < 12; time += HeadlessGame.FrameTime)
        {
            Game.Frame();
            Scene.Find<PlayerCharacter>()?.Owner.Require<HealthCounter>().setCounting(false);
            bool now = arm.GetBool("shooting");
            if (now && !throwing)
                (thrown, firstThrow) = (thrown + 1, firstThrow ?? time);
            throwing = now;
        }

        Assert.InRange(thrown, least, most);
        Assert.True(firstThrow >= first, $"first lob at {firstThrow:0.00} s");
    }
}
