namespace Brakmoor.Tests;

/// <summary>The countdown over the cloning machine to the next clone walking out.</summary>
public sealed class CloneDueMarkTests
{
    // A view from 0 to 40: a line of 8 stays over the machine in the middle, and at either side, or past it, it stands
    // whole just inside; one wider than the view stands in its middle.
    [Theory]
    [InlineData(20, 8, 20)]
    [InlineData(1, 8, 4 + CloneDueMark.Margin)]
    [InlineData(-3, 8, 4 + CloneDueMark.Margin)]
    [InlineData(39, 8, 36 - CloneDueMark.Margin)]
    [InlineData(5, 50, 20)]
    public void TheLineStaysWholeWithinTheView(float machine, float width, float middle) =>
        Assert.Equal(middle, CloneDueMark.keptIn(machine, width, new Rect(0, -10, 40, 20)), 3);

    // Earlier lives, each as (life, when its clone leaves the pod, when its life ends).
    private static readonly (int, float, float)[][] Lives =
    [
        [],
        // The one earlier life lingered in the pod.
        [(1, 9, 20)],
        // The first left at once and walks on; the second lingered.
        [(1, 1.5f, 30), (2, 12, 25)],
        // Three left at once, one after another.
        [(1, 1.2f, 30), (2, 1.6f, 30), (3, 2, 30)],
        // The first left at once but fell soon after; the second lingered.
        [(1, 1, 2), (2, 8, 20)],
        // Both lingered, the second less than the first.
        [(1, 13, 30), (2, 10, 25)],
        // The one earlier life lingered long.
        [(1, 30, 40)],
        // One left at once; the others lingered, the third least.
        [(1, 1, 30), (2, 20, 40), (3, 4, 40), (4, 15, 40), (5, 12, 40)],
    ];

    // One story from the choice (the clock standing) through the cloning to the walk: in the pod, whom to follow or
    // whom to wait for; once out, how long till the next clone, and whom to follow as soon as one is out.
    [Theory]
    [InlineData(0, 0f, 2.5f, null)]
    [InlineData(0, 5f, null, null)]
    [InlineData(1, 0f, 2.5f, "Wait for clone 1 and let it lead")]
    [InlineData(1, 1.5f, 2.5f, "Wait for clone 1 and let it lead")]
    [InlineData(1, 3f, null, "Clone 1 comes out in 6 s: wait and let it lead")]
    [InlineData(1, 8.5f, null, "Clone 1 is coming out: wait and let it lead")]
    [InlineData(1, 10f, null, null)]
    [InlineData(2, 0f, 3f, "Clone 1 goes out ahead of you: follow it; clone 2 comes later")]
    [InlineData(2, 2f, 3f, "Clone 1 goes out ahead of you: follow it; clone 2 comes later")]
    [InlineData(2, 3.5f, null, "Clone 1 is out ahead of you: follow it; clone 2 comes later")]
    [InlineData(3, 0f, 3f, "Clones 1–3 go out ahead of you: follow them")]
    [InlineData(3, 4f, null, null)]
    [InlineData(4, 0f, 3f, "Wait for clone 2 and let it lead")]
    [InlineData(4, 3f, null, "Clone 2 comes out in 5 s: wait and let it lead")]
    [InlineData(5, 0f, 2.5f, "Wait for clone 2 and let it lead")]
    [InlineData(5, 3f, null, "Clone 2 comes out in 7 s: wait and let it lead")]
    [InlineData(5, 11f, null, "Clone 2 is out ahead of you: follow it; clone 1 comes later")]
    [InlineData(6, 0f, 2.5f, "Clone 1 lingers in the pod, as its life did: out 28 s after you")]
    [InlineData(6, 3f, null, "Clone 1 comes out only in 27 s")]
    [InlineData(6, 21f, null, "Clone 1 comes out in 9 s: wait and let it lead")]
    [InlineData(7, 0f, 3f, "Clone 1 goes out ahead of you: follow it; clones 2–5 come later")]
    public void TheLineTellsOneStoryOfWhenEachCloneComesOut(int lives, float now, float? youOut, string? line) =>
        Assert.Equal(line, CloneDueMark.Line(Lives[lives], now, youOut));

    // Clones out of the pod and still walking cover the unit, whatever is still due; one that has fallen, or not yet
    // come out, does not. One clone is named alone, more as the end marks name them.
    [Theory]
    [InlineData(5f, new[] { 1 }, "Clone 1 is out ahead of you: follow it")]
    [InlineData(9f, new[] { 1, 3 }, "Clones 1, 3 are out ahead of you: follow them")]
    [InlineData(1f, new int[0], null)]
    [InlineData(13f, new[] { 2 }, "Clone 2 is out ahead of you: follow it")]
    [InlineData(21f, new int[0], null)]
    public void ClonesOutAndWalkingAreTheOnesAhead(float now, int[] ahead, string? line)
    {
        (int, float, float)[] dues = [(1, 2, 12), (2, 10, 20), (3, 8, 9.5f), (4, 3, 4)];
        Assert.Equal(ahead, CloneDueMark.OutAhead(dues, now));
        if (line is not null)
            Assert.Equal(line, CloneDueMark.Go(ahead));
    }

    // Where foes come from both sides, each clone may hold a side of its own: the line names where each goes, and
    // never says to follow or to wait behind one. Life 1 went left, lives 2 and 3 right, life 4 lingered.
    [Theory]
    [InlineData(0f, 3f, "Clone 1 holds the left side, clones 2, 3 the right side")]
    [InlineData(5f, null, "Clones 2, 3 hold the right side")]
    [InlineData(7f, null, "Clone 3 holds the right side")]
    [InlineData(0f, 1f, "Clone 1 comes out after you to hold the left side")]
    [InlineData(9f, null, "Clone 4 comes out in 3 s to hold the left side")]
    [InlineData(11.5f, null, "Clone 4 is coming out to hold the left side")]
    [InlineData(13f, null, null)]
    public void WithFoesOnBothSidesTheLineSaysWhichSideEachCloneHolds(float now, float? youOut, string? line)
    {
        (int, float, float)[] dues = [(1, 1.5f, 4), (2, 1.8f, 6), (3, 2, 8), (4, 12, 20)];
        var sides = new Dictionary<int, float> { [1] = -20, [2] = 30, [3] = 25, [4] = -5 };
        Assert.Equal(line, CloneDueMark.Line(dues, now, youOut, sides));
    }

    // A clone in sight at the machine, its life lingering there, is not told as still to come out: it sets off.
    [Theory]
    [InlineData(1, 3f, null, false, "Clone 1 sets off in 6 s: wait and let it lead")]
    [InlineData(1, 8.5f, null, false, "Clone 1 is setting off: wait and let it lead")]
    [InlineData(6, 3f, null, false, "Clone 1 sets off only in 27 s")]
    [InlineData(6, 0f, 2.5f, false, "Clone 1 lingers at the pod, as its life did: off 28 s after you")]
    [InlineData(1, 3f, null, true, "Clone 1 sets off in 6 s to hold the left side")]
    [InlineData(1, 0f, 1f, true, "Clone 1 sets off after you to hold the left side")]
    public void ACloneStandingAtTheMachineSetsOff(int lives, float now, float? youOut, bool twoFronts, string line) =>
        Assert.Equal(line, CloneDueMark.Line(Lives[lives], now, youOut, twoFronts ? new Dictionary<int, float> { [1] = -9 } : null, [1]));

    [Fact]
    public void ARunOfClonesAheadReadsAsASpan() => Assert.Equal("Clones 1–3 are out ahead of you: follow them", CloneDueMark.Go([1, 2, 3]));
}
