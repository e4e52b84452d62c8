/*
 * Takes each chosen stop through its own headless game and Tour, all in one desktop window that
 * stays open throughout. A stop that throws is noted and the next still runs; the failed names are
 * thrown together at the end.
 */
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// Saves pictures from the real window. The filter is part of a stop's name, then optionally a colon and a subject.
/// </summary>
internal sealed class TourVerb : IVerb
{
    public string Usage => "tour DIR [STOP[:SUBJECT]] [HEIGHT]";

    public void Run(string[] arguments)
    {
        // Only the first colon splits, so "shop:a:b" looks for "shop" in the stops' names and
        // passes on the subject "a:b".
        string[] filter = (arguments.ElementAtOrDefault(1) ?? "").Split(':', 2);
        int height = int.Parse(arguments.ElementAtOrDefault(2) ?? "720");
        var stops = Implementations.Of<ITourStop>().ToList();
        var chosen = stops.FindAll(stop => NameOf(stop).Contains(filter[0], StringComparison.OrdinalIgnoreCase));
        if (chosen.Count == 0)
            throw new PlaytestFailure($"The stops are {string.Join(", ", stops.Select(NameOf))}");

        Directory.CreateDirectory(arguments[0]);
        using var window = DesktopWindow.Open(verticalSync: false);
        List<string> failed = [];
        foreach (var stop in chosen)
        {
            try
            {
                using var game = new HeadlessGame();
                string subject = filter.ElementAtOrDefault(1) ?? "";
                using var tour = new Tour(window, Path.Combine(arguments[0], NameOf(stop)), subject, height);
                stop.Visit(game, tour);
            }
            catch (Exception exception)
            {
                // A playtest's own failure is told by its message; any other exception is printed
                // whole, with its stack trace.
                Console.Error.WriteLine($"{NameOf(stop)}: {(exception is PlaytestFailure ? exception.Message : exception)}");
                failed.Add(NameOf(stop));
            }
        }
        if (failed.Count > 0)
            throw new PlaytestFailure($"Failed: {string.Join(", ", failed)}");
    }

    /// <summary>
    /// A class named ShopStop becomes "shop" in the filter, the output path and the messages.
    /// </summary>
    private static string NameOf(ITourStop stop) => stop.GetType().Name.Replace("Stop", "").ToLowerInvariant();
}
