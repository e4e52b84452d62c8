namespace Brakmoor.Game;

/// <summary>The lives of an unfinished mission in a file, and a marker of the same name that says which mission.</summary>
internal sealed class ResumePoint
{
    private const int None = 0;

    private static readonly string SAVED_GAME = "77svdgm" + typeof(ResumePoint).Assembly.GetName().Version!.ToString(3);

    private (int Mission, byte[] Lives, int Money)? unwritten;

    // A mission's load asks whether the file reads before it reads it, and a long file is slow to decode: what the
    // question found waits here for the next Read, as long as the file stays as it was.
    private (DateTime Written, long Length, List<List<UnitMovementsRecord>> Rounds)? looked;

    private static string FilePath => Path.Combine(GameLoop.Host.DataFolder, SAVED_GAME);

    public bool IsFor(int mission) => mission != None && Preferences.GetInt(SAVED_GAME) == mission;

    /// <summary>The mission that the marker names, or none.</summary>
    public int Mission => Preferences.GetInt(SAVED_GAME);

    /// <summary>Forgets the point only when it is this mission's, a write still waiting for the disk included.</summary>
    public void Forget(int mission)
    {
        if (IsFor(mission) || unwritten?.Mission == mission)
            Forget();
    }

    public void Forget()
    {
        (unwritten, looked) = (null, null);
        Preferences.SetInt(SAVED_GAME, None);
    }

    /// <summary>Wherever the process dies, the marker on the disk never stands beside another mission's lives.</summary>
    public void Write(int mission, List<List<UnitMovementsRecord>> rounds, int money)
    {
        unwritten = (mission, ObjectGraph.Write(rounds), money);
        if (IsFor(mission))
        {
            Commit();
            return;
        }

        Preferences.SetInt(SAVED_GAME, None);
        var lives = unwritten.Value.Lives;
        Preferences.AfterSaved(() =>
        {
            if (unwritten?.Lives == lives)
                Commit();
        });
    }

    /// <summary>Whether <see cref="Read"/> will answer lives, keeping them for it.</summary>
    public bool CanRead() => Decode(keep: true) is not null;

    /// <returns>Null when the file is missing or damaged. The lives are the caller's own.</returns>
    public List<List<UnitMovementsRecord>>? Read() => Decode(keep: false);

    private List<List<UnitMovementsRecord>>? Decode(bool keep)
    {
        var kept = looked;
        looked = null;
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists)
                return null;
            var stamp = (file.LastWriteTimeUtc, file.Length);
            var rounds = kept is { } was && (was.Written, was.Length) == stamp
                ? was.Rounds
                : ObjectGraph.Read<List<List<UnitMovementsRecord>>>(File.ReadAllBytes(FilePath));
            if (keep)
                looked = (stamp.LastWriteTimeUtc, stamp.Length, rounds);
            return rounds;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or MalformedMessageException)
        {
            Log.Warning($"The mission's resume point cannot be read: {error.Message}");
            return null;
        }
    }

    private void Commit()
    {
        var (mission, lives, money) = unwritten!.Value;
        (unwritten, looked) = (null, null);
        try
        {
            string temporary = FilePath + ".new";
            File.WriteAllBytes(temporary, lives);
            File.Move(temporary, FilePath, overwrite: true);
            Preferences.SetInt(SAVED_GAME, mission);
            new PersistedValue(PersistedKey.SAVED_BLU_COINS, 0).setValue(money);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The mission's resume point was not saved: {error.Message}");
        }
    }
}
