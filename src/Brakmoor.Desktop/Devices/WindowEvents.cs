using System.Runtime.InteropServices;
using Brakmoor.Engine;

namespace Brakmoor.Desktop;

/// <summary>
/// Feeds keys and mouse into <see cref="Input"/> event by event. Polling would lose a click that is shorter than a frame,
/// and cannot tell a minimised window from one that has lost the focus.
/// </summary>
internal sealed class WindowEvents : IDisposable
{
    private const int WindowChange = 0x200, KeyDown = 0x300, KeyUp = 0x301;
    private const int MouseMove = 0x400, ButtonDown = 0x401, ButtonUp = 0x402, Wheel = 0x403;
    private const int F11 = 68;

    /// <summary>Shift, Ctrl, Alt and the system keys, held with others rather than pressed for themselves.</summary>
    private const int FirstModifier = 224, LastModifier = 231;

    private readonly Sdl.Watcher watcher;
    private readonly WindowState window = new();
    private bool fullScreenAsked;

    public WindowEvents() => Sdl.Watch(watcher = Receive, 0);

    public Letterbox Box { get; set; } = new(1280, 720);

    public bool Minimised => window.Minimised;

    public bool TakeFullScreenRequest() => Interlocked.Exchange(ref fullScreenAsked, false);

    public void Dispose() => Sdl.Unwatch(watcher, 0);

    /// <summary>By place on the keyboard, so that the running keys lie together in every layout.</summary>
    private static Key? KeyAt(int scanCode) => scanCode switch
    {
        4 => Key.A,
        7 => Key.D,
        8 => Key.E,
        13 => Key.J,
        20 => Key.Q,
        26 => Key.W,
        40 or 88 => Key.Enter,
        41 => Key.Escape,
        42 => Key.Backspace,
        43 => Key.Tab,
        44 => Key.Space,
        74 => Key.Home,
        76 => Key.Delete,
        77 => Key.End,
        79 => Key.Right,
        80 => Key.Left,
        81 => Key.Down,
        82 => Key.Up,
        F11 or (>= FirstModifier and <= LastModifier) => null,
        _ => Key.Other,
    };

    // The offsets are those of the library's event structures.
    private int Receive(nint context, nint message)
    {
        int kind = Marshal.ReadInt32(message);
        switch (kind)
        {
            case KeyDown or KeyUp:
                int scanCode = Marshal.ReadInt32(message, 16);
                bool repeat = Marshal.ReadByte(message, 13) != 0;
                fullScreenAsked |= kind == KeyDown && scanCode == F11 && !repeat;
                // A repeat is no new press, but it says the key is still down, which the game may have let go of.
                if (KeyAt(scanCode) is { } key)
                {
                    if (repeat)
                        Input.SendRepeat(key);
                    else
                        Input.SendKey(key, kind == KeyDown);
                }
                break;
            case MouseMove or ButtonDown or ButtonUp:
                Input.SendPointer(Box.ToScreen(new(Marshal.ReadInt32(message, 20), Marshal.ReadInt32(message, 24))));
                if (kind != MouseMove && Marshal.ReadByte(message, 16) is (1 or 3) and var button)
                    Input.SendKey(button == 1 ? Key.MouseLeft : Key.MouseRight, kind == ButtonDown);
                break;
            case Wheel:
                Input.SendWheel(Marshal.ReadInt32(message, 20));
                break;
            case WindowChange:
                window.Change(Marshal.ReadByte(message, 12));
                break;
        }
        return 0;
    }
}
