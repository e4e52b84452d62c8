using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A newcomer's fight at sandbags: who wins a straight duel, and whose shots cross the bags.</summary>
public sealed class CoverDuelTests : GameTest
{
    // A level-2 private stands 8 from riflemen behind sandbags and fires: one he beats with half his health left, three
    // at once beat him, and every shot of either side crosses the bags to strike a soldier.
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void APrivateWhoStandsAndFiresBeatsOneRiflemanBehindSandbagsButNotThree(int riflemen, bool wins)
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game, [
            "!cover { kind: sandbags, at: [5, 0] }",
            .. Enumerable.Range(0, riflemen).Select(i => $"!enemy {{ unit: private, at: [{8 + 1.5f * i}, 0] }}")]);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        var theirs = Scene.FindAll<EnemyUnitController>().Where(unit => unit.Position.X < 20).Select(unit => unit.Owner.Require<HealthCounter>()).ToList();
        var struck = new HashSet<string>();
        // Shots fired at him while he hopped out of the pod pass under him; they are not the duel's.
        var before = Scene.FindAll<UnitBulletController>().Where(shot => !shot.impacted).ToHashSet();
        var shots = new HashSet<UnitBulletController>();
        Game.Hands.Hold(Key.J);
        for (int frame = 0; frame < 15 / HeadlessGame.FrameTime && mine.currentHealth > 0 && theirs.Any(enemy => enemy.currentHealth > 0); frame++)
        {
            Game.Frame();
            foreach (var shot in Scene.FindAll<UnitBulletController>())
            {
                if (!shot.impacted && !before.Contains(shot))
                    shots.Add(shot);
                else if (shots.Remove(shot))
                    struck.Add(shot.struck?.Owner.Name ?? "nothing");
            }
        }
        string outcome = $"{mine.currentHealth:0} of {mine.maxHealth} left him, {string.Join(", ", theirs.Select(enemy => $"{enemy.currentHealth:0}"))} them";
        Assert.True(wins ? mine.currentHealth > mine.maxHealth / 2 : mine.currentHealth <= 0, outcome);
        Assert.Equal(["Private"], struck);
    }

    // On top of the bags a level shot clears the head of a rifleman behind them, whose own shots strike the legs above
    // him: the screen says to step down. Behind the bags the same shots strike him, and nothing is said.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShotsFromTheTopOfSandbagsOverAnEnemyBehindThemSayToStepDown(bool onTop)
    {
        PreparedSave.Own("private", 2);
        var soldier = PracticeGround.Stand(Game, "private", "!cover { kind: sandbags, at: [12, 0] }", "!enemy { unit: private, at: [17, 0] }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var enemy = Scene.FindAll<EnemyUnitController>().MinBy(unit => unit.Position.X)!.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 7);
        if (onTop)
        {
            Game.Hands.Hold(Key.Space);
            Game.RunUntil(() => soldier.Position.Y > 4, 1);
            Game.Hands.Release(Key.Space);
            Game.RunUntil(() => soldier.Position.X > 11.5f && soldier.Stands, 2);
        }
        else
            Game.RunUntil(() => soldier.Stands && soldier.Position.X > 9, 2);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => Sight.Reads(OverheadHint.Line) || enemy.currentHealth < enemy.maxHealth, 2);
        Game.Run(1);
        Assert.Equal(onTop, Sight.Reads(OverheadHint.Line));
        Assert.Equal(onTop, enemy.currentHealth == enemy.maxHealth);
    }

    // Shots fired from the top still fly as the unit comes down beside the enemy, where stepping down is done: the line
    // is not said for them, and one said on top goes as the unit steps down.
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void TheStepDownLineIsNotSaidOnceTheUnitIsDown(double firing)
    {
        PreparedSave.Own("private", 2);
        var soldier = PracticeGround.Stand(Game, "private", "!cover { kind: sandbags, at: [12, 0] }", "!enemy { unit: private, at: [17, 0] }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 7);
        Game.Hands.Hold(Key.Space);
        Game.RunUntil(() => soldier.Position.Y > 4, 1);
        Game.Hands.Release(Key.Space);
        Game.RunUntil(() => soldier.Position.X > 11.5f && soldier.Stands, 2);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        Game.Run(firing);
        Game.Hands.Release(Key.J);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 15, 1);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => soldier.Stands, 1);
        Assert.True(soldier.Position.Y < 2, $"not down, at {soldier.Position}");
        double shown = 0;
        for (int frame = 0; frame < 1.5 / HeadlessGame.FrameTime; frame++)
        {
            Game.Run(HeadlessGame.FrameTime);
            shown += Sight.Reads(OverheadHint.Line) ? HeadlessGame.FrameTime : 0;
        }
        Assert.True(shown == 0, $"Told to step down for {shown:0.00} s once down, at {soldier.Position}");
    }
}
