using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The shelf of the foundry's machine is the last climb: once the whole wave is out, a unit that jumps up onto it must
/// live long enough there to fight, rather than meet every gun of the wave at once on its lip.
/// </summary>
public sealed class DeadWeightShelfTests : GameTest
{
    /// <summary>The foot of the shelf's face.</summary>
    private const float Face = 80;

    [Theory]
    [InlineData("infantry")]
    [InlineData("gunner")]
    public void AUnitThatClimbsTheShelfOnceTheWaveIsOutLivesToFight(string unit)
    {
        // At the level the campaign has paid for by then.
        var soldier = DeadWeightPitTests.StandsInMission(Game, unit, 2);
        var body = Scene.Find<PlayerCharacter>()!.Owner;

        // What stood in its way on the floor has fallen, as it would have to a life that got this far.
        Game.RunUntil(() => GameTimeController.instance.gameTime > 56, 70, "the whole wave out");
        foreach (var enemy in Soldier.Enemies.Where(enemy => enemy.Position.X < Face).ToList())
            enemy.kill();
        body.Position = new(Face - 5, body.Position.Y);
        Game.Hands.Hold(Key.D);
        Game.Run(0.2);
        Game.Hands.Press(Key.Space);
        Game.RunUntil(() => soldier.Position.X > Face + 1 && soldier.Stands || !soldier.IsAlive, 4, "the shelf");
        Game.Hands.Release(Key.D);
        Assert.True(soldier.Position.Y > 2.5f, $"{unit} at {soldier.Position}");

        Game.Hands.Hold(Key.J);
        double lived = 0;
        for (; soldier.IsAlive && lived < 4; lived += HeadlessGame.FrameTime)
            Game.Frame();
        Game.Hands.Release(Key.J);
        Assert.True(lived >= 4, $"{unit} lived {lived:0.0} s on the shelf, against {Soldier.Survivors}");
    }
}
