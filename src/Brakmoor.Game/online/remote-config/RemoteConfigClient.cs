using System.Globalization;

namespace Brakmoor.Game;

/// <summary>The operator's values as last fetched, in this run or an earlier one.</summary>
internal sealed class RemoteConfigClient
{
    private const string CacheKey = "remoteValues";

    private Cache cache = StoredJson.TryRead(Preferences.GetString(CacheKey), out Cache? stored) ? stored : new(default, []);

    /// <returns>Null when the operator has not set the key, or not to a number.</returns>
    public int? Number(string key) =>
        long.TryParse(cache.Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out long value) ? (int)value : null;

    public bool? Switch(string key) => cache.Values.GetValueOrDefault(key)?.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => null,
    };

    /// <summary>Answers whether the values are up to date. After a failure the older ones stay.</summary>
    public void Fetch(TimeSpan expiration, Action<bool> done)
    {
        var age = Clock.UtcNow - cache.Fetched;
        if (age >= TimeSpan.Zero && age < expiration)
        {
            done(true);
            return;
        }

        BackendClient.Send(
            Calls.GetRemoteValues,
            Nothing.Value,
            values =>
            {
                cache = new(Clock.UtcNow, values);
                Preferences.SetString(CacheKey, StoredJson.Write(cache));
                done(true);
            },
            _ => done(false));
    }

    private sealed record Cache(DateTime Fetched, Dictionary<string, string> Values);
}
