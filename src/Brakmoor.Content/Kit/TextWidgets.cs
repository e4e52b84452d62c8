namespace Brakmoor.Content;

/// <summary>Text in the theme's styles. All but body text stays on its lines and shrinks where room is short.</summary>
[PassesOnNames]
public static class TextWidgets
{
    extension(Kit)
    {
        public static SceneObject Text(TextStyle style, string text = "") => Kit.Box(new Label(text)
        {
            Font = style.Font,
            Size = style.Size,
            MinSize = Math.Max(9, style.Size / 2),
            Color = style.Color,
            UpperCase = style.UpperCase,
        }).Named("text");

        public static SceneObject Display(string text = "") =>
            Kit.Text(Theme.Display, text).Set<Label>(label => label.Shadow = Theme.Ink);

        public static SceneObject Title(string text = "") =>
            Kit.Text(Theme.Title, text).Set<Label>(label => label.Shadow = Theme.Ink);

        public static SceneObject Heading(string text = "") => Kit.Text(Theme.Heading, text);

        public static SceneObject Name(string text = "") => Kit.Text(Theme.Name, text);

        public static SceneObject Value(string text = "") => Kit.Text(Theme.Value, text);

        public static SceneObject Caption(string text = "") => Kit.Text(Theme.Caption, text);

        /// <summary>Wraps at the width that its parent allows.</summary>
        public static SceneObject Body(string text = "") =>
            Kit.Text(Theme.Body, text).Set<Label>(label => (label.Wraps, label.LineSpacing) = (true, 1.5f));

        /// <summary>A small coloured label, such as a rarity.</summary>
        public static SceneObject Tag(string text, Color color) =>
            Kit.Frame("tag", Kit.Caption(text).Tinted(Theme.LetteringOn(color))).Tinted(color).Padded(new(14, 0)).Tall(24);

        /// <summary>A short message in a frame of its own.</summary>
        public static SceneObject Toast(string text = "") => Kit.Frame("toast", Kit.Value(text)).Padded(new(44, 13));
    }
}
