using System.Runtime.InteropServices;

namespace Brakmoor.Desktop;

/// <summary>The C library's allocator, which the graphics, picture and sound libraries share.</summary>
internal static class NativeHeap
{
    private const int ArenaLimit = -8;

    /// <summary>
    /// Sprites are rasterised on every core, and each thread would keep an arena of its own whose freed pages stay
    /// resident; two arenas do the same work in far less memory.
    /// </summary>
    public static void ShareArenas()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(ArenaLimit, 2);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which has no such arenas.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
