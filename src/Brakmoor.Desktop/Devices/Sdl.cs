/*
 * Calls SDL2 directly for the window's icon, size, frame and screen, for event watches and for the
 * error box. The static constructor maps the one library name to each platform's file before the
 * first import is resolved. Questions that fail come back as null or an empty frame, so that
 * DesktopWindow can carry on without an answer. RealSizeOf goes past SDL and asks the X server
 * itself.
 */
using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>The little of MonoGame's own window library that MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const string Library = "SDL2";
    private const uint ErrorBox = 0x10;
    private const int WindowInfoSize = 128, X11 = 2;

    /// <summary>
    /// Nought hands a name back to the usual search, as for libX11 here and libc in NativeHeap. An
    /// assembly can have only one resolver; setting a second throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, static (name, assembly, paths) => name == Library
        ? NativeLibrary.Load(
            OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0",
            assembly,
            paths)
        : 0);

    /// <summary>
    /// SDL keeps only a bare pointer to it, so the caller must hold the delegate for as long as it
    /// watches.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int Watcher(nint context, nint message);

    public static void SetIcon(nint window, uint[] rgba, int size)
    {
        // The surface uses the array's own memory, so the array stays pinned until the surface is
        // freed.
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        // Red lies in the lowest byte and alpha in the highest: opaque red is 0xFF0000FF. A row of
        // 128 pixels takes 512 bytes.
        nint surface = CreateSurface(pin.AddrOfPinnedObject(), size, size, 32, size * 4, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
        SetWindowIcon(window, surface);
        FreeSurface(surface);
        pin.Free();
    }

    /// <summary>The part of the window's screen that panels and docks leave free; null when the desktop does not say.</summary>
    public static Xna.Rectangle? FreeAreaOf(nint window) =>
        GetWindowDisplayIndex(window) is >= 0 and var display
        && (GetDisplayUsableBounds(display, out var area) == 0 || GetDisplayBounds(display, out area) == 0)
        && area is { W: > 0, H: > 0 }
            ? new(area.X, area.Y, area.W, area.H)
            : null;

    /// <summary>Nought on every side until the desktop has framed the window, and on a desktop that frames nothing.</summary>
    public static WindowFrame FrameOf(nint window) =>
        GetWindowBordersSize(window, out int top, out int left, out int bottom, out int right) == 0
            ? new(top, left, bottom, right)
            : default;

    /// <summary>
    /// The size that the display itself gives the window, which may lag behind what was asked of it; null where the
    /// display cannot be asked.
    /// </summary>
    public static Xna.Point? RealSizeOf(nint window)
    {
        // SDL reads the version from the first three bytes, so they are filled in before the call.
        Span<byte> info = stackalloc byte[WindowInfoSize];
        info.Clear();
        (info[0], info[1], info[2]) = (2, 0, 18);
        // The integer at byte 4 names the window system. Under Wayland the bytes after it are no
        // X11 handles, so the answer is null.
        if (!OperatingSystem.IsLinux() || GetWindowInfo(window, ref info[0]) == 0 || BitConverter.ToInt32(info[4..]) != X11)
            return null;
        // These offsets hold for 64-bit pointers: display at 8, window at 16.
        nint display = (nint)BitConverter.ToInt64(info[8..]);
        nuint drawable = (nuint)BitConverter.ToUInt64(info[16..]);
        // Here nought means failure, unlike the SDL calls for bounds and borders, where it means
        // success.
        return X11Geometry(display, drawable, out _, out _, out _, out uint width, out uint height, out _, out _) != 0
            ? new((int)width, (int)height)
            : null;
    }

    /// <summary>Waits until the player has read it.</summary>
    public static void ShowError(string message) => ShowMessageBox(ErrorBox, "Brakmoor", message, 0);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint(string name, string value);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void Watch(Watcher watcher, nint context);

    /// <summary>
    /// Takes the same delegate and context as Watch did, or nothing is removed.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void Unwatch(Watcher watcher, nint context);

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static extern int GetWindowDisplayIndex(nint window);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static extern int GetDisplayUsableBounds(int display, out Area area);

    /// <summary>
    /// The whole screen, panels included; FreeAreaOf falls back on it.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    private static extern int GetDisplayBounds(int display, out Area area);

    [DllImport(Library, EntryPoint = "SDL_GetWindowBordersSize")]
    private static extern int GetWindowBordersSize(nint window, out int top, out int left, out int bottom, out int right);

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static extern nint CreateSurface(
        nint pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SetWindowIcon(nint window, nint surface);

    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox")]
    private static extern int ShowMessageBox(uint flags, string title, string message, nint window);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static extern void FreeSurface(nint surface);

    [DllImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static extern void SetWindowSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    private static extern int GetWindowInfo(nint window, ref byte info);

    [DllImport("libX11.so.6", EntryPoint = "XGetGeometry")]
    private static extern int X11Geometry(
        nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border,
        out uint depth);

    /// <summary>
    /// SDL fills this in by position, so the order and the int fields must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Area(int X, int Y, int W, int H);
}
