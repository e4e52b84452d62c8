using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A mission's first life that lingers at the pod is told that its clone will linger as long.</summary>
public sealed class LingerHintTests : GameTest
{
    private const int TheMachine = 9, HoldTheLine = 10;

    // Only a first life that stands by the pod is told; one that set off and then stood still is not, nor a later
    // life, whose clone's time is set by the first, nor a defence, where the machine is the place to stand.
    [Theory]
    [InlineData(TheMachine, 0, 0, true)]
    [InlineData(TheMachine, 0, 2, false)]
    [InlineData(TheMachine, 1, 0, false)]
    [InlineData(HoldTheLine, 0, 0, false)]
    public void AFirstLifeThatLingersIsToldItsCloneWillToo(int scene, int life, float runsFirst, bool told)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        var player = new MissionPlayer(Game);
        bool heard = false;
        for (int played = 0; played <= life; played++)
        {
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin("private");
            if (played < life)
            {
                Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
                Assert.True(player.Continue(), $"life {played + 1} did not end");
                continue;
            }
            Game.Hands.Hold(Key.D, runsFirst > 0);
            for (int frame = 0; soldier.IsAlive && frame < (LingerHint.Seconds + 3) / HeadlessGame.FrameTime; frame++, Game.Frame())
            {
                if (frame > runsFirst / HeadlessGame.FrameTime)
                    Game.Hands.Hold(Key.D, false);
                heard |= Sight.Labels.Any(label => label.Text.Contains(LingerHint.Line, StringComparison.OrdinalIgnoreCase));
            }
        }
        Assert.Equal(told, heard);
    }
}
