/*
 * Runs the first verb whose usage fits the command line. The exit code is 0 on success, 1 for a
 * failed playtest or a missing display, and 2 with the list of verbs when none fits.
 */
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

internal static class Program
{
    private static int Main(string[] words)
    {
        var verbs = Implementations.Of<IVerb>().ToList();
        if (verbs.Find(verb => Fits(verb.Usage.Split(' '), words)) is not { } chosen)
        {
            Console.Error.WriteLine($"Verbs:{string.Concat(verbs.Select(verb => $"\n  {verb.Usage}"))}");
            return 2;
        }
        try
        {
            chosen.Run(words[1..]);
            return 0;
        }
        catch (Exception exception) when (exception is PlaytestFailure or NoDisplayException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static bool Fits(string[] usage, string[] words) =>
        words.FirstOrDefault() == usage[0] && words.Length <= usage.Length && words.Length >= Required(usage);

    // A bracket holds all that it encloses, such as an option and its value, optional together.
    private static int Required(string[] usage)
    {
        var (depth, required) = (0, 0);
        foreach (var word in usage)
        {
            if (depth == 0 && word[0] != '[')
                required++;
            // Counted after the test above, so a word that closes a bracket still belongs to it:
            // "play [--seed N] file" requires two words, and Fits accepts two to four.
            depth += word.Count(letter => letter == '[') - word.Count(letter => letter == ']');
        }

        return required;
    }
}
