namespace Brakmoor.Game;

/// <summary>A small dialog that asks for one line of text.</summary>
public sealed class TextPrompt : Component
{
    public const string PREFAB = "prefabs/ui/TextPrompt";

    public Label title = null!;
    public TextEntry entry = null!;

    private Action<string>? done;

    /// <summary>
    /// Answers with the trimmed text, or not at all when it is cancelled. Where the answer is cut to a length, the field
    /// takes no more, so that what is typed is what is kept.
    /// </summary>
    public static void open(string title, string text, Action<string> done, int? longest = null)
    {
        var prompt = Template.Load(PREFAB).Spawn().Require<TextPrompt>();
        if (longest is { } most)
            prompt.entry.MaxLength = most;
        (prompt.title.Text, prompt.entry.Text, prompt.done) = (title, text, done);
        prompt.entry.Focus();
    }

    public void confirm()
    {
        var answer = done;
        cancel();
        answer?.Invoke(entry.Text.Trim());
    }

    public void cancel()
    {
        done = null;
        Owner.Destroy();
    }
}
