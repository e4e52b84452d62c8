using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>A setting that the server cannot start with. Its message names the setting and what it takes, in one line for the operator.</summary>
public sealed class BadSetting(string message) : Exception(message);

internal static class SettingValues
{
    /// <summary>A whole number of at least <paramref name="least"/>, or <paramref name="usual"/> where it is not set.</summary>
    public static int Whole(this IConfiguration settings, string key, int usual, int least) =>
        settings.WholeOrNone(key, least) ?? usual;

    public static int? WholeOrNone(this IConfiguration settings, string key, int least)
    {
        var setting = settings.GetSection(key);
        if (string.IsNullOrEmpty(setting.Value))
            return null;
        if (int.TryParse(setting.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= least)
            return value;
        throw new BadSetting($"The setting {setting.Path} must be a whole number of {least} or more, not \"{setting.Value}\".");
    }
}
