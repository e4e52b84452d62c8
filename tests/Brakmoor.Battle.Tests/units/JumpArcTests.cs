using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The arc of a running jump, as a player sees it: short in the air, and quicker down than up.</summary>
public sealed class JumpArcTests : GameTest
{
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    [InlineData("infantry")]
    [InlineData("gunner")]
    public void ARunningJumpIsBrieflyInTheAirAndFallsFasterThanItRises(string unit)
    {
        PreparedSave.Own(unit);
        var soldier = PracticeGround.Stand(Game, unit);
        Game.Hands.Hold(Key.D);
        Game.Run(0.5);
        var (from, ground) = (soldier.Position.X, soldier.Bounds.Y);
        Game.Hands.Press(Key.Space);
        double air = 0, rising = 0;
        float apex = 0;
        Game.RunUntil(() =>
        {
            air += HeadlessGame.FrameTime;
            rising += soldier.Bounds.Y - ground > apex ? HeadlessGame.FrameTime : 0;
            apex = MathF.Max(apex, soldier.Bounds.Y - ground);
            return air > 0.1 && soldier.Stands;
        }, 3);
        Game.Hands.Release(Key.D);
        string arc = $"{unit}: {air:0.00} s in the air, {rising:0.00} s of it rising, apex {apex:0.00}, carry {soldier.Position.X - from:0.00}";
        Assert.True(air is > 0.6 and < 0.78, arc);
        Assert.True(air - rising < rising * 0.8, arc);
        Assert.True(apex > 4.5f, arc);
    }
}
