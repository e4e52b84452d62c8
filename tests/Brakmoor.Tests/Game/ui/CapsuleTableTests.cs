using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The face-down cards of a capsule, and the presses that it takes to turn them all.</summary>
public sealed class CapsuleTableTests : GameTest
{
    public CapsuleTableTests() => PreparedSave.Before(9);

    private static int Dna => CurrencyManager.Instance.GetCurrentDNA();

    private static bool Open => Scene.Find<ContainerOpenedController>() is not null;

    // From one card to the most a capsule holds: one press of Enter turns the first card, the rest follow by
    // themselves, and those still face down close up again and hide while one is read.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void FaceDownCardsLieEvenlyApartAndHideWhileOneIsRead(int count)
    {
        Deal(count);
        Game.Run(4.5);
        AssertEvenlyLaidOut(count);
        Game.Hands.Press(Key.Enter);
        for (int left = count - 1; left >= 0; left--)
        {
            Game.RunUntil(() => Sight.Reads("Your DNA"), 5);
            Assert.DoesNotContain(FaceDown(), card => Seen(card.Owner));
            if (left > 0)
                AssertEvenlyLaidOut(left);
            Game.RunUntil(() => !Sight.Reads("Your DNA"), 5);
        }
    }

    // Face-down cards wait for a press, so every frame in which they lie there untouched says which; a toast left
    // under the screen from the scene behind it must not take the line away.
    // The first mission's capsule, too, opened from its result while the tutorial still points the way.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void CardsLyingFaceDownAlwaysSayWhatTurnsThem(bool toastBehind, bool firstWin)
    {
        if (firstWin)
            WinTheFirstMission();
        else
            Deal(3, crack: false);
        if (toastBehind)
            ToastMessageManager.showMessage("It is time to upgrade your Brakmoor!", waitTime: float.PositiveInfinity);
        for (int cracks = 0; cracks < 2; cracks++)
        {
            Game.Run(2);
            Game.Hands.Press(Key.Enter);
        }
        var opening = Scene.Find<ContainerOpenedController>()!;
        int unprompted = 0, lying = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            Game.Frame();
            if (FaceDown().Count(card => Seen(card.Owner)) == 0)
                continue;
            lying++;
            if (!opening.tooltip.Owner.ActiveInScene || !Sight.Reads(opening.tooltip.Text))
                unprompted++;
        }
        Assert.True(lying > 0, "no card was ever seen face down");
        Assert.Equal(0, unprompted);
    }

    // A player who presses to crack the capsule and to turn the first card sees every line stand long enough to read,
    // and Continue closes it; one who keeps pressing only hurries it. Either way every card is paid once.
    [Theory]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(8, true)]
    public void OnePressTurnsEveryCardAndAllOfItIsPaid(int count, bool hammering)
    {
        int before = Dna;
        Deal(count);
        Game.Run(3);
        Game.Hands.Press(Key.Enter);
        List<float> lines = [];
        bool reading = false;
        for (int frame = 0; Sight.Control("Continue") is not { IsReachable: true } && frame < 3600; frame++)
        {
            Game.Frame();
            bool shown = Sight.Reads("Your DNA");
            if (shown && !reading)
                lines.Add(0);
            if (shown)
                lines[^1] += Clock.RealDelta;
            reading = shown;
            if (hammering && frame % 10 == 0)
                Game.Hands.Press(Key.Enter);
        }

        Game.Run(QuietKeys.Settle + 0.1);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.False(Open);
        Assert.Equal(before + (3 * count), Dna);
        Assert.Equal(count, lines.Count);
        if (!hammering)
            Assert.All(lines, shown => Assert.True(shown >= CapsuleCards.ReadTime, $"a line stood only {shown:0.00} s"));
    }

    // A second press, as the first line counts, hurries the rest of the capsule: no further press is needed, and
    // every card still stands long enough to be seen, also under a key held down that the system repeats.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnePressHurriesTheRestAndEveryCardIsStillSeen(bool held)
    {
        Deal(6);
        Game.Run(3);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Sight.Reads("Your DNA"), 5);
        Game.Hands.Press(Key.Enter);
        // When each line came and went; a press runs frames of its own, so the clock, not the frames, says how long.
        List<(float From, float To)> lines = [(Clock.RealTime, Clock.RealTime)];
        bool reading = true;
        for (int frame = 0; Sight.Control("Continue") is not { IsReachable: true } && frame < 3600; frame++)
        {
            Game.Frame();
            bool shown = Sight.Reads("Your DNA");
            if (shown && !reading)
                lines.Add((Clock.RealTime, Clock.RealTime));
            if (shown)
                lines[^1] = (lines[^1].From, Clock.RealTime);
            reading = shown;
            if (held && frame % 2 == 0)
                Game.Hands.Press(Key.Enter);
        }

        Assert.Equal(6, lines.Count);
        // Frames that a press runs are seen only at its end, which shortens a line by up to a press's frames.
        Assert.All(lines, line => Assert.InRange(line.To - line.From, CapsuleCards.SeenTime - 0.1f, CapsuleCards.ReadTime));
    }

    // The line under the capsule says what the next press does at each step, and each press changes what is seen: it
    // cracks, bursts, turns the first card, and then only hurries the rest, so its line goes.
    [Fact]
    public void EachPressChangesTheLineThatAskedForIt()
    {
        Deal(3, crack: false);
        var opening = Scene.Find<ContainerOpenedController>()!;
        string? Line() => opening.tooltip is { Text.Length: > 0, Owner.ActiveInScene: true } tip && Sight.Reads(tip.Text) ? tip.Text : null;
        string[] expected =
        [
            ContainerOpenedController.OpenLine,
            ContainerOpenedController.CrackedLine,
            ContainerOpenedController.TurnLine,
            ContainerOpenedController.HurryLine,
        ];
        foreach (string line in expected)
        {
            Game.RunUntil(() => Line() is not null, 5, line);
            Game.Run(0.2);
            Assert.Equal(line, Line());
            Game.Hands.Press(Key.Enter);
            Game.Run(0.1);
            Assert.NotEqual(line, Line());
        }

        // Hurried, the rest come by themselves, and nothing more asks for a press before Continue.
        for (int frame = 0; Sight.Control("Continue") is not { IsReachable: true } && frame < 600; frame++)
        {
            Game.Frame();
            Assert.Null(Line());
        }
        Assert.True(Sight.Control("Continue") is { IsReachable: true }, "the capsule never came to its end");
    }

    // The card turns in the middle of the screen, and then it and the line beside it stand there together.
    [Fact]
    public void TheTurnedCardAndItsLineStandCentred()
    {
        Deal(1);
        Game.Run(4.5);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        var card = Scene.FindAll<CapsuleCardEntry>().Single(entry => entry.Owner.ActiveInScene && !Under(entry.Owner, "places"));
        Assert.False(Sight.Reads("Your DNA"), "the line came before the card had turned");
        Assert.InRange(card.Owner.Require<UiRect>().Bounds.Centre.X, (Input.ScreenSize.X / 2) - 12, (Input.ScreenSize.X / 2) + 12);

        Game.Run(1.5);
        var line = Scene.Find<RewardEntry>()!.rewardBackground.Require<UiRect>().Bounds;
        var face = card.Owner.Require<UiRect>().Bounds;
        Assert.True(face.X + face.Width < line.X, "the card does not stand left of its line");
        Assert.InRange((face.X + line.X + line.Width) / 2, (Input.ScreenSize.X / 2) - 12, (Input.ScreenSize.X / 2) + 12);
    }

    // While a turned card moves aside, the line beside it never lies over it, for the first card and for those after,
    // hurried or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLineNeverLiesOverTheCardAsItMovesAside(bool hurried)
    {
        Deal(3);
        Game.Run(4.5);
        Game.Hands.Press(Key.Enter);
        var line = Scene.Find<RewardEntry>()!.rewardBackground;
        int seen = 0;
        for (int frame = 0; Sight.Control("Continue") is not { IsReachable: true } && frame < 1200; frame++)
        {
            Game.Frame();
            if (hurried && frame == 60)
                Game.Hands.Press(Key.Enter);
            if (!line.ActiveInScene || !Seen(line))
                continue;
            seen++;
            var panel = line.Require<UiRect>().Bounds;
            foreach (var card in Scene.FindAll<CapsuleCardEntry>().Where(card => card.Owner.ActiveInScene && !Under(card.Owner, "places")))
            {
                var face = card.Owner.Require<UiRect>().Bounds;
                Assert.False(face.Overlaps(panel), $"frame {frame}: card {face} under line {panel}");
            }
        }
        Assert.True(seen > 0, "the line was never seen");
    }

    // All that the capsule held stands at last in rows about the screen's middle, no card on another; with no count,
    // the first mission's capsule, opened from its result while the tutorial points the way.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(0)]
    public void TheSummaryLaysEveryCardOutCentredAndApart(int count)
    {
        if (count == 0)
        {
            WinTheFirstMission();
            for (int cracks = 0; cracks < 2; cracks++)
            {
                Game.Run(2);
                Game.Hands.Press(Key.Enter);
            }
            Game.Run(4.5);
            count = FaceDown().Count;
            AssertEvenlyLaidOut(count);
        }
        else
            Deal(count);
        Game.Run(3);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Sight.Control("Continue") is { IsReachable: true }, 60);
        Game.Run(1);
        var cards = Scene.FindAll<SummaryCardEntry>().Where(card => card.Owner.ActiveInScene)
            .Select(card => card.Owner.Require<UiRect>().Bounds).ToList();
        Assert.Equal(count, cards.Count);
        for (int i = 0; i < cards.Count; i++)
            for (int j = i + 1; j < cards.Count; j++)
                Assert.False(cards[i].Overlaps(cards[j]), $"{cards[i]} over {cards[j]}");
        foreach (var row in cards.GroupBy(card => MathF.Round(card.Centre.Y)))
            Assert.Equal(Input.ScreenSize.X / 2, row.Average(card => card.Centre.X), 1);
    }

    // A click still turns the card that it lands on, and a click on the line puts that card away and turns the next.
    [Fact]
    public void TheMouseChoosesItsCardAndMovesOnByAClickOnTheLine()
    {
        Deal(4);
        Game.Run(4.5);
        var last = FaceDown().OrderBy(card => card.Owner.Require<UiRect>().Bounds.Centre.X).Last();
        Game.Hands.Click(last.Owner.Require<UiRect>().Bounds.Centre);
        Game.RunUntil(() => Sight.Reads("Your DNA"), 5);
        Assert.DoesNotContain(last, FaceDown());
        Assert.Equal(3, FaceDown().Count);
        // Once it has counted; a click while it counts only hurries it.
        Game.Run(1);
        Game.Hands.Click(Input.ScreenSize / 2);
        Game.Run(0.2);
        Assert.Equal(2, FaceDown().Count);
    }

    private void WinTheFirstMission()
    {
        // The table's own save has the first missions won.
        for (int scene = SceneNumbers.FirstMission; scene < 9; scene++)
            PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(scene), 0);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 1);
        Game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(Game).Begin("private");
        foreach (var enemy in Scene.FindAll<EnemyUnitController>())
            enemy.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => MissionPlayer.IsWon);
        for (int presses = 0; !Open && presses < 20; presses++)
        {
            Game.Run(0.6);
            Game.Hands.Press(Key.Enter);
        }
        Assert.True(Open, "the result did not open its capsule");
    }

    private void Deal(int count, bool crack = true)
    {
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainerRestored(
            CapsuleType.Load("purple").capsuleId, [.. Enumerable.Range(0, count).Select(_ => new CapsuleFinalDrop { isDna = true, amount = 3 })]);
        Game.RunUntil(() => Open);
        for (int cracks = 0; crack && cracks < 2; cracks++)
        {
            Game.Run(2);
            Game.Hands.Press(Key.Enter);
        }
    }

    private static void AssertEvenlyLaidOut(int count)
    {
        var cards = FaceDown().Select(card => card.Owner.Require<UiRect>().Bounds).ToList();
        Assert.Equal(count, cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            for (int j = i + 1; j < cards.Count; j++)
                Assert.False(cards[i].Overlaps(cards[j]), $"two of {count} cards overlap");
        }

        var middle = Input.ScreenSize / 2;
        var rows = cards.GroupBy(card => MathF.Round(card.Centre.Y)).OrderBy(row => row.Key).ToList();
        Assert.Equal(count <= 4 ? 1 : 2, rows.Count);
        Assert.Equal(middle.Y, rows.Average(row => row.Key), 1);
        Assert.True(rows[0].Count() >= rows[^1].Count(), "the longer row is not on top");
        foreach (var row in rows)
        {
            var xs = row.Select(card => card.Centre.X).Order().ToList();
            Assert.Equal(middle.X, xs.Average(), 1);
            var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
            Assert.True(gaps.Count == 0 || gaps.Max() - gaps.Min() < 1, $"uneven gaps in a row of {count} cards");
        }
    }

    /// <summary>The cards still lying on the table, face down.</summary>
    private static List<CapsuleCardEntry> FaceDown() =>
        [.. Scene.FindAll<CapsuleCardEntry>().Where(card => card.Owner.ActiveInScene && Under(card.Owner, "places"))];

    private static bool Under(SceneObject target, string name)
    {
        for (var at = target.Parent; at is not null; at = at.Parent)
        {
            if (at.Name == name)
                return true;
        }
        return false;
    }

    private static bool Seen(SceneObject target)
    {
        for (var at = target; at is not null; at = at.Parent)
        {
            if (at.Get<UiGroup>() is { Alpha: <= 0 })
                return false;
        }
        return true;
    }
}
