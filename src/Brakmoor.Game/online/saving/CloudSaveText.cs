using System.Globalization;

namespace Brakmoor.Game;

/// <summary>The cloud save's form: for each stored integer its name, a joint, the value and an end mark.</summary>
internal static class CloudSaveText
{
    private const string PAIR_JOINT = "@=";
    private const string END_LINE = "@;";
    private const int LongestUnreadRest = 6;

    public static string Entry(string name, int value) =>
        name + PAIR_JOINT + value.ToString(CultureInfo.InvariantCulture) + END_LINE;

    /// <returns>The entries whose value is a number, or null when the text breaks the form.</returns>
    public static Dictionary<string, int>? Parse(string text)
    {
        var entries = new Dictionary<string, int>();
        for (int position = 0; position + LongestUnreadRest < text.Length;)
        {
            int joint = text.IndexOf(PAIR_JOINT, position, StringComparison.Ordinal);
            int start = joint + PAIR_JOINT.Length;
            int end = joint < 0 ? -1 : text.IndexOf(END_LINE, start, StringComparison.Ordinal);
            if (end < 0)
                return null;
            if (int.TryParse(text.AsSpan(start..end), CultureInfo.InvariantCulture, out int value))
                entries[text[position..joint]] = value;
            position = end + END_LINE.Length;
        }

        return entries;
    }
}
