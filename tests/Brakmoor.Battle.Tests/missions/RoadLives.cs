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
    /// <paramref name="stand"/> more and fall. Returns the player, at the next choice. With <paramref name="back"/>, each
    /// turns and runs back that long before it stands, as into the pod it left, where a key let go no longer walks it out.
    /// </summary>
    public static MissionPlayer FallOn(HeadlessGame game, IEnumerable<(Key road, double run)> lives, double stand, double back = 0)
    {
        PreparedSave.Before(HoldTheLine);
        game.Load(HoldTheLine);
        var player = new MissionPlayer(game);
        foreach (var (road, run) in lives)
        {
            MoneyManager.instance.setMoney(1000);
            player.Begin("private");
            // No run at all leaves the life in the pod: even a tap there walks it out.
            if (run > 0)
            {
                game.Hands.Hold(road);
                game.Run(run);
                game.Hands.Release(road);
            }
            if (back > 0)
            {
                var other = road == Key.D ? Key.A : Key.D;
                game.Hands.Press(other);
                game.Run(0.3);
                game.Hands.Hold(other);
                game.Run(back);
                game.Hands.Release(other);
            }
            game.Run(stand);
            if (Scene.Find<PlayerCharacter>() is { } unit && !unit.Owner.Require<HealthCounter>().isDead())
                unit.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }
        return player;
    }
}
