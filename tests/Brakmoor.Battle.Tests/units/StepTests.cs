using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class StepTests : GameTest
{
    // Those that run and jump; the flyer rises by other means.
    public static TheoryData<string> Runners => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not (UnitType.Unset or UnitType.Helicopter) && (int)unit < BaseEquipmentUnit.FirstId)
        .Select(unit => unit.ToString().ToLowerInvariant())];

    /// <summary>The highest step that the campaign's missions ask a soldier to climb on foot is 4.</summary>
    [Theory]
    [MemberData(nameof(Runners))]
    public void EveryUnitThatRunsClimbsTheCampaignsHighestStep(string unit)
    {
        const float Rise = 4;
        PreparedSave.Own(unit);
        var soldier = PracticeGround.Stand(Game, unit, $"!ground {{ from: 12, to: 200, top: {Rise} }}");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.D);

        // As a player would: jump at the face, held until over it. A squad's line is as far as its first man.
        for (int frame = 0; frame < 6 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            float front = Scene.FindAll<PlayerCharacter>().Max(body => body.Owner.Require<Collider>().Bounds.Max.X);
            Game.Hands.Hold(Key.Space, front > 10.5f && soldier.Position.X < 12);
        }
        Assert.True(soldier.Position.X > 14 && soldier.Bounds.Min.Y > Rise - 0.2f, $"stopped at {soldier.Position}");
    }

    /// <summary>A jump from the foot of cover with run let go in the air leaves the unit standing on it: run goes on off it.</summary>
    [Theory]
    [InlineData("tank", 0.1)]
    [InlineData("tank", 0.5)]
    [InlineData("gunner", 0.3)]
    public void AUnitStandingOnCoverDrivesOnOffIt(string unit, double runLetGoAfter)
    {
        PreparedSave.Own(unit);
        var soldier = PracticeGround.Stand(Game, unit, "!cover { kind: sandbags, at: [12, 0] }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        // Pressed as it reaches the cover's foot, before it would go over by itself.
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Bounds.Max.X >= face.Min.X - 0.05f, 8);
        Game.Hands.Hold(Key.Space);
        Game.Run(runLetGoAfter);
        Game.Hands.Release(Key.D);
        Game.Run(0.3);
        Game.Hands.Release(Key.Space);
        Game.Run(2);
        var onTop = soldier.Position;
        Assert.True(onTop.Y > 2.5f, $"never got onto the cover: {onTop}");

        Game.Hands.Hold(Key.D);
        Game.Run(2);
        Assert.True(soldier.Position.X > onTop.X + 8 && soldier.Stands, $"stuck at {soldier.Position} from {onTop}");
    }
}
