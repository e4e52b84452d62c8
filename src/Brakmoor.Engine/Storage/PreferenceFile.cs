/*
 * Stores named values as JSON in a folder that it claims through an exclusively opened lock file.
 * Write hands over the newest values and chains a background task, so saves run one after another.
 * TrySave fills a draft and swaps it into place, which keeps the previous file as the fallback for
 * Read. Dispose must come last, since it waits for the chain and then gives up the claim.
 */
using System.Text.Json;

namespace Brakmoor.Engine;

/// <summary>
/// preferences.json and its last good copy, held by one game at a time and replaced whole, off the main thread.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private const long RetryMilliseconds = 2000;

    private readonly string path;
    private readonly FileStream claim;
    private Dictionary<string, object>? newest;
    /// <summary>
    /// Starts as a finished success, so that nothing counts as failed before the first save and
    /// that save has a task to follow.
    /// </summary>
    private Task<bool> writing = Task.FromResult(true);
    private long lastAttempt;

    public PreferenceFile(string folder)
    {
        path = Path.Combine(folder, "preferences.json");
        string lockPath = Path.Combine(folder, "game.lock");
        try
        {
            Directory.CreateDirectory(folder);
            claim = new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Creating a draft that deletes itself shows at once whether the folder can be written
            // to.
            File.Create(Draft, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception problem) when (IsDiskProblem(problem))
        {
            // With no claim yet but a lock file present, an IOException is taken to mean that
            // another process holds it.
            bool taken = claim is null && problem is IOException && File.Exists(lockPath);
            claim?.Dispose();
            throw new DataFolderException(
                taken
                    ? $"Another game is already using {folder}. Close it first."
                    : $"Cannot save to {folder}: {problem.Message}",
                problem);
        }
    }

    public bool HasFailed => writing is { IsCompleted: true, Result: false };

    public bool WantsRetry => HasFailed && Environment.TickCount64 - lastAttempt > RetryMilliseconds;

    private string LastGood => path + ".last";

    private string Draft => path + ".new";

    public Dictionary<string, object> Read() => TryRead(path) ?? TryRead(LastGood) ?? [];

    /// <summary>Answers whether these values, or newer ones, reached the disk.</summary>
    public Task<bool> Write(Dictionary<string, object> values)
    {
        Volatile.Write(ref newest, values);
        lastAttempt = Environment.TickCount64;
        // Each task takes the newest values and leaves null. If three writes queue up before the
        // first task runs, it saves the third's values, and the other two only pass its result on.
        // A save warns only if the one before it succeeded, so a run of failures is logged once.
        return writing = writing.ContinueWith(
            before => Interlocked.Exchange(ref newest, null) is { } due ? TrySave(due, warn: before.Result) : before.Result,
            TaskScheduler.Default);
    }

    public void Dispose()
    {
        writing.Wait();
        claim.Dispose();
    }

    private static bool IsDiskProblem(Exception problem) => problem is IOException or UnauthorizedAccessException;

    private static Dictionary<string, object>? TryRead(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            Dictionary<string, object> values = [];
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // A float of 2 is written as 2 and comes back as an int, which
                // Preferences.GetFloat accepts. A value that is neither text nor number throws,
                // and the whole file is set aside.
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()!
                    : entry.Value.TryGetInt32(out int whole) ? (object)whole
                    : float.IsFinite(entry.Value.GetSingle()) ? entry.Value.GetSingle() : 0f;
            }
            return values;
        }
        catch (Exception problem)
            when (problem is JsonException or InvalidOperationException or FormatException || IsDiskProblem(problem))
        {
            string aside = $"{file}.damaged-{DateTime.UtcNow.Ticks}";
            File.Move(file, aside);
            Log.Warning($"{file} could not be read and was set aside as {aside}");
            return null;
        }
    }

    private bool TrySave(Dictionary<string, object> values, bool warn)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var draft = new FileStream(Draft, options))
            {
                JsonSerializer.Serialize(draft, values);
                // The bytes must be on the disk before the swap, or a power cut could leave a
                // broken file under the real name.
                draft.Flush(flushToDisk: true);
            }
            // Replace needs an existing target. After a damaged file was set aside there is none,
            // and the move leaves the last good copy alone.
            if (File.Exists(path))
                File.Replace(Draft, path, LastGood);
            else
                File.Move(Draft, path);
            return true;
        }
        catch (Exception problem) when (IsDiskProblem(problem))
        {
            if (warn)
                Log.Warning($"Progress could not be saved: {problem.Message}");
            return false;
        }
    }
}
