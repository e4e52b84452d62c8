using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The pit in front of the foundry gate is both the way on and the place to end a life: every card a player can bring
/// must clear it with a jump made a moment after the jump ring lights, and must fall in when walked into it.
/// </summary>
public sealed class DeadWeightPitTests : GameTest
{
    private const int DeadWeight = 13;

    /// <summary>Where the floor starts again beyond the pit.</summary>
    private const float FarSide = 30.5f;

    private static readonly string[] Units = ["private", "commando", "infantry", "marksman", "defender", "bazooka", "gunner"];

    public static TheoryData<string> Cards => [.. Units];

    // At once, or as late as a newcomer who is still looking at his unit.
    public static TheoryData<string, double> Jumps
    {
        get
        {
            var cases = new TheoryData<string, double>();
            foreach (var unit in Units)
            {
                cases.Add(unit, 0);
                cases.Add(unit, 0.4);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void AJumpMadeAsTheRingLightsClearsThePit(string unit, double reaction)
    {
        var soldier = Begin(unit);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => JumpHintShows, 8, "the jump ring");
        Game.Run(reaction);
        Game.Hands.Press(Key.Space);
        Game.RunUntil(() => soldier.Position.X > FarSide + 1 || Scene.Find<PlayerCharacter>() is null, 4, "the far side");
        Game.Hands.Release(Key.D);
        Assert.Null(MainGameController.instance.lastLifeCause);
        Assert.True(soldier.Position.X > FarSide, $"{unit} at {soldier.Position}");
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void AUnitWalkedIntoThePitEndsThere(string unit)
    {
        Begin(unit);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 10, "the fall");
        Assert.Equal("Fell into the slag", MainGameController.instance.lastLifeCause);
    }

    private Soldier Begin(string unit) => StandsInMission(Game, unit);

    /// <summary>A unit of the given level out of the machine and standing, with money enough for any card.</summary>
    internal static Soldier StandsInMission(HeadlessGame game, string unit, int level = 1)
    {
        PreparedSave.Before(DeadWeight);
        PreparedSave.Own(unit, level);
        game.Load(DeadWeight);
        var player = new MissionPlayer(game);
        game.Frame();
        MoneyManager.instance.setMoney(1000);
        var soldier = player.Begin(unit);
        game.RunUntil(() => soldier.Stands);
        return soldier;
    }

    private static bool JumpHintShows =>
        BaseUiManager.instance.IfExists()?.getUnitControl()?.jumpButton?.Child("hint").ActiveInScene == true;
}
