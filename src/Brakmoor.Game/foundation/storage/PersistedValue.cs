/*
 * Keeps an integer and its hash under two names derived from the key. setValue writes both;
 * getValue compares them, and returns the default only when no value is stored.
 */
namespace Brakmoor.Game;

/// <summary>One stored integer with a companion hash, so that a value edited by hand reads as 0.</summary>
public sealed class PersistedValue(PersistedKey key, int defaultValue)
{
    public const string SAVE_PREFIX = "QMWWM";

    private const int TrueMarker = 7411;

    /// <summary>
    /// A family key without a suffix throws here, at construction.
    /// </summary>
    private readonly string valueName = SAVE_PREFIX + key.getKey();
    private readonly string hashName = companionName(key.getKey());

    /// <summary>
    /// Stored companion names and text hashes come from this, so changing it orphans them.
    /// </summary>
    public static int keyHash(string? text) =>
        text?.Aggregate(486187739, (hash, unit) => unchecked((hash + unit) * 16777619)) ?? 0;

    public static int valueHash(int value) => unchecked(value * 1103515245 + 90821);

    public static string companionName(string storageName) => keyHash(storageName).ToString();

    public int getValue()
    {
        if (!Preferences.Has(valueName))
            return defaultValue;
        int value = Preferences.GetInt(valueName);
        if (Preferences.GetInt(hashName) == valueHash(value))
            return value;
        // Stores a matching pair, so later reads return 0, not the default.
        setValue(0);
        return 0;
    }

    public void setValue(int value)
    {
        Preferences.SetInt(valueName, value);
        Preferences.SetInt(hashName, valueHash(value));
    }

    public bool getBool() => getValue() == TrueMarker;

    public void setBool(bool value) => setValue(value ? TrueMarker : 0);
}
