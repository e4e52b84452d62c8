/*
 * Checks how soldiers on foot move by placing the player at chosen spots and reading where the
 * guard, runner, hunter or engineer ends up. The player's health is mostly set not to count, so
 * that he outlasts the fire, and where he must not drift his body is made static. The last two
 * tests turn to clones: their skins, and the player's charge gauge beside them.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class FootSoldierTests : GameTest
{
    [Fact]
    public void AGuardPatrolsUntilHeSeesSomeoneAndThenKeepsHisDistanceWithinHisPost()
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [60, 0], patrols: -4, holds: [54, 64], shuns: 6 }");
        new MissionPlayer(Game).Begin("private");
        var guard = Scene.Find<EnemyUnitMovement>()!;
        var intruder = Scene.Find<PlayerCharacter>()!.Owner;
        intruder.Require<HealthCounter>().setCounting(false);
        // Both ends of the patrol have to be seen, 60 - 4 = 56 and then 60 again, before the
        // intruder is moved in.
        Game.RunUntil(() => guard.Position.X == 56);
        Game.RunUntil(() => guard.Position.X == 60);
        // Each case starts from where the last left the guard. Against 39 he comes to the near end
        // of his post and no further; against 52 he stands 6.6 off, just beyond the 6 he shuns;
        // against 58 keeping 6 away puts him at 64, the post's far end.
        foreach (var (from, stand) in new[] { (39f, 54.3f), (52, 58.6f), (58, 64) })
        {
            intruder.Position = intruder.Position with { X = from };
            Game.Run(3);
            Assert.Equal(stand, guard.Position.X, 0.3);
        }
    }

    /// <summary>
    /// The post is at 70 and the run starts from 90. An intruder at 200 leaves him to arrive; one
    /// at 80 stands in his way, and he must halt short of him, between 80.5 and 88.
    /// </summary>
    [Theory]
    [InlineData(200, 69, 71)]
    [InlineData(80, 80.5f, 88)]
    public void AnEnemyRunsToHisPostUnlessSomeoneComesInRange(float intruderX, float from, float to)
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [90, 0], runsTo: 70 }");
        new MissionPlayer(Game).Begin("private");
        var intruder = Scene.Find<PlayerCharacter>()!.Owner;
        intruder.Require<HealthCounter>().setCounting(false);
        intruder.Require<Body>().Kind = BodyKind.Static;
        intruder.Position = new(intruderX, 1.5f);
        var runner = Scene.Find<SpawnedAttackerMovement>()!.Owner;
        Game.Run(6);
        Assert.InRange(runner.Position.X, from, to);
    }

    [Fact]
    public void AHuntingRookieComeTooCloseRunsOnPastHisTargetAndTurnsBack()
    {
        PracticeGround.Load(Game, "!enemy { unit: rookie, at: [60, 0], chases: true }");
        new MissionPlayer(Game).Begin("private");
        var prey = Scene.Find<PlayerCharacter>()!.Owner;
        prey.Require<HealthCounter>().setCounting(false);
        prey.Require<Body>().Kind = BodyKind.Static;
        prey.Position = new(57, 1.5f);
        var rookie = Scene.Find<EnemySmartDistanceKeepingChasing>()!;
        Game.Run(2);
        // He began 3 to the right of his prey at 57 and must end about 4 to the left of it, facing
        // right, which is back towards it.
        Assert.Equal(53, rookie.Position.X, 0.5);
        Assert.True(rookie.Owner.Require<UnitRotator>().isFacingRight());
    }

    [Fact]
    public void AHunterUnderALedgeOutOfHisReachGivesUpHoppingUntilHisTargetChangesFloor()
    {
        // The hunter starts on the ground at 56, right of a ledge 9 high that ends at 50; a second
        // floor, 14 high, adjoins it on the far side. The prey is set first on the lower ledge and
        // later on the higher one.
        PracticeGround.Load(Game, "!ground { from: 30, to: 50, top: 9 }", "!ground { from: 20, to: 30, top: 14 }",
            "!enemy { unit: private, at: [56, 0], chases: true }");
        new MissionPlayer(Game).Begin("private");
        var prey = Scene.Find<PlayerCharacter>()!.Owner;
        prey.Require<HealthCounter>().setCounting(false);
        prey.Require<Body>().Kind = BodyKind.Static;
        prey.Position = new(46, 9 + 1.75f);
        var hunter = Scene.Find<EnemySmartChasing>()!.Owner.Require<Body>();
        int hops = 0;
        bool rising = false;
        void Watch(double seconds)
        {
            for (double waited = 0; waited < seconds; waited += HeadlessGame.FrameTime)
            {
                Game.Frame();
                // Counts only the change from not rising to rising, so a jump that lasts many
                // frames is one hop.
                if (hunter.Velocity.Y > 1 && !rising)
                    hops++;
                rising = hunter.Velocity.Y > 1;
            }
        }

        Watch(5);
        Assert.Equal(1, hops);
        // The count runs on from the first watch, so a total still at 1 means that no hop was made
        // in these six seconds.
        Watch(6);
        Assert.Equal(1, hops);
        prey.Position = new(28, 14 + 1.75f);
        Watch(4);
        Assert.True(hops > 1);
    }

    [Fact]
    public void AFleeingEngineerWaitsForATargetAndRunsNoFurtherOnceDead()
    {
        PracticeGround.Load(Game, "!repairman { at: [60, 0], fleesTo: 200 }");
        new MissionPlayer(Game).Begin("private");
        var engineer = Scene.Find<Flee>()!.Owner;
        var turrets = engineer.Require<UnitObjectThrowing>();
        Assert.Equal(2, turrets.objectCount);
        // Until now the engineer had no target and still held both turrets; an intruder 10 away
        // sets him running, and by the time he is past 65 one has been used.
        Scene.Find<PlayerCharacter>()!.Position = new(50, 2);
        Game.RunUntil(() => engineer.Position.X > 65);
        Assert.Equal(1, turrets.objectCount);
        engineer.Require<HealthCounter>().kill();
        var fell = engineer.Position;
        Game.Run(1);
        Assert.Equal(fell, engineer.Position);
    }

    [Fact]
    public void DressingAUnitAgainReplacesItsSkin()
    {
        var unit = PlayerUnit.Load("private");
        SkinsManager.Instance.setEquippedSkin(unit, SkinCategory.ONE, unit.skinCategory1!.parts[0]);
        var clone = unit.MultiplayerSpawnClone(default, isEnemy: false, level: 1, authority: true);
        Game.Frame();
        // Dresses the clone a second time. Single fails on two skinned parts as well as on none,
        // so the old skin must be gone and the new one present.
        clone.GetAllInTree<Skinnable>().ForEach(part => part.setSkin(clone.Require<Character>()));
        Game.Frame();
        Assert.Single(clone.Tree(), part => part.Name.EndsWith(" - Skinned"));
    }

    [Fact]
    public void AClonesWeaponLeavesThePlayersGaugeAlone()
    {
        PreparedSave.Own("android");
        PracticeGround.Load(Game);
        new MissionPlayer(Game).Begin("android");
        var clone = PlayerUnit.Load("android").spawn(Spawn(), 1);
        clone.broadcastClone();
        Game.Hands.Hold(Key.J);
        Game.Run(1.5);
        // After 1.5 seconds of the player's own fire the gauge must stand part way; a clone
        // writing its own full or empty charge to it would push it out of this range.
        Assert.InRange(Scene.Find<ChargeIndicatorController>()!.image!.Fill, 0.1f, 0.9f);
    }
}
