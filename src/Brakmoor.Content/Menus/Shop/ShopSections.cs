/*
 * Builds the shop's sections for daily offers, capsules, DNA and coins as trees of scene objects.
 * A section with live content creates its controller first, lets `As(out ...)` store the built
 * elements in the controller's fields, and attaches the controller with `With` once the tree
 * stands. The capsule and DNA rows come from the two price tables, one card per entry, and share
 * their face through `Ware`. The coin cards offer ways to earn rather than buy, so they use
 * `Earning` and carry no price.
 */
namespace Brakmoor.Content;

/// <summary>What the shop sells, and for how much.</summary>
internal static class ShopSections
{
    /// <summary>
    /// The kind is the key for `CapsuleType.Load` and also part of the card's object name, so the
    /// first entry becomes "yellow capsule" at 150. A new entry needs a capsule type that loads
    /// under its kind.
    /// </summary>
    private static readonly (string Kind, int Price)[] CapsulePrices = [("yellow", 150), ("green", 300), ("purple", 600)];

    /// <summary>
    /// The amount is the DNA on the card and the price is in coins. Larger packs give more per
    /// coin: 500 / 100 is 5, 3000 / 500 is 6 and 14000 / 2000 is 7, so a changed number should keep
    /// that climb.
    /// </summary>
    private static readonly (string Picture, int Amount, int Price)[] DnaPacks =
        [("dna-vial", 500, 100), ("dna-rack", 3000, 500), ("dna-tank", 14000, 2000)];

    public static SceneObject DailyOffers()
    {
        // The `out` arguments below write into this object's fields, so it has to exist before the
        // section is built. By the time `With` attaches it, the four cards and the refresh text
        // are in place.
        var offers = new ShopDailyOffersModuleContainerController();
        return Shop.Section("Daily offers", Note().As(out offers.refreshTime), Kit.Row(
            Offer().As(out offers.card1),
            Offer().As(out offers.card2),
            Offer().As(out offers.card3),
            Offer().As(out offers.card4))).With(offers);
    }

    public static SceneObject Capsules() =>
        Shop.Section("Capsules", Note("Cards, coins and DNA"), Kit.Row(CapsulePrices.Select(Capsule)));

    public static SceneObject Dna() => Shop.Section("DNA", Note("Pays for upgrades"), Kit.Row(DnaPacks.Select(DnaPack)));

    public static SceneObject Coins()
    {
        // The video and survey cards get a click action, while the last two are plain advice and
        // are merely handed over as `blank1` and `blank2`. The video card's text is left empty
        // here and reaches the controller as `videoReward`.
        var coins = new ShopCoinsModuleController();
        return Shop.Section("Coins", Note("Earned in play"), Kit.Row(
            Earning("Watch a video", Kit.Body().As(out coins.videoReward), "coin-pile").OnClick(coins.showVideo)
                .As(out coins.videoCard),
            Earning("Take a survey", Kit.Body("A few questions for a few coins."), "coin-pile").OnClick(coins.showSurvey)
                .As(out coins.surveyCard),
            Earning("Win battles", Kit.Body("Ranked skirmishes pay coins, and so do most capsules."), "coin-pile")
                .As(out coins.blank1),
            Earning("Come back daily", Kit.Body("Finish quests and collect the daily reward."), "coin-chest")
                .As(out coins.blank2)))
            .With(coins);
    }

    private static SceneObject Note(string text = "") => Kit.Text(Theme.Body, text).Tinted(Theme.White);

    private static SceneObject Offer()
    {
        var offer = new DailyOfferCardController { rarityColors = MenuWidgets.RarityColors };
        // The picture and the count tag form one group, `notLocked`, which shares a box with the
        // check mark held as `locked`. The mark starts hidden, so a fresh card shows its goods.
        var onSale = Kit.Box(
            Kit.Portrait().As(out UiImage portrait),
            Kit.Frame("tag", new UiStack { Gap = 4 }, Kit.Icon("cards", 22), Kit.Value().As(out offer.countText))
                .Tinted(Theme.Ink).Padded(new(8, 0, 12, 0)).Tall(32).At(Anchors.TopRight, -8, -8)).Fill().As(out offer.notLocked);
        // `portrait` is declared by the `out` in the statement above, so the array can't be filled
        // any earlier.
        offer.icons = [portrait];
        // Both currency icons are built into the one price, each with its own field, because an
        // offer's currency isn't known here. The price is kept in a local since `SoldLook` needs
        // it as well as the card.
        var price = Kit.Price(Kit.Icon("coin").As(out offer.coin), Kit.Icon("dna").As(out offer.dna)).As(out offer.priceText);
        return Kit.Card(
            Theme.Common,
            Kit.Box(onSale, Kit.Icon("check", 80).Tinted(Theme.Soft).Hidden().As(out offer.locked)).Fill(),
            null,
            Kit.Name().FillWidth().As(out offer.header),
            price).As(out offer.card).FillWidth().Tall(232).OnClick(offer.clicked).With(offer, new SoldLook(offer, price));
    }

    private static SceneObject Capsule((string Kind, int Price) ware)
    {
        // The type is loaded before the card is drawn because its `textColor` tints the card.
        // Picture and title are built blank and handed to the controller, which already holds the
        // type and the price.
        var card = new ContainerPurchaseContainer { capsuleType = CapsuleType.Load(ware.Kind), price = ware.Price };
        return Ware(
            card.capsuleType.textColor,
            Kit.Image().Sized(140, 156).As(out card.capsuleImage),
            Kit.Name().As(out card.containerTitle),
            Kit.Price(Kit.Icon("coin")).As(out card.priceText)).Named($"{ware.Kind} capsule").OnClick(card.clicked).With(card);
    }

    private static SceneObject DnaPack((string Picture, int Amount, int Price) pack)
    {
        // "dna-rack" becomes "ui/shop/dna-rack". The same path serves the picture on the card and
        // `purchaseSprite`, and the same name serves the label and the scene object, so neither
        // pair can drift apart.
        string picture = $"ui/shop/{pack.Picture}", name = $"{NumberTexts.thousands(pack.Amount)} DNA";
        var card = new DNAPurchaseCardController { dnaAmount = pack.Amount, coinPrice = pack.Price };
        card.purchaseSprite = Sprite.Load(picture);
        return Ware(Theme.Violet, Kit.Image(picture), Kit.Name(name), Kit.Price(Kit.Icon("coin")).As(out card.priceText))
            .Named(name).OnClick(card.clicked).With(card);
    }

    /// <summary>
    /// The null stands where a unit's card passes its band: goods have none. Height and width are
    /// set here so that capsules and DNA packs match.
    /// </summary>
    private static SceneObject Ware(Color color, SceneObject picture, SceneObject name, SceneObject price) => Kit.Card(
        color,
        Kit.Box(Kit.Wash(Theme.Veil), Kit.Glow(Theme.White with { A = 0.6f }, 260), picture).Fill(),
        null,
        name,
        price).FillWidth().Tall(272);

    /// <summary>
    /// `line` arrives bare and is aligned and widened here, so callers pass just the text element.
    /// `picture` is a bare name under "ui/shop/", not a path.
    /// </summary>
    private static SceneObject Earning(string title, SceneObject line, string picture) => Kit.Plate(
        Kit.Box(Kit.Glow(Theme.Gold with { A = 0.5f }, 190), Kit.Image($"ui/shop/{picture}")).Sized(168, 136),
        Kit.Column(Kit.Heading(title).Tinted(Theme.Gold), line.Aligned(Anchors.Left).FillWidth())
            .Gap(4).Aligned(Anchors.Left).FillWidth()).FillWidth().Tall(160);
}
