/*
 * Holds the records that read and update user data by key, and the texts of some known keys.
 */
namespace Brakmoor.Protocol;

public sealed record UserDataQuery(string[] Keys);

/// <param name="Data">A null value removes its key.</param>
public sealed record UserDataUpdate(Dictionary<string, string?> Data);

public static class DataKeys
{
    /// <summary>
    /// Data is found by the text, not by the constant's name, so changing the text loses sight of
    /// existing entries.
    /// </summary>
    public const string Gift = "PLAYER_REWARD";
    public const string MultiplayerVersion = "android_version";
    public const string MultiplayerVersionPrefix = "android_version_prefix";
}
