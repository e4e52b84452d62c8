using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CoverJumpTests : GameTest
{
    // One body each: a squad's file jumps as one and its rear lands short, and the warmonger climbs only while jump is held.
    public static IEnumerable<object[]> Jumpers => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not (UnitType.Unset or UnitType.Helicopter or UnitType.Squad or UnitType.Battalion or UnitType.Warmonger)
            && (int)unit < BaseEquipmentUnit.FirstId)
        .Select(unit => unit.ToString().ToLowerInvariant())
        .SelectMany(unit => new[] { "sandbags", "regions/foundry/cover-1" }
            .SelectMany(cover => new[] { 0f, 2.5f }.Select(shortBy => new object[] { unit, cover, shortBy })))];

    /// <summary>
    /// A tap of jump while running, from the cover's face to a little short of it, carries the unit onto or over it: the
    /// lowest jump rises well over the tallest low cover, so a newcomer's early or late press is never held up there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jumpers))]
    public void ATapOfJumpNearLowCoverClearsIt(string unit, string cover, float shortBy)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game, $"!cover {{ kind: {cover}, at: [14, 0] }}");
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Bounds.Max.X >= face.Min.X - shortBy, 8);
        Game.Hands.Press(Key.Space);
        Game.Run(3);
        Assert.True(soldier.Position.X > face.Max.X, $"stopped at {soldier.Position.X:0.0} before cover at {face.Min.X:0.0} to {face.Max.X:0.0}");
    }
}
