namespace Brakmoor.Content;

/// <summary>The unit cards, in rows that stack upwards. It lies over the ground, so that the battlefield stays in sight.</summary>
public static class UnitChoice
{
    /// <summary>What the column beside the cards leaves the countdown's line, after the clock and its time.</summary>
    private const float PickLineWidth = 164;

    public static SceneObject Build()
    {
        var choice = new UnitSelectionController { warnColor = Theme.Ember, autoBuyTimer = new AutoBuyTimer { hurryColor = Theme.Ember } };
        var keysLine = new CardKeysLine();
        var keys = new UnitCardKeys { line = keysLine };
        var cards = Kit.ScrollRow(new ToggleGroup(), Card().Hidden().As(out choice.unitCard)).As(out keys.view)
            .Set<ScrollView>(view => view.Content.Owner.Gap(Theme.Gap).Padded(new(Theme.Gap, 14, Theme.Padding, 18)));
        var detail = new UnitCardDetail { view = keys.view, oneRow = CardRowFit.BarHeight + 0.5f };
        var advice = new TrainingAdviceLine();
        var (detailPanel, advicePlate) = (Detail(detail), Advice(advice));
        var bar = Kit.Row(
            Backdrop().FillWidth().Tall(CardRowFit.BarHeight).As(out UiRect wash),
            cards,
            Kit.Column(
                Kit.Caption("Your next clone"),
                // The pick's name and price stand large here, as a narrowed card's own are small to read.
                Kit.Row(
                    Kit.Heading("Pick a card").Set<Label>(label => label.MinSize = 18).As(out choice.headerText),
                    Kit.Row(Kit.Image("hud/icons/coin").Sized(26, 26), Kit.Value().As(out choice.priceText)).Gap(4).Hidden())
                    .Gap(10),
                Kit.Caption("").Set<Label>(label => label.Wraps = true).As(out choice.moneyText),
                Kit.Box(
                    Kit.Column(
                        Kit.Caption().Tinted(Theme.Ember).Set<Label>(label => label.Wraps = true).Hidden().As(out keysLine.refusal),
                        Kit.Row(
                                Kit.KeyCap(Key.Left),
                                Kit.KeyCap(Key.Right),
                                Kit.Caption(CardKeysLine.ToPick))
                            .Gap(6).With(new UiGroup { BlocksClicks = false }).As(out keysLine.keys))
                        .Gap(4).With(keysLine),
                    Kit.Button(
                        Tone.Play,
                        choice.selectionConfirmed,
                        Kit.Heading("Clone").Tinted(Theme.Ink),
                        Kit.KeyCap(Key.Enter).With(new Animator(KeyCapPulse.Path)).As(out keys.cloneKey)).Named("Clone").Sized(224, 72).OnKey(Key.Enter).Forceable()
                        .Hidden().As(out choice.cloneButton)).Tall(72),
                Kit.Row(
                        // Only the clock and its time beat, and from their right end, so that the growing time
                        // neither pushes the line past the screen's edge nor runs into it.
                        Kit.Row(
                                Kit.Icon("clock", 22).Tinted(Theme.Gold),
                                Kit.Value().Set<Label>(label => label.MinSize = 12).As(out choice.autoBuyTimer.text))
                            .Gap(6).With(choice.autoBuyTimer.beat = new Animator("hud/pick-clock"))
                            .Set<UiRect>(rect => rect.Pivot = Anchors.Right),
                        // A long card name shrinks the line rather than push it past the screen's edge.
                        Kit.Caption("").Set<Label>(label => label.MinSize = 9).Wide(PickLineWidth).Aligned(Anchors.Left)
                            .As(out choice.autoBuyTimer.pickText))
                    .Gap(6).With(choice.autoBuyTimer).Hidden())
                // Tight enough that with the clock under them too the lines keep within the bar.
                .Gap(4).Sized(248, CardRowFit.BarHeight)
                .Floating().At(Anchors.BottomRight, -Theme.Gap).As(out UiRect button),
            detailPanel,
            advicePlate,
            new CardRowFit(keys.view, button, wash),
            new UiGroup(),
            new DimsUnderPause(wash.Owner, detailPanel, advicePlate),
            new Animator("hud/choice"),
            new DialogExit(),
            keys,
            detail,
            advice,
            choice).Named("choice").Gap(Theme.SmallGap).FillWidth().Tall(CardRowFit.BarHeight)
            .At(Anchors.Bottom).Solid();
        detail.beside = button;
        keysLine.coveredBy = choice.cloneButton;
        return bar;
    }

    /// <summary>
    /// Stands in the bar beside the cards, where it hides nothing of the battlefield; the enemy stands above the bar's
    /// right end and the machine and the inventor above its left.
    /// </summary>
    private static SceneObject Detail(UnitCardDetail detail) => Kit.Panel(
            new UiGroup { BlocksClicks = false },
            Kit.Row(
                Kit.Column(
                    Kit.Row(
                        Kit.Name().As(out detail.unitName),
                        Kit.Row(Kit.Image("hud/icons/coin").Sized(22, 22), Kit.Value().As(out detail.price)).Gap(4),
                        Kit.Spacer(),
                        Kit.Caption().As(out detail.rarity)).FillWidth(),
                    Kit.Body().FillWidth().Aligned(Anchors.Left).As(out detail.role),
                    Kit.Body().Tinted(Theme.Ember).FillWidth().Aligned(Anchors.Left).Hidden().As(out detail.lacks))
                    .Gap(6).FillWidth().As(out detail.about),
                Kit.Row(
                    Figure("health", "Health", out detail.health),
                    Figure("damage", "Damage", out detail.damage),
                    Figure("range", "Range", out detail.range)).Gap(Theme.SmallGap).FillWidth().As(out detail.figures),
                Kit.Column(
                    KeyLine(Kit.KeyCap(Key.J), out detail.shoot).As(out detail.shootRow),
                    KeyLine(Kit.KeyCap(Key.E), out detail.special).As(out detail.specialRow),
                    KeyLine(Kit.KeyCap(Key.Q), out detail.special2).As(out detail.special2Row),
                    KeyLine(Kit.Tag("Auto", Theme.Gold), out detail.byItself).As(out detail.byItselfRow))
                    .Gap(6).FillWidth().As(out detail.keys))
                .Gap(10).FillWidth().As(out detail.body))
        .Padded(new(Theme.Padding, 14)).Named("card detail").Floating()
        .At(Anchors.TopRight, -Theme.Gap, Theme.SmallGap).Set<UiRect>(rect => rect.Pivot = Anchors.BottomRight)
        .Hidden().As(out detail.panel).As(out detail.frame);

    /// <summary>Over the bar's left end and above the machine, clear of the card detail at the bar's right.</summary>
    private static SceneObject Advice(TrainingAdviceLine advice) => Kit.Plate(
            new UiGroup { BlocksClicks = false },
            Kit.Icon("range", 24).Tinted(Theme.Gold),
            Kit.Body().Wide(600).Aligned(Anchors.Left).As(out advice.text))
        .Named("training advice").Floating()
        .At(Anchors.TopLeft, Theme.Gap, 250).Set<UiRect>(rect => rect.Pivot = Anchors.BottomLeft)
        .Hidden().As(out advice.line);

    private static SceneObject Figure(string icon, string name, out Label value) => Kit.Well(
            Kit.Icon(icon, 24).Tinted(Theme.Cyan),
            Kit.Column(Kit.Caption(name), Kit.Value().As(out value)).Gap(0).Aligned(Anchors.Left))
        .Padded(new(10, 6)).FillWidth();

    private static SceneObject KeyLine(SceneObject cap, out Label line) =>
        Kit.Row(cap, Kit.Body().FillWidth().Aligned(Anchors.Left).As(out line)).Gap(10).FillWidth();

    /// <summary>
    /// Behind the whole bar, as tall as its rows, so that the cards and the panel beside them share one top. Solid, as
    /// every panel of the HUD is: the battlefield showing through read as part of the tray.
    /// </summary>
    private static SceneObject Backdrop() =>
        Kit.Box(new UiImage(Sprite.White) { Color = Theme.Panel }).Named("wash").Floating()
            .At(Anchors.BottomLeft).With(Kit.Divider().Tinted(Theme.Cyan).Floating().At(Anchors.Top));

    private static SceneObject Card()
    {
        var card = new UnitCardController
        {
            // The rarity colours the backdrop and the level band alike, so that a card's colour reads as its rarity.
            rarityCards =
                [.. Enum.GetNames<UnitRarity>().Select(rarity => Sprite.Load($"hud/cards/{rarity.ToLowerInvariant()}"))],
            rarityLevelCards =
                [.. Enum.GetNames<UnitRarity>().Select(rarity => Sprite.Load($"hud/cards/level-{rarity.ToLowerInvariant()}"))],
            lowMoneyTeColor = Theme.Ember,
        };
        return Kit.Box(
            Kit.Column(
                Kit.Image("hud/cards/common").Cover().As(out card.card),
                Kit.Frame("card-light", Kit.Image().Fill().As(out card.img)).Fill().Masked(),
                Kit.Frame("card-foot", new UiStack { Vertical = true },
                    Kit.Text(Theme.Name with { Size = CardRowFit.NameSize }).Set<Label>(label => label.MinSize = 9).As(out card.unitName),
                    Kit.Row(Kit.Image("hud/icons/coin").Sized(22, 22), Kit.Value().As(out card.price)).Gap(4))
                    .FillWidth().Padded(new(CardRowFit.FootPadding, 5)),
                Kit.Image("hud/cards/level-common").Floating().At(Anchors.TopRight, -7, -2).As(out card.lvlCard)
                    .With(Kit.Text(Theme.Figure).Spaced(new(0, 0, 0, 4)).As(out card.lvlText)),
                Kit.Frame("chosen").Cover(-5).Hidden(),
                // Above the card, where it hides neither the level nor the picture.
                Kit.Tag("Bursts", Theme.Gold).Named("breaks through").Floating().At(Anchors.Top, 0, 22).Hidden())
                .Named("face").Gap(0).Padded(CardRowFit.FacePadding).Fill(),
            new Animator("hud/card"),
            new SwellLook(),
            card).Named("unit card").Sized(CardRowFit.Width, CardRowFit.Height).Floating().At(Anchors.BottomLeft)
            .Pressable(new Toggle { Changed = _ => card.setSelected() })
            // A small arrow on the card's lower picture, its tip on the name: from above it stood over the machine and the
            // inventor behind the bar, and higher on the face it hid the unit's head.
            .ForceableAt(Anchors.Bottom, 0, 54, new(-90), 0.45f);
    }
}
