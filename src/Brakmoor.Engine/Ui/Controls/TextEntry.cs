namespace Brakmoor.Engine;

/// <summary>One line that the player types. A click or Tab gives it the keyboard.</summary>
public sealed class TextEntry : Control
{
    public static TextEntry? Focused { get; private set; }

    /// <summary>Setting it raises <see cref="Changed"/>.</summary>
    public string Text
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            Changed?.Invoke(value);
        }
    } = "";

    public int MaxLength { get; set; } = 64;

    /// <summary>Shown as dots.</summary>
    public bool IsSecret { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Enter was pressed in it. Without a listener, Enter goes to the screen's main button.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>It lost the keyboard.</summary>
    public Action<string>? Ended { get; set; }

    public void Focus()
    {
        if (Focused != this)
            Focused?.Blur();
        Focused = IsRunning ? this : null;
    }

    public void Blur()
    {
        if (Focused != this)
            return;
        Focused = null;
        Log.Guard(() => Ended?.Invoke(Text), this);
    }

    internal void ReadKeys()
    {
        if (!IsUsable)
        {
            Blur();
            return;
        }
        foreach (char typed in Input.Typed)
        {
            if (typed == '\b' && Text.Length > 0)
                Text = Text[..^1];
            else if (!char.IsControl(typed) && !char.IsSurrogate(typed) && Text.Length < MaxLength)
                Text += typed;
        }
        if (Input.TakePress(Key.Tab))
            FocusNext();
        else if (Submitted is not null && Input.TakePress(Key.Enter))
            Submitted(Text);
    }

    internal override void OnClick() => Focus();

    protected internal override void OnDisable()
    {
        if (Focused == this)
            Focused = null;
    }

    private void FocusNext()
    {
        var entries = Scene.FindAll<TextEntry>().FindAll(entry => entry == this || entry.IsReachable);
        entries[(entries.IndexOf(this) + 1) % entries.Count].Focus();
    }
}
