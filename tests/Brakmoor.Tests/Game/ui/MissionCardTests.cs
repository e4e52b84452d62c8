using System.Text.RegularExpressions;
using Brakmoor.Content;

namespace Brakmoor.Tests;

public sealed partial class MissionCardTests : GameTest
{
    // A tenth of a card's 400 by 300, of which a narrow card shows the middle 208.
    private const int Width = 40;
    private const int Height = 30;
    private const int Middle = 21;

    // The same hero before a similar sky differs by less than this; two cards of their own by more.
    private const double Alike = 15;

    // The skies of two neighbours of a region differ by more than this in their upper halves, pixel by pixel.
    private const double SkiesApart = 15;

    [Fact]
    public void NoTwoMissionsShowTheSamePictureOnTheirCards()
    {
        var cards = LevelsSettings.getSettings().getLevels()
            .Select(entry => (Scene: entry.level.buildIndex, Middle: MiddleOf(entry.level.levelCardSprite!)))
            .ToList();

        var alike = from first in cards
                    from second in cards
                    where first.Scene < second.Scene
                    let difference = Difference(first.Middle, second.Middle)
                    where difference < Alike
                    select $"{first.Scene} and {second.Scene} differ by {difference:0.0}";
        Assert.Empty(alike);
    }

    // Beside each other in the row, two missions of a region open under different skies, which their cards show, not
    // just other figures.
    [Fact]
    public void NeighboursInARegionShowSkiesOfDifferentColours()
    {
        const string Missions = "levels/missions/";
        var levels = Assets.FilesIn(Missions).Order().Select(file => Assets.Load<LevelFile>(file)).ToList();
        List<string> alike = [];
        for (int scene = 1; scene < levels.Count; scene++)
        {
            var (before, level) = (levels[scene - 1], levels[scene]);
            if (level.Region != before.Region)
                continue;
            double difference = Difference(SkyOf(before.Horizon, scene - 1), SkyOf(level.Horizon, scene));
            if (level.Horizon == before.Horizon || difference < SkiesApart)
                alike.Add($"{before.Horizon} and {level.Horizon} differ by {difference:0.0}");
        }
        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    // A card promises whom the player meets; an engineer comes as a repairman.
    [Fact]
    public void AMissionsCardShowsAFoeThatItsLevelHolds()
    {
        List<string> wrong = [];
        foreach (string file in Assets.FilesIn("levels/missions/"))
        {
            string text = Assets.ReadText(file);
            if (NamedFoe().Match(text) is not { Success: true } foe)
                continue;
            string unit = foe.Groups[1].Value;
            if (!Regex.IsMatch(text, $@"unit: {unit}\b") && !(unit == "engineer" && text.Contains("!repairman")))
                wrong.Add($"{file}: {unit}");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // A narrow card shows only the middle of its picture, so whoever stands outside that is never seen, and its frame
    // covers the edge of what it shows.
    [Fact]
    public void ANarrowCardsFiguresAllStandInsideWhatItShows()
    {
        const string Missions = "levels/missions/";
        List<string> outside = [];
        foreach (string file in Assets.FilesIn(Missions))
        {
            var card = Assets.Load<LevelFile>(file).Card;
            if (card.Wide)
                continue;
            foreach (var (figure, place) in card.Figures(int.Parse(file.AsSpan(Missions.Length, 2))))
            {
                var bounds = figure.Bounds;
                float[] edges = [Vector2.Transform(bounds.Min, place).X, Vector2.Transform(bounds.Max, place).X];
                if (edges.Any(x => Math.Abs(x) > MissionCard.MiddleWidth / 2 - MissionCard.Inset))
                    outside.Add($"{file}: {figure.Path} from {edges.Min():0} to {edges.Max():0}");
            }
        }
        Assert.True(outside.Count == 0, string.Join('\n', outside));
    }

    [GeneratedRegex(@"^card:.*foe: units/(\w+)", RegexOptions.Multiline)]
    private static partial Regex NamedFoe();

    private static byte[] MiddleOf(Sprite card)
    {
        using var pixels = card.Rasterise(Width, Height, border: 0);
        uint[] all = pixels.Span.ToArray();
        int left = (Width - Middle) / 2;
        return [.. Enumerable.Range(0, Height).SelectMany(y => all.Skip(y * Width + left).Take(Middle))
            .SelectMany(pixel => new[] { (byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16) })];
    }

    /// <summary>The upper half of a card's horizon, where the sky shows above the far layers.</summary>
    private static byte[] SkyOf(string horizon, int scene)
    {
        var card = Rect.Between(new(-200, 0), new(200, 300));
        var backdrop = Sprite.Combine($"cards/test/{horizon}-{scene}", [.. MissionCard.Horizon(horizon, scene)], card);
        using var pixels = backdrop.Rasterise(Width, Height, border: 0);
        return [.. pixels.Span[..(Width * Height / 2)].ToArray()
            .SelectMany(pixel => new[] { (byte)pixel, (byte)(pixel >> 8), (byte)(pixel >> 16) })];
    }

    /// <summary>The mean difference of a colour channel, out of 255.</summary>
    private static double Difference(byte[] first, byte[] second) =>
        first.Zip(second, (a, b) => Math.Abs(a - b)).Average();
}
