/*
 * Builds the interactive widgets as object trees, pairing a control that holds the state, such as
 * Toggle, Slider, TextEntry or ScrollView, with a look component that reads it back every late
 * frame and adjusts the visible parts. The parts a look needs are captured with As(out ...) while
 * the tree is being built. Arguments are evaluated left to right, so a part has to stand before
 * the look that takes it. Both scrolling lists go through Scrolling, which differs only by axis.
 */
namespace Brakmoor.Content;

/// <summary>Switches, tabs, sliders, entries and scrolling lists.</summary>
[PassesOnNames]
public static class InputWidgets
{
    extension(Kit)
    {
        // ToggleLook shows either the filled "On" frame or the "Off" caption and slides the knob
        // between offsets -24 and 24. The part passed as unlit must carry a Label itself, because
        // the look tints that label on hover.
        public static SceneObject Switch(bool on = false, Action<bool>? changed = null) => Kit.Frame(
            "well",
            Kit.Frame("fill", Kit.Caption("On").Tinted(Theme.Ink).At(Anchors.Left, 13)).Tinted(Theme.Green).Cover(2.5f)
                .As(out SceneObject lit),
            Kit.Caption("Off").At(Anchors.Right, -12).As(out SceneObject unlit),
            Kit.Image("ui/buttons/knob").Sized(44, 36).Floating().As(out UiRect knob),
            new ToggleLook(lit, unlit) { Knob = knob }).Named("switch").Sized(88, 32)
                .Pressable(new Toggle { IsOn = on, Changed = changed });

        /// <summary>A row of <c>Tab</c>s, of which one is chosen.</summary>
        public static SceneObject Tabs(params IEnumerable<SceneElement?> tabs) =>
            Kit.Well(new ToggleGroup()).Named("tabs").Gap(0).Padded(3).Tall(40).With(tabs);

        // The caption is built twice, plain and on a cyan tag, with the same side gap, since
        // ToggleLook swaps one for the other. The object is named after its caption, so tabs that
        // share a caption share a name too.
        public static SceneObject Tab(string caption, Action<bool>? changed = null, bool on = false) => Kit.Box(
            Kit.Caption(caption).Spaced(new(Theme.Gap, 0)).As(out SceneObject unlit),
            Kit.Frame("tag", Kit.Caption(caption).Tinted(Theme.Ink)).Tinted(Theme.Cyan).Padded(new(Theme.Gap, 0)).Fill()
                .As(out SceneObject lit),
            new ToggleLook(lit, unlit)).Named(caption).Fill().Pressable(new Toggle { IsOn = on, Changed = changed });

        // The padding of 12 on both sides leaves 192 of the 216 for the knob's anchor to move
        // over, while the track's spacing of -12 takes that room back.
        public static SceneObject Slider(float value = 0, Action<float>? changed = null) => Kit.Box(
            new Slider { Value = value, Changed = changed },
            Kit.Frame("track", Kit.Frame("fill").Tinted(Theme.Cyan).Cover(2.5f).As(out UiImage fill)).FillWidth().Tall(16)
                .Spaced(new(-12, 0)),
            Kit.Image("ui/buttons/knob").Sized(28, 36).As(out UiRect knob),
            new SliderLook(fill, knob)).Named("slider").Padded(new(12, 0)).Sized(216, 36);

        /// <summary>A line to type in, which shows the hint while it is empty.</summary>
        public static SceneObject Entry(string hint, int maxLength = 64, bool secret = false) => Kit.Frame(
            "well",
            new TextEntry { MaxLength = maxLength, IsSecret = secret },
            Kit.Frame("outline").Tinted(Theme.Cyan).Cover().As(out SceneObject outline),
            Kit.Text(Theme.Body, hint).Tinted(Theme.Faint).At(Anchors.Left, 4).As(out SceneObject empty),
            Kit.Row(
                Kit.Value().Plain().Aligned(Anchors.Right).Set<Label>(label => label.MinSize = 13).As(out Label typed),
                Kit.Divider().Tinted(Theme.Cyan).Sized(2, 22).As(out UiImage caret)).Gap(1).Aligned(Anchors.Left).Fill().Masked(),
            new EntryLook(typed, caret, empty, outline)).Named(hint).Padded(new(14, 0)).FillWidth().Tall(48);

        /// <summary>A column, the part "content", that scrolls within whatever size it is given.</summary>
        public static SceneObject ScrollList(params IEnumerable<SceneElement?> parts) => Scrolling(
            Kit.Column(parts).Gap(Theme.SmallGap).Aligned(Anchors.Top).FillWidth().At(Anchors.Top)
                .Padded(new(0, 0, Theme.Gap, 0)),
            Kit.Frame("fill").Wide(8).FillHeight().At(Anchors.Right),
            horizontal: false);

        /// <summary>A row, the part "content", that scrolls sideways.</summary>
        public static SceneObject ScrollRow(params IEnumerable<SceneElement?> parts) => Scrolling(
            Kit.Row(parts).Gap(Theme.Padding).FillHeight().At(Anchors.Left).Padded(new(Theme.Margin, 0, Theme.Margin, Theme.Gap)),
            Kit.Frame("fill").Sized(384, 8).At(Anchors.Bottom),
            horizontal: true);
    }

    /// <summary>
    /// The flag must agree with the way the track lies, since ScrollLook shortens the thumb along
    /// that axis: on a track 384 wide with a quarter of the content in view, the thumb is 96 wide.
    /// Content and track both need a UiRect of their own.
    /// </summary>
    private static SceneObject Scrolling(SceneObject content, SceneObject track, bool horizontal) => Kit.Box(
        content.Named("content").As(out UiRect rect),
        track.Named("track").Tinted(Theme.Ink).Floating()
            .With(Kit.Frame("fill").Tinted(Theme.Muted).Floating().As(out UiRect thumb)),
        new ScrollView { Content = rect, Horizontal = horizontal },
        new ScrollLook(track.Require<UiRect>(), thumb)).Named("scroll").Fill().Masked();
}
