using System.Runtime.CompilerServices;

namespace Brakmoor.Tests;

/// <summary>Where the lines at the top of a battle stand, and how they take turns.</summary>
public sealed class TopLaneTests : GameTest
{
    private static readonly Vector2 Screen = new(1280, 720);
    private const float Top = 76;

    // Sizes of the lines asking, weightiest first, and areas kept clear; then where each lands (x, top, or "-" for one
    // that waits), and "!" for one that covers a kept area with no room beside it.
    [Theory]
    [InlineData("1000x90", "", "140,76")]
    [InlineData("1000x90 600x40", "", "140,76 340,174")]
    [InlineData("1000x90 600x40 500x48", "", "140,76 340,174 -")]
    [InlineData("200x44", "", "540,76")]
    // A pod under the middle of the first line: it steps the shorter way aside, the second too.
    [InlineData("400x40 400x40", "600,80,100,200", "192,76 192,124")]
    [InlineData("400x40", "500,80,100,200", "608,76")]
    // No room either side: it stands in the middle and says so.
    [InlineData("1000x90", "600,80,100,200", "140,76!")]
    // The steered unit's marks high on the screen: a hint steps aside from them, or waits where it has no room, and
    // the next line takes its place if that one clears them.
    [InlineData("400x40", "", "658,76", "560,60,90,60")]
    [InlineData("1000x90 200x40", "", "- 392,76", "600,60,90,60")]
    public void EachLineLandsUnderTheOneAboveWithinTheSlots(string sizes, string kept, string expected, string marks = "")
    {
        var asked = sizes.Split(' ').Select(size => size.Split('x').Select(float.Parse).ToArray()).Select(wh => new Vector2(wh[0], wh[1])).ToList();
        // Kept areas are given as x, top, width, height on the screen, as the lines' places are read.
        List<Rect> areasOf(string list) => list.Length == 0 ? [] : [.. list.Split(' ').Select(area => area.Split(',').Select(float.Parse).ToArray())
            .Select(a => new Rect(a[0], Screen.Y - a[1] - a[3], a[2], a[3]))];
        var places = TopLane.Lay(asked, Screen, Top, areasOf(kept), areasOf(marks));
        string landed = string.Join(' ', places.Select(place =>
            place is var (at, covers) ? $"{at.X:0},{Screen.Y - at.Max.Y:0}{(covers ? "!" : "")}" : "-"));
        Assert.Equal(expected, landed);
    }

    // Weights asking in order, and which stand: two slots, and only one hint among them, so that a tag over a clone
    // and a toast of advice never stand together.
    [Theory]
    [InlineData("Objective Timing Hint", "Objective Timing")]
    [InlineData("Timing Hint Hint", "Timing Hint")]
    [InlineData("Hint Hint Count", "Hint Count")]
    [InlineData("Hint Count", "Hint Count")]
    public void OnlyOneHintStandsAtOnce(string asking, string standing)
    {
        var lines = asking.Split(' ').Select(weight => new TopLaneLine { Weight = Enum.Parse<TopWeight>(weight) }).ToList();
        Assert.Equal(standing, string.Join(' ', TopLane.Admit(lines).Select(line => line.Weight)));
    }

    // A hint raised at the choice waited behind the banner and the clone line, and its time ran out unseen: it holds
    // its time until it stands.
    [Fact]
    public void AHintThatWaitsForAPlaceStandsForItsWholeTimeOnceItHasOne()
    {
        const string hint = "A hint that waits for a place";
        const float wait = 2;
        var banner = FullLane();
        ToastMessageManager.showMessage(hint, waitTime: wait, rank: ToastRank.Hint);
        var toast = Scene.Find<ToastMessageManager>()!;
        Game.Run(wait + 3);
        Assert.True(ToastMessageManager.isShowing(hint), "the hint ran out while it waited");
        Assert.True(toast.lane!.Waits);
        Assert.False(toast.message.Owner.ActiveInScene, "the waiting hint is drawn");

        banner.Value = false;
        // Its fade in, the hold it was asked for and its fade out.
        Assert.InRange(Stands(toast, hint), wait + 1.3f, wait + 1.45f);
    }

    // A warning of danger, raised while the banner and the clone line fill the lane and a hint waits, takes the first
    // place at once: under them it was read after the unit had died.
    [Fact]
    public void AWarningOfDangerStandsFirstInAFullLane()
    {
        const string warning = "Losing health fast";
        FullLane();
        ToastMessageManager.showMessage("A hint under the clone line", waitTime: 2, rank: ToastRank.Hint);
        Game.Run(0.5);
        ToastMessageManager.showMessage(warning, waitTime: 1, rank: ToastRank.Status);
        Game.Run(0.2);
        var toast = Scene.Find<ToastMessageManager>()!;
        Assert.True(ToastMessageManager.isShowing(warning), "the warning waited behind the hint");
        Assert.False(toast.lane!.Waits, "the warning waited for a place");
        Assert.Equal(Input.ScreenSize.Y - Top, toast.lane.Given!.Value.Max.Y, 0.5f);
        var standing = Scene.FindAll<TopLaneLine>().Where(line => line.Given is not null).ToList();
        Assert.Equal(TopLane.Slots, standing.Count);
    }

    // A second hint waits while the first is read, however long the first waited for a place: it neither takes the
    // place of one not yet seen nor is dropped as stale for the first's wait.
    [Fact]
    public void AHintRaisedBehindAWaitingOneComesAfterIt()
    {
        const string first = "A hint that waits for a place", second = "A hint raised after it";
        var banner = FullLane();
        ToastMessageManager.showMessage(first, waitTime: 2, rank: ToastRank.Hint);
        Game.Run(1);
        ToastMessageManager.showMessage(second, waitTime: 2, rank: ToastRank.Hint);
        Game.Run(ToastMessageManager.WaitsAtMost + 1);
        Assert.True(ToastMessageManager.isShowing(first), "the second hint took the place of one not yet seen");

        banner.Value = false;
        var toast = Scene.Find<ToastMessageManager>()!;
        Assert.InRange(Stands(toast, first), ToastMessageManager.ReadTime - 0.05f, 4);
        // Once the first has stood its whole time the second follows, within the hints' gap.
        Game.RunUntil(() => ToastMessageManager.isShowing(second), limit: HintPacing.Between);
        Assert.True(ToastMessageManager.isShowing(second), "the second hint was dropped");
        Assert.NotNull(toast.lane!.Given);
    }

    // The clone line jumped up into the banner's place as the banner faded. It slides up, and a line that comes in
    // under it keeps below it all the way.
    [Fact]
    public void ALineRisesToAPlaceThatComesFreeWithoutJumpingOrCoveringTheOneUnder()
    {
        Lane();
        bool banner = true;
        Line(TopWeight.Objective, new(1000, 90), () => banner);
        var timing = Line(TopWeight.Timing, new(600, 40), () => true);
        var count = Line(TopWeight.Count, new(200, 44), () => true);
        Game.Run(0.2);
        Assert.True(count.Waits);
        float from = timing.Given!.Value.Max.Y, to = Input.ScreenSize.Y - Top;

        banner = false;
        var tops = new List<float>();
        for (float run = 0; run < TopLane.Slide + 0.1f; run += (float)HeadlessGame.FrameTime)
        {
            Game.Frame();
            var (above, under) = (timing.Given!.Value, count.Given!.Value);
            Assert.False(above.Overlaps(under), $"the line under it at {under} covers the rising one at {above}");
            tops.Add(above.Max.Y);
        }
        var steps = tops.Prepend(from).Zip(tops, (before, after) => after - before).ToList();
        Assert.All(steps, step => Assert.InRange(step, 0, (to - from) / 4));
        Assert.Equal(to, tops[^1], 0.01f);
        Assert.Equal(to - 40 - TopLane.Gap, count.Given!.Value.Max.Y, 0.01f);
    }

    // Lines that stand in the world or at places of their own (the tag over a clone, the spectator's bar, a death note)
    // take the lane's places by weight as its own lines do, so that no more than two are read at once and one hint at
    // most: here a countdown, a hint and a tag in the world, as in one frame of The Bladefury, then with the countdown
    // gone, when the older hint still waits for the newer.
    // Each line is its weight's initial, "w" for one in the world, in the order raised; then which stand.
    [Theory]
    [InlineData("t h hw", "t hw", "hw")]
    [InlineData("t hw h", "t h", "h")]
    [InlineData("tw h c", "tw h", "h c")]
    [InlineData("o tw hw", "o tw", "tw hw")]
    public void NoMoreThanTwoLinesStandAtOnceWhereverTheyStand(string raised, string standing, string afterTheFirstGoes)
    {
        Lane();
        var weights = new Dictionary<char, TopWeight>
        { ['o'] = TopWeight.Objective, ['t'] = TopWeight.Timing, ['h'] = TopWeight.Hint, ['c'] = TopWeight.Count };
        var names = raised.Split(' ');
        var asking = names.Select(_ => true).ToArray();
        var lines = new List<TopLaneLine>();
        for (int i = 0; i < names.Length; i++)
        {
            int at = i;
            lines.Add(Line(weights[names[i][0]], new(400, 40), () => asking[at], inPlace: names[i].EndsWith('w')));
            Game.Run(0.1);
        }
        string stands() => string.Join(' ', names.Where((_, i) => lines[i].Waits is false && asking[i]));
        Assert.Equal(standing, stands());
        Assert.All(lines.Where(line => line.InPlace), line => Assert.Null(line.Given));

        asking[Array.IndexOf(names, standing.Split(' ')[0])] = false;
        Game.Run(0.1);
        Assert.Equal(afterTheFirstGoes, stands());
    }

    private static void Lane() => Spawn(new TopLane { Top = Top });

    /// <summary>A lane whose two places the banner and the clone line fill, until the banner is told to go.</summary>
    private StrongBox<bool> FullLane()
    {
        Lane();
        var banner = new StrongBox<bool>(true);
        Line(TopWeight.Objective, new(1000, 90), () => banner.Value);
        Line(TopWeight.Timing, new(600, 40), () => true);
        Game.Run(0.2);
        return banner;
    }

    /// <summary>How long the toast stands in the lane with that line, from now until it goes.</summary>
    private float Stands(ToastMessageManager toast, string line)
    {
        float stood = 0;
        Game.RunUntil(() =>
        {
            stood += toast.lane!.Given is null ? 0 : (float)HeadlessGame.FrameTime;
            return !ToastMessageManager.isShowing(line);
        }, limit: 10);
        return stood;
    }

    /// <summary>A line of that weight and size, which asks for a place while told to.</summary>
    private static TopLaneLine Line(TopWeight weight, Vector2 size, Func<bool> asks, bool inPlace = false)
    {
        var line = new TopLaneLine { Weight = weight, InPlace = inPlace };
        line.Asks = () => asks() ? size : null;
        Spawn(line);
        return line;
    }
}
