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

    // Ten riflemen bunched where the camera shows them: the marks stay a short column, under the top bar.
    [Fact]
    public void ABigBunchInABattleKeepsItsMarksShortAndUnderTheTopBar()
    {
        PracticeGround.Load(Game, [.. Enumerable.Range(0, 10)
            .Select(i => $"!enemy {{ unit: infantry, at: [20.{i}, 0], facingLeft: true }}")]);
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(0.5);
        var badges = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.Owner.Parent!.Position.X > 15)
            .Select(bar => bar.Owner.Find("badge")!.Position).ToArray();
        Assert.True(badges.Length >= 10, $"{badges.Length} marks shown");
        var heights = badges.Select(at => MathF.Round(at.Y, 1)).Distinct().Order().ToArray();
        Assert.True(heights.Length <= HealthBar.Tallest, $"the column stands {string.Join(", ", heights)}");
        float high = heights[^1];
        var view = Camera.Main!.View;
        Assert.True(high < view.Y + view.Height * 0.89f, $"a badge at {high} reaches the top bar of {view}");
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;

        public int GetHashCode(float value) => 0;
    }
}
