using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Earlier lives for Hold the Line's tests of what the field shows of them: one on each road, each falling there.</summary>
internal static class RoadLives
{
    public const int HoldTheLine = 10;

    /// <summary>
    /// Loads Hold the Line and plays a Private out along the left road, then one along the right: each runs for
    /// <paramref name="run"/> seconds, stands <paramref name="stand"/> more, and falls. Returns the player, at the third choice.
    /// </summary>
    public static MissionPlayer FallOnEachRoad(HeadlessGame game, double run, double stand) =>
        FallOn(game, [(Key.A, run), (Key.D, run)], stand);

    /// <summary>
    /// Loads Hold the Line and plays a Private out along each road given, for as long as given, and has it stand
    /// <paramref name="stand"/> more and fall. Returns the player, at the next choice.
    /// </summary>
    public static MissionPlayer FallOn(HeadlessGame game, IEnumerable<(Key road, double run)> lives, double stand)
    {
        PreparedSave.Before(HoldTheLine);
        game.Load(HoldTheLine);
        var player = new MissionPlayer(game);
        foreach (var (road, run) in lives)
        {
            MoneyManager.instance.setMoney(1000);
            player.Begin("private");
            game.Hands.Hold(road);
            game.Run(run);
            game.Hands.Release(road);
            game.Run(stand);
            if (Scene.Find<PlayerCharacter>() is { } unit && !unit.Owner.Require<HealthCounter>().isDead())
                unit.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }
        return player;
    }
}
