/*
 * Mirrors a text entry's content and focus in its label, hint, outline and caret each late frame.
 */
namespace Brakmoor.Content;

internal sealed class EntryLook(Label typed, UiImage caret, SceneObject hint, SceneObject outline) : Component
{
    protected override void OnLateFrame()
    {
        var entry = Owner.Require<TextEntry>();
        // A secret shows one dot per character, rebuilt only when the length changes.
        if (!entry.IsSecret)
            typed.Text = entry.Text;
        else if (typed.Text.Length != entry.Text.Length)
            typed.Text = new('•', entry.Text.Length);
        hint.Active = entry.Text.Length == 0;
        outline.Active = TextEntry.Focused == entry;
        // Lit for the first 0.6 of each real second.
        caret.Enabled = outline.Active && Clock.RealTime % 1 < 0.6f;
    }
}
