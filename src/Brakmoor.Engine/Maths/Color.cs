/*
 * Holds a colour as four float channels and converts it from and to hex text. Parse relies on
 * TryParse and turns its failure into an exception, while ToHex leaves alpha out.
 */
using System.Globalization;

namespace Brakmoor.Engine;

/// <summary>Channels from 0 to 1; alpha is not multiplied in.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// White at alpha 0, so mixing it with White changes only alpha: halfway is (1, 1, 1, 0.5),
    /// with no grey.
    /// </summary>
    public static readonly Color Clear = new(1, 1, 1, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour like #35D0E8");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.HexNumber, null, out uint bits))
            return false;
        // Six digits carry no alpha, so they move up a byte and get full alpha: 35D0E8 becomes
        // 35D0E8FF.
        if (text.Length == 7)
            bits = bits << 8 | 255;
        color = new((bits >> 24) / 255f, (bits >> 16 & 255) / 255f, (bits >> 8 & 255) / 255f, (bits & 255) / 255f);
        return true;
    }

    public static Color Mix(Color a, Color b, float share) =>
        new(Maths.Mix(a.R, b.R, share), Maths.Mix(a.G, b.G, share), Maths.Mix(a.B, b.B, share), Maths.Mix(a.A, b.A, share));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>"RRGGBB", as a colour tag wants it.</summary>
    public string ToHex() => $"{Channel(R):X2}{Channel(G):X2}{Channel(B):X2}";

    /// <summary>
    /// Clamps first, so 1.2 gives 255 and the text stays at two digits a channel.
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Maths.Clamp01(value) * 255);
}
