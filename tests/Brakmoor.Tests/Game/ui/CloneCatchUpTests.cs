namespace Brakmoor.Tests;

/// <summary>When a unit out ahead of its clones is told to wait for one, and how long.</summary>
public sealed class CloneCatchUpTests
{
    /// <summary>A life from x 0 at 1 m a second: it stands in the pod until <paramref name="setsOff"/>, walks to <paramref name="to"/> and ends there.</summary>
    private static UnitMovementsRecord Life(float setsOff, float to, float cloned = 0, int dir = 1)
    {
        var life = new UnitMovementsRecord(1, cloned, Vector2.Zero, enemy: false, host: true, level: 1);
        life.addRecord(new UnitPositionRecord(cloned, 0, 0));
        for (float x = 1; x <= MathF.Abs(to); x++)
            life.addRecord(new UnitPositionRecord(setsOff + x, x * dir, 0));
        return life;
    }

    // Lives given as "sets off, walks to" (a leading "<" walks left, a trailing "@t" is cloned at t); the unit stands at
    // x facing right unless it is below 0. A clone that lingered is waited for until it gets there; none once a clone
    // covers the unit or leads it, none for a life over or one that ends short of the unit (that one leads as he should), none for
    // a clone all but there, and of two lives the one there first.
    [Theory]
    [InlineData(new string[0], 2, 20, null, null)]
    [InlineData(new[] { "8 40" }, 2, 20, 1, 26f)]
    [InlineData(new[] { "0 40" }, 10, 5, null, null)]
    [InlineData(new[] { "0 40" }, 19, 20, null, null)]
    [InlineData(new[] { "0 40" }, 17.5f, 20, null, null)]
    [InlineData(new[] { "0 15" }, 2, 20, null, null)]
    [InlineData(new[] { "0 15", "8 40" }, 2, 20, 2, 26f)]
    [InlineData(new[] { "20 40", "8 40" }, 2, 20, 2, 26f)]
    [InlineData(new[] { "6 40@5" }, 2, 20, 1, 24f)]
    [InlineData(new[] { "0 5", "8 40" }, 6, 20, 2, 22f)]
    [InlineData(new[] { "<8 40" }, 2, -20, 1, 26f)]
    [InlineData(new[] { "8 40" }, 2, -20, null, null)]
    public void AUnitAheadWaitsForTheFirstCloneToGetThere(string[] lives, float now, float x, int? life, float? seconds)
    {
        var records = lives.Select((line, i) =>
        {
            var parts = line.TrimStart('<').Split(' ', '@');
            float cloned = parts.Length > 2 ? float.Parse(parts[2]) : 0;
            return (i + 1, Life(float.Parse(parts[0]), float.Parse(parts[1]), cloned, line.StartsWith('<') ? -1 : 1));
        }).ToList();
        var wait = CloneCatchUp.Awaited(records, now, x, x < 0 ? -1 : 1);
        Assert.Equal(life, wait?.life);
        if (seconds is { } due)
            Assert.Equal(due, wait!.Value.seconds, 3);
    }

    [Fact]
    public void TheLinesPointBackToTheCloneAndCountWholeSeconds()
    {
        Assert.Equal("\u2190 Alone ahead: clone 2 gets here in 9 s, wait for it", CloneCatchUp.Line(2, 8.2f, 1));
        Assert.Equal("Alone ahead: clone 1 gets here in 4 s, wait for it \u2192", CloneCatchUp.Line(1, 4, -1));
        Assert.Equal("You fell alone, 12 s ahead of clone 1: next life, let it lead.", CloneCatchUp.Fell(1, 11.5f));
    }

    // Told 13 s, the count runs down as the round's clock does; once the unit runs on and the clone is due later than
    // told, the line says why, and keeps saying it while it counts down again.
    [Fact]
    public void AWaitThatGrowsSaysWhyInsteadOfCountingUp()
    {
        var told = (due: 13f, grew: false);
        Assert.Equal("\u2190 Alone ahead: clone 1 gets here in 10 s, wait for it", CloneCatchUp.Counted(1, 9.8f, 1, 3, ref told));
        Assert.Equal("\u2190 You ran on: clone 1 gets here only in 30 s, wait for it", CloneCatchUp.Counted(1, 29.5f, 1, 3.5f, ref told));
        Assert.Equal("\u2190 You ran on: clone 1 gets here only in 29 s, wait for it", CloneCatchUp.Counted(1, 28.5f, 1, 4.5f, ref told));
    }
}
