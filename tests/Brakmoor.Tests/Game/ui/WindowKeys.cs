using System.Runtime.InteropServices;
using Brakmoor.Desktop;

namespace Brakmoor.Tests;

/// <summary>
/// Keys as the window's library hands them to the game, pushed through it between frames as a player's fingers come.
/// </summary>
internal static class WindowKeys
{
    public const int Right = 79, Left = 80, Enter = 40, Escape = 41, A = 4, D = 7;

    private const uint EventsOnly = 0x4000, KeyDown = 0x300, KeyUp = 0x301;
    private const string Library = "libSDL2-2.0.so.0";

    /// <summary>Starts the library's events and watches them as the window does.</summary>
    public static WindowEvents Open()
    {
        Assert.Equal(0, Init(EventsOnly));
        return new WindowEvents();
    }

    /// <summary>Down and up between two frames, as a press of a few milliseconds comes.</summary>
    public static void Tap(int scanCode) => Taps(scanCode, 1);

    /// <summary>Taps of a few milliseconds, all before the next frame.</summary>
    public static void Taps(int scanCode, int count)
    {
        for (int tap = 0; tap < count; tap++)
        {
            Send(scanCode, true);
            Send(scanCode, false);
        }
    }

    public static void Send(int scanCode, bool down, bool repeat = false)
    {
        var message = new byte[56];
        BitConverter.TryWriteBytes(message.AsSpan(0), down ? KeyDown : KeyUp);
        message[12] = down ? (byte)1 : (byte)0;
        message[13] = repeat ? (byte)1 : (byte)0;
        BitConverter.TryWriteBytes(message.AsSpan(16), scanCode);
        Assert.True(Push(message) >= 0);
        Flush(KeyDown, KeyUp);
    }

    [DllImport(Library, EntryPoint = "SDL_Init")]
    private static extern int Init(uint systems);

    [DllImport(Library, EntryPoint = "SDL_PushEvent")]
    private static extern int Push(byte[] message);

    [DllImport(Library, EntryPoint = "SDL_FlushEvents")]
    private static extern void Flush(uint from, uint to);
}
