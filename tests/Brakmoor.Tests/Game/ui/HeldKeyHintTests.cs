using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Lines that say why a held key seems to do nothing.</summary>
public sealed class HeldKeyHintTests : GameTest
{
    // A unit that plants its feet to fire stands while the shoot key repeats its shot, so the run key seems dead.
    [Theory]
    [InlineData("bazooka", true)]
    [InlineData("private", false)]
    public void AUnitThatStandsToFireSaysWhyItWillNotRun(string unit, bool says)
    {
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.J);
        Game.Hands.Hold(Key.D);
        Game.Run(1.5);
        Assert.Equal(says, Sight.Reads(StandsToFireHint.Line));
    }
}
