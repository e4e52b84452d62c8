namespace Brakmoor.Playtest;

/// <summary>
/// One kill: the game is played into a moment and killed at a random instant within it, then started again on the
/// same folder and judged.
/// </summary>
internal sealed class Kill(Moment moment, string folder, int seed, string? server, Aims aims)
{
    private const double Patience = 180;

    /// <summary>Whether the kill came before the moment was over.</summary>
    public bool InWindow { get; private set; }

    /// <summary>What the save held when the game started again: nothing of the moment, part of it, or all.</summary>
    public string Found { get; private set; } = "nothing";

    /// <returns>What went wrong, or null.</returns>
    public string? Run()
    {
        var random = new Random(seed);
        string aim = moment.Marks[random.Next(moment.Marks.Length)];
        double share = random.NextDouble();
        List<string> said;
        using (var play = new ChildGame(["play", moment.Name, folder, $"{seed}", .. Optional(server)]))
        {
            if (KillAt(play, aim, share) is { } trouble)
                return trouble;
            said = play.Said;
        }

        using var check = new ChildGame(["check", moment.Name, folder, $"{seed + 1}", .. Optional(server)]);
        var (code, errors) = check.Finish(Patience);
        if (code != 0)
            return $"The game did not start cleanly again ({code}): {errors}";
        if (Directory.GetFiles(folder, "*.damaged-*") is [var damaged, ..])
            return $"The save was damaged: {Path.GetFileName(damaged)}";
        return Judge(new Transcript(said), new Transcript(check.Said));
    }

    private static string[] Optional(string? word) => word is null ? [] : [word];

    /// <summary>
    /// Kills at a share of the time from the aimed mark to the moment's end, as earlier runs measured it. Until one has,
    /// it kills at the end, and measures.
    /// </summary>
    private string? KillAt(ChildGame play, string aim, double share)
    {
        Dictionary<string, double> marks = [];
        double? killAt = null;
        while (true)
        {
            if (play.Next(killAt ?? Patience) is not { } line)
            {
                if (killAt is null)
                    return $"The game ended before it was killed: {play.Finish(5).Errors}";
                play.Kill();
                return null;
            }
            if (!line.StartsWith("mark ", StringComparison.Ordinal))
                continue;
            string mark = line["mark ".Length..];
            marks[mark] = play.Seconds;
            if (mark == aim && aims.Length(moment, aim) is { } length)
                (killAt, InWindow) = (play.Seconds + share * length, true);
            else if (mark == "closed")
            {
                foreach (var (earlier, at) in marks)
                    aims.Observe(moment, earlier, play.Seconds - at);
                if (killAt is null || killAt > play.Seconds)
                    (killAt, InWindow) = (play.Seconds, false);
            }
        }
    }

    private string? Judge(Transcript play, Transcript check)
    {
        if (play.Before is not { } before || check.Loaded is not { } loaded || check.End is not { } end)
            return "A run said too little";
        Found = Outcome.Alike(before, loaded) && loaded.IsSettled ? "nothing" : loaded.IsSettled ? "all" : "part";
        if (!play.MayStand(loaded))
            return $"The save that loaded, {loaded}, is older than frame {play.LastSaved}, which had reached the disk";
        if (loaded.Recorded is { } recorded && (check.Contents.FirstOrDefault() != recorded || !play.Contents.Contains(recorded)))
            return $"The interrupted capsule came back as {check.Contents.FirstOrDefault()}, not as rolled: {recorded}";
        if (!end.IsSettled || check.Said.Contains("reopened") || check.Again != end)
            return $"Recovered {end}, then a second start made it {check.Again}";
        var outcome = new Outcome(before, end, [.. play.Contents, .. check.Contents], play.Expected, check.Account);
        return moment.Allows(outcome) ? null : $"Before the moment he had {before}\nand in the end {end}";
    }
}
