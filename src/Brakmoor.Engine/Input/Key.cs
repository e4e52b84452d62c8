namespace Brakmoor.Engine;

/// <summary>The keys and mouse buttons that the game can ask about.</summary>
public enum Key
{
    MouseLeft,
    MouseRight,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    Delete,
    Home,
    End,
    A,
    D,
    E,
    J,
    Q,
    W,

    /// <summary>Any key of the keyboard that has no name here, for the places where any key will do.</summary>
    Other,
}
