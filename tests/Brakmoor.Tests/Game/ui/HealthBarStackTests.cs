using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The marks over units that stand close together.</summary>
public sealed class HealthBarStackTests : GameTest
{
    private static readonly Rect Badge = new(-0.5f, -0.5f, 1, 1);

    // Three on one spot make a column; one a badge's width off still rises; one clear of the rest and one standing
    // higher than the bunch keep their places; a mark over the column's top rises past it rather than into it.
    [Fact]
    public void MarksThatWouldCoverOneAnotherRiseInTurnAndTheRestStay()
    {
        (Vector2, Rect)[] marks =
        [
            (new(0, 0), Badge), (new(0.2f, 0), Badge), (new(0.9f, 0), Badge), (new(5, 0), Badge), (new(0, 1.5f), Badge),
        ];
        var lifts = HealthBar.stack(marks);
        Assert.Equal([0, 1, 2, 0, 1.5f], lifts, new Tolerance());
        var laid = marks.Select((mark, i) => mark.Item2 with
        {
            X = mark.Item1.X + mark.Item2.X,
            Y = mark.Item1.Y + mark.Item2.Y + lifts[i],
        }).ToArray();
        foreach (var (a, i) in laid.Select((rect, i) => (rect, i)))
            foreach (var b in laid.Skip(i + 1))
                Assert.False(a.Intersect(b) is { Width: > 0.001f, Height: > 0.001f }, $"{a} covers {b}");
    }

    // A machine's bar holds its place: a mark coming up under it waits a little way beneath it, one over it rises clear
    // of it, and a column beside it stops short of it, its third mark behind the second.
    [Fact]
    public void AMachinesBarHoldsItsPlaceAndMarksUnderItWaitBeneath()
    {
        var bar = new Rect(-1.5f, -0.5f, 3, 1);
        (Vector2, Rect)[] marks =
        [
            (new(0, 4), bar), (new(0, 3.6f), Badge), (new(0.3f, 4.8f), Badge), (new(1.2f, 2), Badge), (new(1.2f, 2.1f), Badge),
            (new(1.2f, 2.2f), Badge),
        ];
        var lifts = HealthBar.stack(marks, [true, false, false, false, false, false]);
        Assert.Equal([0, -0.6f - HealthBar.UnderHeld, 0.2f, 0, 0.9f, 0.8f], lifts, new Tolerance());
    }

    // The steered unit's mark tops its column, so that nothing stands over his arrow: a clone's standing a little
    // higher, and a full column of three foes on his spot, stay where they would stand without him, and his rises past.
    [Fact]
    public void TheSteeredUnitsMarkTopsItsColumn()
    {
        var lifts = HealthBar.stack([(new(0, 0), Badge), (new(0.1f, 0.2f), Badge)], top: 0);
        Assert.Equal([1.2f, 0], lifts, new Tolerance());

        (Vector2, Rect)[] bunch = [(new(0, 0), Badge), (new(0.1f, 0), Badge), (new(0, 0), Badge), (new(0.2f, 0), Badge)];
        var column = HealthBar.stack(bunch, top: 0);
        Assert.Equal([3, 1, 0, 2], column, new Tolerance());
    }

    // A machine's bar that holds its place gives way while the steered unit's mark stands just under it, across from
    // it; not once he stands beside the machine or well below its bar.
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1.2f, 3, true)]
    [InlineData(2.5f, 3, false)]
    [InlineData(0, 3 - HealthBar.UnderReach - 0.2f, false)]
    [InlineData(0, 4.2f, false)]
    public void AMachinesBarGivesWayOverTheSteeredUnitsMark(float x, float top, bool over) =>
        Assert.Equal(over, HealthBar.over(new Rect(-1.5f, 3.3f, 3, 1), new Rect(x - 0.5f, top - 1, 1, 1)));

    // Three riflemen bunched behind cover in a battle: every mark on the screen is clear of the others.
    [Fact]
    public void TheMarksOfABunchInABattleDoNotCoverOneAnother()
    {
        PracticeGround.Load(Game, "!enemy { unit: infantry, at: [20, 0], facingLeft: true }",
            "!enemy { unit: infantry, at: [20.3, 0], facingLeft: true }",
            "!enemy { unit: commando, at: [20.7, 0], facingLeft: true }");
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        var badges = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene)
            .Select(bar => bar.Owner.Find("badge")!).ToArray();
        Assert.True(badges.Length >= 3, $"{badges.Length} marks shown");
        var spots = badges.Select(badge => badge.Position).OrderBy(at => at.Y).ToArray();
        foreach (var (low, high) in spots.Zip(spots.Skip(1)))
            Assert.True(Math.Abs(low.X - high.X) > 0.7f || high.Y - low.Y > 0.7f, $"badges at {low} and {high} overlap");
    }

    // A squad halted on one spot, as at a door it cannot pass: three marks high at most, the rest behind the top one.
    [Fact]
    public void ManyOnOneSpotMakeAShortColumn()
    {
        var marks = Enumerable.Range(0, 10).Select(i => (new Vector2(i % 2 * 0.05f, 0), Badge)).ToArray();
        var lifts = HealthBar.stack(marks);
        Assert.Equal([0, 1, 2], lifts.Distinct().Order().ToArray(), new Tolerance());
        Assert.Equal(8, lifts.Count(lift => lift > 1.5f));
    }

    // Foes on one spot share the mark of the one with the least health; one a little way along, one on a ledge over
    // the spot and the player's own unit on it keep their own.
    [Fact]
    public void FoesOnOneSpotShareTheMarkOfTheWeakest()
    {
        (Vector2, bool, float)[] marks =
        [
            (new(0, 0), true, 1), (new(0.1f, 0), true, 0.4f), (new(0.2f, 0.1f), true, 0.7f), (new(0.6f, 0), true, 1),
            (new(0, 1), true, 1), (new(0.1f, 0), false, 0.2f),
        ];
        Assert.Equal([1, 1, 1, 3, 4, 5], HealthBar.together(marks));
    }

    // Ten riflemen bunched where the camera shows them: a few marks, each counting the foes it stands for, which
    // stay clear of one another and under the top bar.
    [Fact]
    public void ABigBunchInABattleReadsAsAFewCountedMarksUnderTheTopBar()
    {
        PracticeGround.Load(Game, [.. Enumerable.Range(0, 10)
            .Select(i => $"!enemy {{ unit: infantry, at: [20.{i}, 0], facingLeft: true }}")]);
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        var foes = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.Owner.Parent!.Position.X is > 19 and < 22).ToArray();
        Assert.Equal(10, foes.Length);
        var shown = foes.Where(bar => bar.Owner.Require<VisualGroup>().Color.A > 0).ToArray();
        Assert.InRange(shown.Length, 2, HealthBar.Tallest);
        Assert.Equal(10, shown.Sum(bar => bar.count));
        // The count reads as a number of foes, with the foes counter's picture, not as a sum beside the level.
        Assert.All(shown.Where(bar => bar.count > 1), bar => Assert.Equal(($"{bar.count}", true, true),
            (bar.note.Text, bar.note.Owner.ActiveInScene, bar.note.Icon is not null)));
        Assert.All(foes.Except(shown), bar => Assert.Equal(0, bar.count));
        var boxes = shown.Select(bar => bar.covers with { X = bar.Owner.Position.X + bar.covers.X, Y = bar.Owner.Position.Y + bar.covers.Y }).ToArray();
        foreach (var (a, i) in boxes.Select((box, i) => (box, i)))
            foreach (var b in boxes.Skip(i + 1))
                Assert.False(a.Intersect(b) is { Width: > 0.001f, Height: > 0.001f }, $"{a} covers {b}");
        var view = Camera.Main!.View;
        Assert.All(boxes, box => Assert.True(box.Y + box.Height < view.Y + view.Height * 0.89f, $"a mark at {box} reaches the top bar of {view}"));
    }

    // Foes strung out along the ground half a step apart, each too far from the next to share its spot yet near enough
    // that their bars reach one another: every mark in sight is clear of the rest, the steered unit's included.
    [Theory]
    [InlineData(0.45f, 5)]
    [InlineData(0.6f, 6)]
    [InlineData(0.3f, 8)]
    public void FoesStrungOutCloseTogetherLeaveEveryMarkClear(float apart, int foes)
    {
        PracticeGround.Load(Game, [.. Enumerable.Range(0, foes)
            .Select(i => FormattableString.Invariant($"!enemy {{ unit: infantry, at: [{20 + i * apart:0.00}, 0], facingLeft: true }}"))]);
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        var shown = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.count > 0
            && bar.Owner.Require<VisualGroup>().Color.A > 0).ToArray();
        Assert.Equal(foes + 1, shown.Sum(bar => bar.count));
        var boxes = shown.Select(bar => bar.covers with { X = bar.Owner.Position.X + bar.covers.X, Y = bar.Owner.Position.Y + bar.covers.Y }).ToArray();
        foreach (var (a, i) in boxes.Select((box, i) => (box, i)))
            foreach (var b in boxes.Skip(i + 1))
                Assert.False(a.Intersect(b) is { Width: > 0.001f, Height: > 0.001f }, $"{a} covers {b}");
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;

        public int GetHashCode(float value) => 0;
    }
}
