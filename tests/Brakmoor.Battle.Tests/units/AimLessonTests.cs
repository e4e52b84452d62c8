using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class AimLessonTests : GameTest
{
    // The first mouse-aimed unit out of the pod is told beside it that the mouse aims, for a few seconds and once; a
    // unit whose key alone fires is told nothing.
    [Theory]
    [InlineData("marksman", true)]
    [InlineData("private", false)]
    public void TheFirstMouseAimedUnitIsToldOnceThatTheMouseAims(string unit, bool told)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        var soldier = player.Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Assert.Equal(told, Sight.Reads(AimLesson.Line));
        Game.Run(5);
        Assert.False(Sight.Reads(AimLesson.Line), "the line stayed");

        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        soldier = player.Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        Assert.False(Sight.Reads(AimLesson.Line), "told again in the next life");
    }
}
