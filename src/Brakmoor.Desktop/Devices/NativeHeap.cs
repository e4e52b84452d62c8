using System.Runtime.InteropServices;

namespace Brakmoor.Desktop;

/// <summary>The C library's allocator, which the graphics, picture and sound libraries share.</summary>
internal static class NativeHeap
{
    private const int MapThreshold = -3;
    private const int ArenaLimit = -8;

    /// <summary>
    /// Sprites are rasterised on every core, and each thread would keep an arena of its own whose freed pages stay
    /// resident; two arenas do the same work in far less memory. A rasterised sprite of a megabyte or more is mapped
    /// on its own, so that freeing it after the upload gives it back: left to itself, the allocator would raise that
    /// bound to the largest sprite freed and keep the rest in its arenas.
    /// </summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(ArenaLimit, 2);
            SetOption(MapThreshold, 1 << 20);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which has no such arenas.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
