using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Battle.Tests;

/// <summary>The jump mark over low cover that the run key holds the soldier against.</summary>
public sealed class CoverPushMarkTests : GameTest
{
    private const string Sandbags = "!cover { kind: sandbags, at: [12, 0] }";
    private const string FoeBeyond = "!enemy { unit: private, at: [18, 0], facingLeft: false, sight: 1 }";

    // Played by keys, running at the cover and firing at the foe close beyond it, who keeps the runner there: while
    // that foe stands the cover is the place to fight him from, so no mark invites the jump that came down in the midst
    // of a pack. Once he falls the mark stands over the cover, as the push has lasted, and goes as the runner turns away
    // or once a jump has taken him over.
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    public void TheMarkStandsOverTheCoverOnceNoFoeBeyondItIsToBeFoughtFromThere(string unit)
    {
        var (soldier, mark, hint) = Begin(unit, Sandbags, FoeBeyond);
        Game.Hands.Hold(Key.J);
        Assert.False(RunAt(soldier, mark).Ever, "the mark invited a jump at the foe close beyond the cover");
        Assert.True(soldier.Position.X < 12, $"nothing held him up: at {soldier.Position}");

        Game.Hands.Release(Key.D);
        Game.Hands.Release(Key.J);
        foreach (var foe in Scene.FindAll<EnemyUnitController>().Where(enemy => enemy.Position.X > 12))
            foe.Owner.Require<HealthCounter>().kill();
        Assert.False(FireLine.FoeClose(Scene.Find<PlayerCharacter>()!.Owner), "a foe still stood close beyond the cover");
        Game.Run(0.1);
        Assert.True(mark.ActiveInScene, "no mark once the foe beyond had fallen");
        Assert.Equal("sandbags", hint.over!.Name);
        // Over the cover, not beside the soldier, and naming the key that takes him over.
        var top = hint.over.Require<Collider>().Bounds;
        var at = mark.Require<UiRect>().Offset;
        var middle = Camera.Main!.WorldToScreen(new(top.Centre.X, top.Max.Y));
        Assert.InRange(at.X, middle.X - 2, middle.X + 2);
        Assert.True(at.Y > middle.Y, $"the mark at {at} is not over the cover at {middle}");
        Assert.Equal("Space", mark.GetInTree<Label>()!.Text);

        // He still stands held up there with the key up; a step back ends it.
        Game.Run(0.5);
        Assert.True(mark.ActiveInScene, "the mark went while he still stood at the cover");
        Game.Hands.Press(Key.A);
        Game.Run(0.3);
        Assert.False(mark.ActiveInScene, "the mark stayed once he turned away from the cover");

        Game.Hands.Hold(Key.D);
        Game.Hands.Press(Key.Space);
        bool shownOver = false;
        Game.RunUntil(() =>
        {
            shownOver |= mark.ActiveInScene && soldier.Position.X > top.Max.X;
            return soldier.Position.X > top.Max.X + 3;
        });
        Assert.False(shownOver, "the mark stayed once he was over");
    }

    // A player who runs in short presses, each too short for the mark or for a climb, is marked once they add up at
    // the same cover, and the mark stays between them.
    [Fact]
    public void ShortPressesAtTheSameCoverAddUpToTheMark()
    {
        var (soldier, mark, _) = Begin("private", Sandbags);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 5 && StepAhead.Climbable(Scene.Find<PlayerCharacter>()!.Owner) is not null);
        Game.Hands.Release(Key.D);
        Game.Run(0.3);
        for (int press = 0; press < 3; press++)
        {
            Game.Hands.Hold(Key.D);
            Game.Run(CoverPushMark.Brush / 2);
            Game.Hands.Release(Key.D);
            Game.Run(0.3);
        }
        Assert.True(soldier.Position.X < 12, $"nothing held him up: at {soldier.Position}");
        Assert.True(mark.ActiveInScene, "no mark after three short pushes into the same sandbags");
    }

    // What does not hold him up gets no mark: cover that a runner firing at nothing climbs by himself, and a rise of
    // the ground, which is no cover.
    [Theory]
    [InlineData(Sandbags, false)]
    [InlineData("!ground { from: 12, to: 40, top: 1.5 }|" + FoeBeyond, true)]
    public void NothingIsMarkedWhereTheRunIsNotStoppedByCover(string pieces, bool fire)
    {
        var (soldier, mark, _) = Begin("private", pieces.Split('|'));
        Game.Hands.Hold(Key.J, fire);
        Assert.False(RunAt(soldier, mark).Ever, $"a mark showed, he is at {soldier.Position}");
    }

    private (Soldier Soldier, SceneObject Mark, CoverPushMark Hint) Begin(string unit, params string[] pieces)
    {
        PreparedSave.Own(unit);
        var soldier = PracticeGround.Stand(Game, unit, pieces);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        var panel = BaseUiManager.instance.getUnitControl()!;
        return (soldier, panel.Owner.Find("push mark")!, panel.Owner.GetInTree<CoverPushMark>()!);
    }

    /// <summary>Holds the run key for three seconds from the pod: whether the mark showed before he first stopped, and at all.</summary>
    private (bool Early, bool Ever) RunAt(Soldier soldier, SceneObject mark)
    {
        bool early = false, stopped = false, ever = false;
        float last = soldier.Position.X;
        Game.Hands.Hold(Key.D);
        for (double time = 0; time < 3; time += HeadlessGame.FrameTime)
        {
            Game.Frame();
            stopped |= soldier.Position.X == last && soldier.Position.X > 5;
            early |= mark.ActiveInScene && !stopped;
            ever |= mark.ActiveInScene;
            last = soldier.Position.X;
        }
        return (early, ever);
    }
}
