using System.Globalization;

namespace Brakmoor.Engine;

/// <summary>One character of a label; without a colour or size of its own it takes the label's.</summary>
internal readonly record struct Letter(char Char, Color? Color, float? Size);

/// <summary>
/// Reads <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=24&gt;</c> tags. Anything else in angle brackets is text.
/// </summary>
internal static class Markup
{
    private static readonly Stack<Color?> Colors = new();
    private static readonly Stack<float?> Sizes = new();

    public static void Read(string text, bool plain, bool upperCase, List<Letter> letters)
    {
        letters.Clear();
        Colors.Clear();
        Sizes.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (!plain && text[i] == '<' && text.IndexOf('>', i) is var end and > 0 && Apply(text.AsSpan()[(i + 1)..end]))
                i = end;
            else
                letters.Add(new(upperCase ? char.ToUpperInvariant(text[i]) : text[i], Top(Colors), Top(Sizes)));
        }
    }

    private static T? Top<T>(Stack<T?> open) => open.TryPeek(out var top) ? top : default;

    private static bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag is "/color")
            Colors.TryPop(out _);
        else if (tag is "/size")
            Sizes.TryPop(out _);
        else if (tag.StartsWith("color=") && Color.TryParse(tag[6..], out var color))
            Colors.Push(color);
        else if (tag.StartsWith("size=") && float.TryParse(tag[5..], CultureInfo.InvariantCulture, out float size) && size > 0)
            Sizes.Push(size);
        else
            return false;
        return true;
    }
}
