using System.ComponentModel;
using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Brakmoor.Content;
using Brakmoor.Engine;

namespace Brakmoor.Desktop;

internal static class Program
{
    private static int Main()
    {
        NativeHeap.KeepSmall();
        CompileAhead();
        try
        {
            // The world is begun, and the title's first frame taken, while the window opens; neither needs the other yet.
            var starting = Task.Run(Start);
            using var window = DesktopWindow.Open();
            window.Prepare();
            var (host, server, early) = starting.GetAwaiter().GetResult();
            using (server)
                Play(window, host, early);
            return 0;
        }
        catch (Exception exception) when (exception is NoDisplayException or DataFolderException or ContentException)
        {
            Console.Error.WriteLine(exception.Message);

            // Started from the desktop, nobody reads the console; without a display there is nowhere else to say it.
            if (exception is not NoDisplayException)
                Sdl.ShowError(exception.Message);
            return 1;
        }
    }

    private static (Host Host, GameServer Server, List<LogEntry> Early) Start()
    {
        var host = new Host(DataFolder(), GameContent.Catalog())
        {
            Seed = Random.Shared.NextInt64(),
            Setting = Environment.GetEnvironmentVariable,
            OpenLink = OpenInBrowser,
        };

        // The log is opened only once the folder is known to be ours; what is said before that waits.
        List<LogEntry> early = [];
        Log.Written += early.Add;
        GameLoop.Start(host);
        Sprite.WarmsUp = true;
        Sprite.WarmReader();
        var server = new GameServer(host);
        FirstPicture.Await();
        Scene.Load(0);
        GameLoop.Advance(0);
        Log.Written -= early.Add;
        return (host, server, early);
    }

    private static void Play(DesktopWindow window, Host host, List<LogEntry> early)
    {
        using var log = new LogFile(host.DataFolder);
        early.ForEach(log.Write);

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        try
        {
            // The sound opens once the first picture is out; a loop begun before that, such as the music, joins then.
            SoundOutput? sound = null;
            window.Advance = seconds =>
            {
                GameLoop.Advance(seconds);
                sound?.Update(Camera.Main?.Position.X ?? 0);
            };
            window.FirstDrawn = () =>
            {
                FirstPicture.Drawn();
                Sprite.WarmAll();
                sound = SoundOutput.Open();
            };
            try
            {
                window.Run();
            }
            finally
            {
                sound?.Dispose();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "the window");
            throw;
        }
        finally
        {
            GameLoop.Stop();
        }
    }

    /// <summary>
    /// Has spare cores compile, while the game starts, the code that the last start needed; the first start only notes it.
    /// </summary>
    private static void CompileAhead()
    {
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(DataFolder(), "startup")).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("code");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Starting is only slower; whether the folder can be used at all is told later.
        }
    }

    private static string DataFolder() => Environment.GetEnvironmentVariable("BRAKMOOR_DATA") is { Length: > 0 } chosen
        ? Path.GetFullPath(chosen)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Brakmoor");

    /// <summary>Leaves through the quit steps; a second signal ends a game that no longer answers.</summary>
    private static void Quit(PosixSignalContext signal)
    {
        signal.Cancel = !GameLoop.QuitRequested;
        GameLoop.RequestQuit();
    }

    private static void OpenInBrowser(string link)
    {
        try
        {
            // Anything else could start a program instead of the browser.
            if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
                Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            else
                Log.Warning($"'{link}' is not a link that a browser opens");
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"The browser did not open: {exception.Message}");
        }
    }
}
