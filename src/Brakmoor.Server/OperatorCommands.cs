/*
 * Carries out one operator command against the database and turns the outcome into an exit code.
 * The public Run checks that there is a database, opens a Backend on it and hands the words to the
 * private Run, which picks the command by the shape of the array; title and remote share Edit, as
 * both work on a SharedValues. Refusals raised on the way come back to the public Run, which
 * prints them and returns 1.
 */
using System.Globalization;

namespace Brakmoor.Server;

/// <summary>Commands work on the database itself, whether or not a server is running on it, and take effect at once.</summary>
public static class OperatorCommands
{
    public const string Help = """
        Brakmoor.Server [COMMAND] [--SETTING VALUE]...

        Without a command, runs the server until it is interrupted.

        Commands (PLAYER is a backend id or a display name):
          ban PLAYER                    refuse the player's sign-ins and calls
          unban PLAYER
          gift PLAYER COINS [MESSAGE]   collected when the player next opens the main menu
          title [list]                  title data, such as android_version
          title set KEY VALUE
          title remove KEY
          remote [list]                 remote values, such as capsulePrice4
          remote set KEY VALUE
          remote remove KEY

        Settings (also read from appsettings.json and ASPNETCORE_ variables; see docs/server.md):
          --data FOLDER                 where the database file and its backup lie
          --database CONNECTION         a PostgreSQL database instead, which several servers may share
          --urls URLS                   where to listen; by default http://127.0.0.1:8470, this machine only
        """;

    /// <returns>The exit code.</returns>
    public static int Run(string[] command, ServerOptions options, TextWriter output, TextWriter errors)
    {
        try
        {
            // A mistyped folder must not look like a command that worked.
            var exists = options.Database is not null || File.Exists(Path.Combine(options.DataFolder, Database.FileName));
            // With a database connection given, no file is looked for, and a failure to use that
            // database is left to the DbException caught below.
            Refusal.Unless(exists, $"No database in {options.DataFolder}. Run the server once, or name its folder with --data.");
            using var backend = new Backend(options);
            Run(command, backend, output);
            return 0;
        }
        catch (Exception error) when (error is Refusal or DamagedStore or System.Data.Common.DbException)
        {
            // Only the three kinds named above become one line and exit code 1; any other
            // exception goes on to the caller.
            errors.WriteLine(error.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }

    private static void Run(string[] command, Backend backend, TextWriter output)
    {
        switch (command)
        {
            case ["ban" or "unban", var player]:
                backend.Accounts.SetBanned(backend.Accounts.Resolve(player), command[0] == "ban");
                break;
            // The message is a slice of at most one word: "gift Ann 50" leaves it empty and gives
            // null, while an unquoted "gift Ann 50 Well done" has two words left over, matches
            // nothing and ends as not understood. COINS is read as a plain whole number, so
            // "1,000" and "2.5" are refused.
            case ["gift", var player, var coins, .. { Length: <= 1 } message]:
                Refusal.Unless(int.TryParse(coins, CultureInfo.InvariantCulture, out var amount), "COINS must be a number.");
                backend.UserData.Give(backend.Accounts.Resolve(player), amount, message.FirstOrDefault());
                break;
            // Edit gets the words after the first, so "title set KEY VALUE" arrives as "set KEY
            // VALUE" and a bare "title" as an empty array, which lists.
            case ["title", .. var rest]:
                Edit(backend.TitleData, rest, output);
                break;
            case ["remote", .. var rest]:
                Edit(backend.RemoteValues, rest, output);
                break;
            default:
                throw NotUnderstood();
        }
    }

    private static void Edit(SharedValues values, string[] command, TextWriter output)
    {
        switch (command)
        {
            case [] or ["list"]:
                foreach (var (key, value) in values.All())
                {
                    output.WriteLine($"{key} = {value}");
                }

                break;
            case ["set", var key, var value]:
                values.Set(key, value);
                break;
            case ["remove", var key]:
                values.Remove(key);
                break;
            default:
                throw NotUnderstood();
        }
    }

    private static Refusal NotUnderstood() => new(ErrorCodes.BadRequest, "No such command. See --help.");
}
