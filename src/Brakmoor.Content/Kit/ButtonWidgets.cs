namespace Brakmoor.Content;

/// <summary>Buttons. A button's first image is its "face" and its first label its caption.</summary>
[PassesOnNames]
public static class ButtonWidgets
{
    extension(Kit)
    {
        public static SceneObject Button(string caption, Action? clicked) => Kit.Button(caption, Tone.Steel, clicked);

        /// <summary>With a <paramref name="key"/>, the key presses it and its cap stands after the caption.</summary>
        public static SceneObject Button(string caption, Tone tone, Action? clicked, string? icon = null, Key? key = null)
        {
            var button = Kit.Button(
                tone,
                clicked,
                icon is null ? null : Lettering(Kit.Icon(icon), tone),
                Lettering(Kit.Name(caption), tone),
                key is { } shown ? Kit.KeyCap(shown) : null).Named(caption);
            return key is { } bound ? button.OnKey(bound) : button;
        }

        /// <summary>A button round a row of any widgets.</summary>
        public static SceneObject Button(Tone tone, Action? clicked, params IEnumerable<SceneElement?> parts) =>
            Raised("", tone, clicked, Kit.Row(parts).Gap(10).Spaced(new(20, 0, 20, 6))).Tall(56);

        /// <summary>Named after its icon.</summary>
        public static SceneObject IconButton(string icon, Action? clicked, Tone tone = Tone.Steel) =>
            Raised("", tone, clicked, Lettering(Kit.Icon(icon), tone).Spaced(new(0, 0, 0, 6))).Named(icon).Sized(56, 48);

        /// <summary>An icon over its label, where a row or rail of icons alone would leave a player guessing.</summary>
        public static SceneObject IconButton(string icon, string caption, Action? clicked, Tone tone = Tone.Steel) =>
            Raised("", tone, clicked, Kit.Column(
                    Lettering(Kit.Icon(icon, 28), tone),
                    Lettering(Kit.Caption(caption), tone)).Gap(2).Spaced(new(4, 0, 4, 6)))
                .Named(icon).Sized(Theme.RailWidth, 64);

        public static SceneObject CloseButton(Action? clicked) => Kit.IconButton("close", clicked).Wide(48).OnKey(Key.Escape);

        /// <summary>
        /// A caption and, in an ink well, a currency's icon and the part "price". With a <paramref name="key"/>, the key
        /// presses it and its cap stands after the price.
        /// </summary>
        public static SceneObject PriceButton(string caption, Tone tone, Action? clicked, string currency, string price = "", Key? key = null)
        {
            var button = Kit.Button(
                tone,
                clicked,
                Lettering(Kit.Heading(caption), tone),
                Kit.Frame("tag", new UiStack { Gap = 6 }, Kit.Icon(currency), Kit.Value(price).Named("price"))
                    .Tinted(Theme.Ink).Padded(new(8, 0, 12, 0)).Tall(36),
                key is { } shown ? Kit.KeyCap(shown) : null).Named(caption);
            return key is { } bound ? button.OnKey(bound) : button;
        }

        /// <summary>
        /// A main menu's entry: a large icon, a title and a line below it. The one that plays is taller. With a
        /// <paramref name="key"/>, the key presses it and its cap stands before the arrow.
        /// </summary>
        public static SceneObject MenuButton(string title, string line, string icon, Tone tone, Action? clicked, Key? key = null)
        {
            bool steel = tone == Tone.Steel;
            var wing = Kit.Image("ui/buttons/wing").Tinted((steel ? Theme.Panel : Theme.Blue) with { A = 0.4f });
            var button = Raised("large-", tone, clicked, Kit.Row(
                wing.Wide(112).FillHeight().With(Kit.Icon(icon, steel ? 48 : 64).Tinted(steel ? Theme.Cyan : Theme.Ink)),
                Kit.Column(
                    Lettering(Kit.Text(steel ? Theme.Heading : Theme.Display, title), tone),
                    Kit.Text(Theme.Body, line).Named("line").Tinted(steel ? Theme.Soft : Theme.Ink))
                    .Gap(0).Aligned(Anchors.Left).FillWidth(),
                key is { } shown ? Kit.KeyCap(shown) : null,
                Kit.Icon("next", 32).Tinted(steel ? Theme.Muted : Theme.Ink)).Fill().Spaced(new(0, 0, 20, 8)))
                .Named(title).Sized(448, steel ? 88 : 136);
            return key is { } bound ? button.OnKey(bound) : button;
        }

        /// <summary>
        /// A battle's control, labelled with its first key. Bind its <see cref="Control.Pressed"/> and Released. The part
        /// "charge" is a radial fill for a cooldown, shown while it is not full.
        /// </summary>
        public static SceneObject RoundButton(string icon, params Key[] keys) =>
            Round(new Button { Keys = keys, Holds = true }, Kit.Icon(icon, 36).Tinted(Theme.White)).Named(icon);

        /// <summary>Dresses a stick, plain or derived, as a round control with the part "knob".</summary>
        public static SceneObject RoundStick(Stick stick, params Key[] keys)
        {
            var knob = Kit.Image("ui/buttons/round-lit").Named("knob").Sized(56, 56).With(Kit.Icon("shoot", 30))
                .As(out UiRect rect);
            (stick.Knob, stick.Range, stick.Keys, stick.Holds) = (rect, 24, keys, true);
            return Round(stick, knob).Named("stick").Sized(88, 88);
        }

        /// <summary>A key's cap; a large one stands in a line that must be read at once, beside heading-sized words.</summary>
        public static SceneObject KeyCap(Key key, bool large = false) => Kit.Image("ui/buttons/key").Named("key")
            .Tall(large ? 34 : 22).Padded(new(large ? 11 : 7, 0)).With(
            Kit.Text((large ? Theme.Value : Theme.Caption) with { Color = Theme.Ink, UpperCase = false }, key switch
            {
                Key.Escape => "Esc",
                Key.Left => "\u2190",
                Key.Right => "\u2192",
                _ => key.ToString(),
            }));
    }

    private static SceneObject Lettering(SceneObject widget, Tone tone) =>
        widget.Tinted(tone == Tone.Steel ? Theme.White : Theme.Ink);

    private static SceneObject Raised(string size, Tone tone, Action? clicked, SceneObject content) => Kit.Box(
        Kit.Image().Named("face").Cover(-4),
        Kit.Image($"ui/buttons/{size}hover").Named("hover").Cover(-4).Hidden(),
        content).Named("button").Pressable(new Button { Clicked = clicked }).With(new ButtonLook(size, tone, content));

    private static SceneObject Round(Control control, SceneObject content) => Kit.Box(
        control,
        new RoundLook(),
        Kit.Image("ui/buttons/round").Named("face").Fill().With(
            Kit.Image("ui/buttons/round-lit").Named("lit").Cover().Hidden(),
            Kit.Image("ui/buttons/round-charge").Named("charge").Cover().Set<UiImage>(image => image.FillMode = FillMode.Radial),
            Kit.Image("ui/buttons/round-hover").Named("hover").Cover().Hidden(),
            content),
        control.Keys is [var key, ..] ? Kit.KeyCap(key).Floating().At(Anchors.Bottom, 0, -8) : null).Sized(68, 68);
}
