namespace Brakmoor.Content;

/// <summary>Widgets that show a number.</summary>
[PassesOnNames]
public static class MeterWidgets
{
    extension(Kit)
    {
        /// <summary>
        /// Set the <see cref="UiImage.Fill"/>, or the x scale, of its part "fill". Uncoloured, it is blue until full and
        /// then green.
        /// </summary>
        public static SceneObject Bar(float fill = 0, string text = "", Color? color = null) => Kit.Frame(
            "well",
            Kit.Frame("fill").Cover(2.5f).At(Anchors.Left).Tinted(color ?? Theme.Blue).Set<UiImage>(image => image.Fill = fill)
                .As(out UiImage bar),
            Kit.Text(Theme.Figure, text).As(out Label label),
            new BarLook(bar, label, turnsGreen: color is null)).Named("bar").Padded(new(Theme.SmallGap, 0)).FillWidth().Tall(28);

        /// <summary>Empty stars, each with a gold one inside: the parts "star1", "star2" and so on.</summary>
        public static SceneObject Stars(int earned, int count = 3, float size = 40) =>
            Kit.Row(Enumerable.Range(1, count).Select(number => Kit.Icon("star-empty", size).With(
                Kit.Icon("star", size).Named($"star{number}").Set<SceneObject>(star => star.Active = number <= earned))))
                .Gap(size / 10);

        /// <summary>An icon such as "coin" or "dna" and an amount, in a well.</summary>
        public static SceneObject Amount(string icon, string amount = "") =>
            Kit.Well(Kit.Icon(icon, 32), Kit.Value(amount).FillWidth().Aligned(Anchors.Right)).Padded(new(8, 0, 16, 0))
                .Sized(136, 40);

        /// <summary>One line of a table of values, with the parts "name", "value" and "gain".</summary>
        public static SceneObject Stat(string icon, string name, string value = "", string gain = "") => Kit.Well(
            Kit.Icon(icon, 26).Tinted(Theme.Cyan),
            Kit.Text(Theme.Body, name).Named("name").FillWidth().Aligned(Anchors.Left),
            Kit.Value(value).Named("value"),
            Kit.Value(gain).Named("gain").Tinted(Theme.Green).Wide(44).Aligned(Anchors.Left)).Gap(12).FillWidth().Tall(48);
    }
}
