using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Keys as the window sends them, at a drawing rate that leaves some frames without a physics step.</summary>
public sealed class ShortPressTests : GameTest
{
    private const double Drawn = 1.0 / 60;

    [Fact]
    public void ATapShorterThanAFrameJumpsWhateverTheFrameItFallsIn()
    {
        PracticeGround.Load(Game);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.D);
        int jumps = 0;
        for (int tap = 0; tap < 12; tap++)
        {
            float ground = soldier.Position.Y;
            Game.Hands.Hold(Key.Space);
            Game.Frame(Drawn);
            Game.Hands.Release(Key.Space);
            bool rose = false;
            for (int frame = 0; frame < 90 && !(rose && soldier.Stands); frame++)
            {
                Game.Frame(Drawn);
                rose |= soldier.Position.Y > ground + 0.2f;
            }
            jumps += rose ? 1 : 0;
            // Shifts the next tap by a frame against the physics steps.
            Game.Frame(Drawn);
        }
        Assert.Equal(12, jumps);
    }
}
