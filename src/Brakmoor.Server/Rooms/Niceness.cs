using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Brakmoor.Server;

/// <summary>
/// On a busy machine most of the relay's delay is the wait for a core, which the relay's threads can be spared by running
/// ahead of other work. Linux gives each thread a niceness of its own, and a thread inherits that of the thread that
/// started it, so the relay's threads are all started from one thread that has the niceness asked for.
/// </summary>
internal static class Niceness
{
    // Which: a process; with nobody named, Linux takes it as the calling thread alone.
    private const int OfProcess = 0;

    /// <param name="niceness">From -20, first, to 19; 0 leaves the threads as they would be.</param>
    /// <returns>What <paramref name="start"/> gave, and whether the system granted the niceness.</returns>
    public static (T Started, bool Granted) StartWith<T>(int niceness, Func<T> start)
    {
        if (niceness == 0 || !OperatingSystem.IsLinux())
            return (start(), niceness == 0);
        (T, bool) started = default;
        ExceptionDispatchInfo? fault = null;
        var starter = new Thread(() =>
        {
            try
            {
                bool granted = SetPriority(OfProcess, 0, niceness) == 0;
                started = (start(), granted);
            }
            catch (Exception error)
            {
                fault = ExceptionDispatchInfo.Capture(error);
            }
        });
        starter.Start();
        starter.Join();
        fault?.Throw();
        return started;
    }

    [DllImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static extern int SetPriority(int which, uint who, int priority);
}
