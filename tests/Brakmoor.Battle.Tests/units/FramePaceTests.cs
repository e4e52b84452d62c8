using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A window draws a busy battle slower and more unevenly than the headless game, so a gun must halt at the same spot
/// and lose the same duel whatever the frames' lengths.
/// </summary>
public sealed class FramePaceTests : GameTest
{
    private Random? uneven;

    // 0 stands for uneven frames of 30-60 ms with an occasional stall of up to 300 ms.
    [Theory]
    [InlineData(0.02)]
    [InlineData(1.0 / 60)]
    [InlineData(0.04)]
    [InlineData(0)]
    public void TheFirstGunHaltsAndFallsAlikeAtAnyFramePace(double frame)
    {
        uneven = frame == 0 ? new Random(1) : null;
        PreparedSave.Before(11);
        PreparedSave.Own("defender", 1);
        Game.Load(11);
        var soldier = new MissionPlayer(Game).Begin("defender");
        Until(frame, () => soldier.Stands);
        Game.Hands.Hold(Key.D);
        Until(frame, () => soldier.Position.X >= 27);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        var gun = Soldier.Enemies.First(enemy => enemy.Owner.Name == "Gunner" && enemy.Owner.Position.X < 60).Owner;
        float halted = 0;
        double from = Clock.Time;
        Until(frame, () => !soldier.IsAlive || !gun.Exists() || (halted = gun.Position.X) < 0);

        Assert.True(soldier.IsAlive, $"frames of {frame} s: the gun won");
        Assert.InRange(halted - soldier.Position.X, 16.5f, 17.5f);
        Assert.InRange(Clock.Time - from, 10.5, 11.2);
    }

    private void Until(double frame, Func<bool> condition)
    {
        for (double waited = 0; !condition();)
        {
            double seconds = uneven is null ? frame
                : uneven.NextDouble() < 0.05 ? 0.1 + uneven.NextDouble() * 0.2 : 0.03 + uneven.NextDouble() * 0.03;
            Game.Frame(seconds);
            if ((waited += seconds) > 30)
                throw new PlaytestFailure("the duel never ended");
        }
    }
}
