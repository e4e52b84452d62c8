namespace Brakmoor.Game;

/// <summary>Events as JSON lines that never leave the data folder. A full file replaces the one before it.</summary>
public static class AnalyticsFile
{
    public const string Name = "analytics.jsonl";
    public const int MaxBytes = 256 * 1024;

    public static void Append(string kind, string name, Dictionary<string, object> values)
    {
        try
        {
            var file = new FileInfo(Path.Combine(GameLoop.Host.DataFolder, Name));
            if (file is { Exists: true, Length: >= MaxBytes })
                File.Move(file.FullName, file.FullName + ".old", overwrite: true);
            var line = new { Time = Clock.UtcNow, Kind = kind, Name = name, Values = values };
            File.AppendAllText(file.FullName, StoredJson.Write(line) + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was lost: {error.Message}");
        }
    }
}
