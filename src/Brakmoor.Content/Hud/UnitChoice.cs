namespace Brakmoor.Content;

/// <summary>The row of unit cards. It lies over the ground, so that the battlefield stays in sight.</summary>
public static class UnitChoice
{
    private const float Height = 208;

    public static SceneObject Build()
    {
        var choice = new UnitSelectionController { autoBuyTimer = new AutoBuyTimer() };
        var keys = new UnitCardKeys();
        var row = Kit.ScrollRow(new ToggleGroup(), Card().Hidden().As(out choice.unitCard)).As(out keys.view)
            .Set<ScrollView>(view => view.Content.Owner.Gap(Theme.Gap).Padded(new(Theme.Gap, 14, Theme.Padding, 18)));
        var more = new CardRowMore(keys.view);
        row.With(
            More("back", more.bringInBefore, Anchors.TopLeft).As(out more.before),
            More("next", more.bringInAfter, Anchors.TopRight).As(out more.after),
            more);
        return Kit.Row(
            Kit.Wash(Theme.Panel with { A = 0.94f }),
            Kit.Divider().Tinted(Theme.Cyan).Floating().At(Anchors.Top),
            row,
            new CardRowFit(keys.view),
            Kit.Column(
                Kit.Caption("Your next clone"),
                Kit.Heading("Pick a card").As(out choice.headerText),
                Kit.Caption("").As(out choice.moneyText),
                Kit.Box(
                    Kit.Row(Kit.KeyCap(Key.Left), Kit.KeyCap(Key.Right), Kit.Caption("or click, then"), Kit.KeyCap(Key.Enter))
                        .Gap(6),
                    Kit.Button(
                        Tone.Play,
                        choice.selectionConfirmed,
                        Kit.Heading("Clone").Tinted(Theme.Ink),
                        Kit.KeyCap(Key.Enter)).Named("Clone").Sized(224, 72).OnKey(Key.Enter).Forceable()
                        .Hidden().As(out choice.cloneButton)).Tall(80),
                Kit.Row(Kit.Icon("clock", 22).Tinted(Theme.Gold), Kit.Value().Set<Label>(label => label.MinSize = 12).As(out choice.autoBuyTimer.text))
                    .Gap(6).With(choice.autoBuyTimer).Hidden()).Gap(6).Wide(248).Spaced(new(0, 0, Theme.Gap, 0)),
            new UiGroup(),
            new Animator("hud/choice"),
            new DialogExit(),
            keys,
            choice).Named("choice").Gap(Theme.SmallGap).FillWidth().Tall(Height).At(Anchors.Bottom).Solid();
    }

    /// <summary>
    /// How many cards lie beyond one end of the row; a click brings them in. It sits in the row's upper corner, clear of
    /// the middle of the card at the edge, which a click there picks.
    /// </summary>
    private static SceneObject More(string icon, Action clicked, Vector2 corner)
    {
        bool left = corner == Anchors.TopLeft;
        SceneElement[] parts = [Kit.Caption().Tinted(Theme.White), Kit.Icon(icon, 16)];
        return Kit.Frame("tag", [new Button { Clicked = clicked }, new UiStack { Gap = 4 }, .. left ? parts.Reverse() : parts])
            .Tinted(Theme.Raised).Padded(new(10, 0)).Tall(26).Named($"more {icon}")
            .Floating().At(corner, left ? Theme.SmallGap : -Theme.SmallGap, -2).Hidden();
    }

    private static SceneObject Card()
    {
        var card = new UnitCardController
        {
            rarityCards =
                [.. Enum.GetNames<UnitRarity>().Select(rarity => Sprite.Load($"hud/cards/{rarity.ToLowerInvariant()}"))],
            lowMoneyTeColor = Theme.Ember,
        };
        return Kit.Box(
            Kit.Column(
                Kit.Image("hud/cards/common").Cover().As(out card.card),
                Kit.Frame("card-light", Kit.Image().Fill().As(out card.img)).Fill().Masked(),
                Kit.Frame("card-foot", new UiStack { Vertical = true },
                    Kit.Text(Theme.Name with { Size = 16 }).Set<Label>(label => label.MinSize = 9).As(out card.unitName),
                    Kit.Row(Kit.Image("hud/icons/coin").Sized(22, 22), Kit.Value().As(out card.price)).Gap(4))
                    .FillWidth().Padded(new(2, 5)),
                Kit.Image("hud/cards/level").Floating().At(Anchors.TopRight, -7, -2).As(out card.lvlCard)
                    .With(Kit.Text(Theme.Figure).Spaced(new(0, 0, 0, 4)).As(out card.lvlText)),
                Kit.Frame("chosen").Cover(-5).Hidden()).Named("face").Gap(0).Padded(5).Fill(),
            new Animator("hud/card"),
            new SwellLook(),
            card).Named("unit card").Sized(CardRowFit.Width, CardRowFit.Height)
            .Pressable(new Toggle { Changed = _ => card.setSelected() }).ForceableCard(fromAbove: true);
    }
}
