using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// Whoever fells the steered unit is named over his head through the death scene, so that among several foes the
/// player sees which one had him; a fall into a hazard names nobody.
/// </summary>
public sealed class KillerMarkTests : GameTest
{
    private const int Assault = 7;

    [Fact]
    public void TheFoeThatFellsTheUnitIsMarkedUntilTheDialogIsRead()
    {
        PreparedSave.Before(Assault);
        PreparedSave.Own("private", 1);
        Game.Load(Assault);
        var player = new MissionPlayer(Game);
        Game.Frame();
        var soldier = player.Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 40, "the death");
        Game.Hands.Release(Key.D);
        Game.Run(0.2);

        var mark = Assert.Single(Lines());
        var foes = Scene.FindAll<Character>().Where(body => body.isEnemy && !body.dead).ToList();
        Assert.Contains(foes, foe => Math.Abs(foe.Owner.Position.X - mark.Owner.Position.X) < 1
            && mark.Owner.Position.Y > foe.Owner.Position.Y + 1.5f);

        Game.Run(KillerMark.Shown);
        Assert.Empty(Lines());
    }

    [Fact]
    public void AFallIntoTheSlagMarksNobody()
    {
        DeadWeightPitTests.StandsInMission(Game, "private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 10, "the fall");
        Game.Run(0.2);
        Assert.Empty(Lines());
    }

    private static IEnumerable<WorldText> Lines() =>
        Scene.FindAll<WorldText>().Where(line => line.Owner.ActiveInScene && line.Text.Contains(KillerMark.Line));
}
