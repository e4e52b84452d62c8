namespace Brakmoor.Content;

/// <summary>Story and tip cards, and the sequence that pages through them.</summary>
public static class TipCard
{
    /// <summary>Over dialogs, but under a battle's pause.</summary>
    internal const int Order = 200;

    public static readonly Vector2 PictureSize = new(864, 432);

    public static Template Template(string picture, string text) =>
        Template(() => Kit.Image(picture).Fill().Set<UiImage>(image => image.Crops = true), text);

    /// <summary>For a picture that is composed, such as rigs before a backdrop. It is cut off at the frame.</summary>
    public static Template Template(Func<SceneObject> picture, string text) => new(() => Kit.Panel(
        Kit.Box(picture(), Kit.Frame("outline").Tinted(Theme.Ink).Cover(-1)).Sized(PictureSize.X, PictureSize.Y).Masked(),
        Kit.Text(Theme.Body with { Size = 26, Color = Theme.White }, text).Set<Label>(label => label.Wraps = true)
            .Sized(PictureSize.X - 2 * Theme.Padding, 108),
        new CardTipController()).Gap(Theme.SmallGap).Padded(Theme.Gap));

    /// <param name="inFight">Only Enter turns the cards, and no key goes back: the fight's keys would.</param>
    internal static SceneObject Sequence(bool inFight)
    {
        Key[] next = inFight ? [Key.Enter] : [Key.Enter, Key.Space, Key.Right];
        Key[] previous = inFight ? [] : [Key.Left];
        var tips = new CardTipsController { selectedDotColor = Theme.Cyan, notSelectedDotColor = Theme.Edge };
        return Kit.Screen(
            // Takes Esc, so that no screen behind the cards goes back; a battle pauses over them. A fight shows faintly
            // through, so that the cards read as part of it; a story hides all, since the HUD behind it read as part of its
            // pictures.
            Kit.Wash(Theme.Ink with { A = inFight ? 0.9f : 1 }).With(new Button
            {
                Keys = [Key.Escape],
                Clicked = () => MainGameController.instance.IfExists()?.OnBackButtonPressed(),
            }),
            // The card and its controls go while a battle's pause is up, whose window would cover them in part.
            Kit.Box().Named("shown").At(Anchors.Centre, 0, Theme.Padding).With(new GoesUnderDialogs()).As(out tips.currentCardParent),
            Kit.Box(new UiGroup()).Named("moving").At(Anchors.Centre, 0, Theme.Padding).Hidden().With(new GoesUnderDialogs())
                .As(out tips.animCardParent),
            Kit.IconButton("previous", tips.lastCard).Sized(80, 96).At(Anchors.Left, 72, Theme.Padding)
                .OnKey(previous).Set<Control>(control => control.Steps = true).With(new GoesUnderDialogs()).As(out tips.leftButton),
            Kit.IconButton("next", tips.nextCard, Tone.Play).Sized(80, 96).At(Anchors.Right, -72, Theme.Padding)
                .OnKey(next).Set<Control>(control => control.Steps = true).As(out tips.rightButton)
                // The Enter that started the mission must not turn its first card unread.
                .With(Kit.KeyCap(Key.Enter).Floating().At(Anchors.Bottom, 0, 10), new QuietKeys(), new GoesUnderDialogs()),
            Kit.Button("Skip all", Tone.Steel, tips.skipTips, key: Key.Tab).At(Anchors.TopRight, -Theme.Padding, -Theme.Padding)
                .With(new GoesUnderDialogs()).As(out tips.skipButton),
            // In the gap under the card, above what a screen keeps at its foot, such as a skirmish's goal.
            Kit.Row(Kit.Image("hud/icons/dot").As(out tips.dotTemplate)).Gap(12).At(Anchors.Bottom, 0, 70).With(new GoesUnderDialogs()),
            new UiGroup(),
            new Animator("ui/tips"),
            tips).Named("tips").Set<Canvas>(canvas => canvas.Order = Order);
    }
}
