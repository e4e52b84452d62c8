using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>At Hold the Line, a road that none of the player's units holds is told while its foes are still on the way.</summary>
public sealed class OpenRoadHintTests : GameTest
{
    private const int HoldTheLine = 10;

    private static readonly string Left = string.Format(OpenRoadHint.Line, "left"), Right = string.Format(OpenRoadHint.Line, "right");

    /// <summary>How near the pod the nearest foe on a side stands, or infinity with none there.</summary>
    private static float Nearest(float pod, int side) => Soldier.Enemies
        .Select(enemy => enemy.Owner.Position.X - pod).Where(x => Math.Sign(x) == side).Select(MathF.Abs).DefaultIfEmpty(float.PositiveInfinity).Min();

    // One life goes out along a road and stands there: the other road is told, once, while its first foe is still well
    // short of the machine and before the machine's bar says it is under fire; the road he holds is never told.
    [Theory]
    [InlineData(Key.D, -1)]
    [InlineData(Key.A, 1)]
    public void TheRoadNobodyHoldsIsToldWhileItsFoesAreOnTheirWay(Key run, int open)
    {
        PreparedSave.Before(HoldTheLine);
        Game.Load(HoldTheLine);
        var soldier = new MissionPlayer(Game).Begin("private");
        float pod = SpawnMachineController.instance.getSpawnPlace().Position.X;
        Game.Hands.Hold(run);
        Game.Run(1.5);
        Game.Hands.Release(run);
        string told = open < 0 ? Left : Right, held = open < 0 ? Right : Left;
        float? foeAt = null;
        int shown = 0;
        bool was = false;
        for (float end = Clock.Time + 30; soldier.IsAlive && Clock.Time < end; Game.Frame())
        {
            Assert.False(Sight.Reads(held), "the road the unit holds was told as open");
            bool now = Sight.Reads(told);
            if (now && !was)
            {
                shown++;
                foeAt ??= Nearest(pod, open);
                Assert.False(Sight.Reads("Your machine is under fire"), "told only once the machine was under fire");
            }
            was = now;
        }
        Assert.True(foeAt is not null, "the open road was never told");
        Assert.True(foeAt > 30, $"told with the foe {foeAt:0.0} from the machine");
        Assert.Equal(1, shown);
    }

    // With the first life's clone out on the right road and the second life on the left, both are held: nothing is told
    // while the clone stands.
    [Fact]
    public void ARoadAClonesLifeHoldsIsNotTold()
    {
        PreparedSave.Before(HoldTheLine);
        Game.Load(HoldTheLine);
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Run(1.5);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        Game.Run(20);
        Game.Hands.Release(Key.J);
        if (first.IsAlive)
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());

        var second = player.Begin("private");
        Game.Hands.Hold(Key.A);
        Game.Run(1.5);
        Game.Hands.Release(Key.A);
        var clone = Scene.Find<CloneController>()!;
        float watched = 0;
        for (; second.IsAlive && !clone.IsDead; Game.Frame(), watched += Clock.Delta)
            Assert.False(Sight.Reads(Left) || Sight.Reads(Right), "a road was told open while a clone held it");
        Assert.True(watched > 5, $"the clone held its road for only {watched:0.0} s");
    }
}
