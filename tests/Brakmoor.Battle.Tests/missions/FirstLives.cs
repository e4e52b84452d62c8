using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A first life played only so that its clone walks beside the next.</summary>
internal static class FirstLives
{
    /// <summary>Holds D till the unit falls, lets go, and goes on to the next choice.</summary>
    public static void RunInTillItFalls(this MissionPlayer player, HeadlessGame game, Soldier unit, double limit)
    {
        game.Hands.Hold(Key.D);
        game.RunUntil(() => !unit.IsAlive, limit, "the first life to fall");
        Input.SendReleaseAll();
        Assert.True(player.Continue(), "the first life did not end");
    }
}
