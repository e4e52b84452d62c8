namespace Brakmoor.Content;

/// <summary>
/// The widgets that screens are made of. This class holds the plain building blocks; each family of widgets extends it from
/// a file of its own. Every widget is an object tree that <see cref="Modifiers"/> can size, place and bind.
/// </summary>
[PassesOnNames]
public static class Kit
{
    /// <summary>Lays its children over each other, and is as large as the largest.</summary>
    public static SceneObject Box(params IEnumerable<SceneElement?> parts) =>
        new SceneObject("box").With(new UiRect()).With(parts);

    public static SceneObject Row(params IEnumerable<SceneElement?> parts) =>
        Box(new UiStack { Gap = Theme.Gap }).Named("row").With(parts);

    public static SceneObject Column(params IEnumerable<SceneElement?> parts) =>
        Box(new UiStack { Gap = Theme.Gap, Vertical = true }).Named("column").With(parts);

    /// <summary>With 0 columns, as many as fit its width.</summary>
    public static SceneObject Grid(int columns, params IEnumerable<SceneElement?> parts) =>
        Box(new UiGrid { Gap = Theme.Gap, Columns = columns }).Named("grid").With(parts);

    /// <summary>Takes the room that a row or column has to spare.</summary>
    public static SceneObject Spacer() => Box().Fill();

    /// <summary>
    /// A sprite at its own size; sized otherwise it keeps its proportions. The path may be left for code to set.
    /// </summary>
    public static SceneObject Image(string? path = null) =>
        Box(new UiImage(path is null ? null : Sprite.Load(path))).Named("image");

    /// <summary>One of <c>art/ui/icons.svg</c>, white unless tinted.</summary>
    public static SceneObject Icon(string id, float size = 28) => Image($"ui/icons/{id}").Sized(size, size).Named("icon");

    /// <summary>A plain area of colour that fills its parent.</summary>
    public static SceneObject Wash(Color color) => Box(new UiImage(Sprite.White) { Color = color }).Named("wash").Cover();

    public static SceneObject Divider() => Box(new UiImage(Sprite.White) { Color = Theme.Edge }).FillWidth().Tall(2);

    /// <summary>Soft light behind what follows it.</summary>
    public static SceneObject Glow(Color color, float size) =>
        Image("ui/frames/glow").Named("glow").Tinted(color).Sized(size, size).Floating();

    public static SceneObject Spinner(float size = 40) =>
        Icon("spinner", size).Named("spinner").Tinted(Theme.Cyan).With(new Spin());

    /// <summary>Shows a rig, sprites or particles made for the world, with their origin at its middle.</summary>
    public static SceneObject Figure(SceneObject figure, float zoom = 1) =>
        Box(new SceneObject("figure") { LocalScale = new(Sprite.PixelsPerUnit * zoom) }.With(new VisualGroup(), figure));

    /// <summary>A box with one of <c>art/ui/frames.svg</c> stretched over it.</summary>
    public static SceneObject Frame(string id, params IEnumerable<SceneElement?> parts) =>
        Box(new UiImage($"ui/frames/{id}") { Stretches = true }).Named(id).With(parts);
}
