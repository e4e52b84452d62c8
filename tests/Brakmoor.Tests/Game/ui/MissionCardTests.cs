using System.Text.RegularExpressions;

namespace Brakmoor.Tests;

public sealed partial class MissionCardTests : GameTest
{
    // A tenth of a card's 400 by 300, of which a narrow card shows the middle 208.
    private const int Width = 40;
    private const int Height = 30;
    private const int Middle = 21;

    // The same hero before a similar sky differs by less than this; two cards of their own by more.
    private const double Alike = 15;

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

    /// <summary>The mean difference of a colour channel, out of 255.</summary>
    private static double Difference(byte[] first, byte[] second) =>
        first.Zip(second, (a, b) => Math.Abs(a - b)).Average();
}
