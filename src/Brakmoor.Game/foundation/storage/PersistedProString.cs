namespace Brakmoor.Game;

/// <summary>One stored text with a companion hash; a text that does not match reads as null.</summary>
public sealed class PersistedProString(string key)
{
    public const string KEY_PREFIX = "RETEZECPRODEBILY";
    public const string HASH_PREFIX = "networkStatus894jlpng";

    public static int stringHash(string? text) => PersistedValue.keyHash(text);

    public string? getValue()
    {
        if (!Preferences.Has(KEY_PREFIX + key))
            return null;
        string text = Preferences.GetString(KEY_PREFIX + key);
        return Preferences.GetInt(HASH_PREFIX + key) == stringHash(text) ? text : null;
    }

    public void setValue(string value)
    {
        Preferences.SetString(KEY_PREFIX + key, value);
        Preferences.SetInt(HASH_PREFIX + key, stringHash(value));
    }
}
