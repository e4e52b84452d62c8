using Brakmoor.Playtest;

namespace Brakmoor.Battle.Tests;

/// <summary>The arc of a running jump, as a player sees it: brief, quicker down than up, and no hover for a held key.</summary>
public sealed class JumpArcTests : GameTest
{
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    [InlineData("gunner")]
    public void AJumpIsCrispAndAHeldKeyLiftsItOnlyALittle(string unit)
    {
        var tap = Jump(unit, 0);
        var (brief, held) = (Jump(unit, 0.1), Jump(unit, 1));
        string arcs = $"{unit}: tap {tap}, held 0.1 s {brief}, held 1 s {held}";
        Assert.True(tap.Air is > 0.65 and < 0.85, arcs);
        Assert.True(tap.Rise < 0.47 && tap.Air - tap.Rise < tap.Rise * 0.85, arcs);
        Assert.True(tap.Apex > 4.5f, arcs);
        Assert.True(held.Air - tap.Air is > 0.01 and < 0.08 && held.Apex - tap.Apex is > 0.2f and < 1, arcs);
        Assert.True(held.Rise < 0.5 && held.Air - held.Rise < held.Rise * 0.85, arcs);
        Assert.True(held.Air - brief.Air < 0.05, arcs);
    }

    // Held on through the landing and after it, the key takes the unit up once; the next jump wants a press of its own.
    [Fact]
    public void AKeyHeldDownIsOneJump()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        float ground = soldier.Bounds.Y;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.Space);
        int jumps = 0;
        bool up = false;
        for (int frame = 0; frame < 100; frame++)
        {
            Game.Frame();
            bool nowUp = soldier.Bounds.Y - ground > 0.3f;
            (jumps, up) = (jumps + (nowUp && !up ? 1 : 0), nowUp);
        }
        Game.Hands.Release(Key.Space);
        Game.Frame();
        Game.Hands.Press(Key.Space);
        Game.Run(0.2);
        Game.Hands.Release(Key.D);
        Assert.Equal(1, jumps);
        Assert.True(soldier.Bounds.Y - ground > 2, "a fresh press after the held one did not jump");
    }

    private record struct Arc(double Air, double Rise, float Apex)
    {
        public override readonly string ToString() => $"{Air:0.00} s in the air, {Rise:0.00} of it rising, apex {Apex:0.00}";
    }

    // Runs, holds jump for the time given (a tap for none), and times the jump until the unit stands again.
    private Arc Jump(string unit, double held)
    {
        if (unit != "private")
            PreparedSave.Own(unit);
        var soldier = PracticeGround.Stand(Game, unit);
        Game.Hands.Hold(Key.D);
        Game.Run(0.5);
        float ground = soldier.Bounds.Y;
        Game.Hands.Hold(Key.Space);
        var arc = new Arc();
        Game.RunUntil(() =>
        {
            arc.Air += HeadlessGame.FrameTime;
            if (arc.Air >= held)
                Game.Hands.Release(Key.Space);
            arc.Rise += soldier.Bounds.Y - ground > arc.Apex ? HeadlessGame.FrameTime : 0;
            arc.Apex = MathF.Max(arc.Apex, soldier.Bounds.Y - ground);
            return arc.Air > 0.1 && soldier.Stands;
        }, 3);
        Game.Hands.Release(Key.Space);
        Game.Hands.Release(Key.D);
        return arc;
    }
}
