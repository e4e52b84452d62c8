/*
 * Runs either one operator command or the server, and returns 0 or 1 as the exit code. Main cuts
 * the arguments at the first one that starts with "--": the words before it are the command, the
 * rest become settings through ReadOptions. Without a command, Serve keeps the host up until
 * SIGINT or SIGTERM completes a task that it awaits.
 */
using System.Data.Common;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (args.Any(arg => arg is "--help" or "-h"))
        {
            Console.WriteLine(OperatorCommands.Help);
            return 0;
        }

        // "ban Ann --data here" gives the command "ban Ann" and the settings "--data here";
        // command words therefore have to come first.
        string[] command = [.. args.TakeWhile(arg => !arg.StartsWith("--", StringComparison.Ordinal))];
        var options = ReadOptions(args[command.Length..]);
        return command.Length > 0 ? OperatorCommands.Run(command, options, Console.Out, Console.Error) : await Serve(options);
    }

    private static ServerOptions ReadOptions(string[] args)
    {
        // Later sources win: the command line over the environment, and that over the file. The
        // full path ties the file to the working directory, as a relative one would be sought
        // beside the program.
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.GetFullPath("appsettings.json"), optional: true)
            .AddEnvironmentVariables("ASPNETCORE_")
            .AddCommandLine(args)
            .Build();
        // DoNotVerify gives the path even when the folder does not exist yet.
        var applicationData = Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return new ServerOptions(settings["data"] ?? Path.Combine(applicationData, "Brakmoor.Server"))
        {
            Urls = settings["urls"] ?? $"http://127.0.0.1:{ServerOptions.UsualPort}",
            Database = settings["database"],
            Settings = settings,
            RelayLoops = Environment.ProcessorCount,
            Logging = logging => logging.AddConfiguration(settings.GetSection("Logging"))
                .AddSimpleConsole()
                .AddFilter("Microsoft", LogLevel.Warning),
        };
    }

    private static async Task<int> Serve(ServerOptions options)
    {
        // The continuation runs elsewhere, so that shutting down does not take place inside the
        // signal handler.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Stop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the host is
            // disposed.
            signal.Cancel = true;
            stopped.TrySetResult();
        }

        // Registered before the host starts, so a signal during the start is kept and ends the
        // wait below at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            await using var host = await ServerHost.StartAsync(options);
            Console.WriteLine($"Listening on {host.Address}");
            Console.WriteLine($"Data in {Path.GetFullPath(options.DataFolder)}");
            await stopped.Task;
            return 0;
        }
        catch (Exception error) when (error is IOException or DamagedStore or DbException or BadSetting)
        {
            // One line that says what to do, rather than a stack.
            Console.Error.WriteLine(error.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }
}
