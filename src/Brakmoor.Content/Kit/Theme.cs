/*
 * Holds the shared colours, type styles and distances that the widget builders read, so a change
 * here reaches every widget that uses the value. The static fields are filled from top to bottom:
 * the palette comes first because later colours and the text styles copy from it. Kit.Text turns a
 * style into a Label, while tags and badges ask LetteringOn for a text colour that stands out on
 * their face: Gold weighs about 0.79 and gets Ink, Red about 0.33 and gets White.
 */
namespace Brakmoor.Content;

/// <summary>Every colour, type style and distance that a screen may use.</summary>
public static class Theme
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so another assembly sees a changed
    /// distance only after it is rebuilt.
    /// </summary>
    public const float Margin = 48;
    public const float Padding = 24;
    public const float Gap = 16;
    public const float SmallGap = 8;

    /// <summary>A rail of labelled icon buttons beside a page.</summary>
    public const float RailWidth = 76;

    /// <summary>
    /// Also the shadow of titles and the outline of text, not only the lettering on bright faces.
    /// </summary>
    public static readonly Color Ink = Color.Parse("#10141F");
    public static readonly Color Panel = Color.Parse("#1B2236");
    public static readonly Color Raised = Color.Parse("#27314D");
    public static readonly Color Edge = Color.Parse("#46557F");
    public static readonly Color Faint = Color.Parse("#727E9B");
    public static readonly Color Muted = Color.Parse("#8E9BB8");
    public static readonly Color Soft = Color.Parse("#B9C4DC");
    public static readonly Color White = Color.Parse("#F2F5FA");
    public static readonly Color Cyan = Color.Parse("#35D0E8");
    public static readonly Color Blue = Color.Parse("#1878B4");
    public static readonly Color Green = Color.Parse("#82DD61");
    public static readonly Color Gold = Color.Parse("#FFC83D");
    public static readonly Color Violet = Color.Parse("#B07CFF");
    public static readonly Color Ember = Color.Parse("#FF6A3D");
    public static readonly Color Red = Color.Parse("#B32D2E");

    public static readonly Color Common = Color.Parse("#9FB2CC");
    public static readonly Color Rare = Color.Parse("#3D9BFF");
    public static readonly Color Epic = Color.Parse("#C061FF");
    /// <summary>
    /// Must stay below Gold, or it would copy a colour not yet set.
    /// </summary>
    public static readonly Color Secret = Gold;

    /// <summary>Over the moor on inner screens.</summary>
    public static readonly Color Veil = Color.Parse("#1B16606B");

    /// <summary>Over whatever is behind a dialog.</summary>
    public static readonly Color Dim = Color.Parse("#0B0E1CB8");

    public static readonly TextStyle Display = new(Font.BoldSlanted, 44, White);
    public static readonly TextStyle Title = new(Font.BoldSlanted, 32, White);
    public static readonly TextStyle Heading = new(Font.BoldSlanted, 24, White);
    public static readonly TextStyle Name = new(Font.BoldSlanted, 18, White);
    public static readonly TextStyle Counter = new(Font.Bold, 26, White, UpperCase: false);
    public static readonly TextStyle Value = new(Font.Bold, 18, White, UpperCase: false);
    public static readonly TextStyle Figure = new(Font.Bold, 16, White);
    /// <summary>
    /// Half of 13 is 6.5, so Kit.Text stops its shrinking at the floor of 9 instead.
    /// </summary>
    public static readonly TextStyle Caption = new(Font.Bold, 13, Muted);
    public static readonly TextStyle Body = new(Font.Medium, 16, Soft, UpperCase: false);

    /// <summary>Ink on a bright face, white on a dark one.</summary>
    public static Color LetteringOn(Color face) => 0.3f * face.R + 0.59f * face.G + 0.11f * face.B > 0.5f ? Ink : White;
}

/// <summary>
/// Capitals are the default, so a style for mixed case must pass UpperCase: false.
/// </summary>
public sealed record TextStyle(Font Font, float Size, Color Color, bool UpperCase = true);

/// <summary>What a button is for, which decides its colour.</summary>
public enum Tone
{
    /// <summary>
    /// Being first it is zero, and so the value of a Tone field that nobody sets.
    /// </summary>
    Steel,
    Play,
    Upgrade,
    Shop,
    Danger,
}
