/*
 * Lays out the table on which a capsule's content is dealt, the counter beside a turned card, and
 * the closing summary. Build makes one CapsuleCards controller and fills its fields while the tree
 * is put together; the reward counter comes first, because the card prefab holds a reference to
 * it. Cards on the table and in the summary share Face for picture, name and amount. Both kinds of
 * card are hidden prefabs, and SummaryLook gives a summary card its name and frame when it is
 * enabled.
 */
namespace Brakmoor.Content;

/// <summary>A capsule's content as cards: face down, then one at a time beside its counter, and at last all together.</summary>
internal static class CardTable
{
    /// <summary>
    /// With cards of 138 by 190, a step of 170 leaves 32 between neighbours, and a step of 212
    /// between the rows leaves 22.
    /// </summary>
    private const float Across = 170;
    private const float Down = 212;

    private static readonly Vector2 CardSize = new(138, 190);

    public static SceneObject Build(ContainerOpenedController screen)
    {
        var table = new CapsuleCards
        {
            controller = screen,
            rewards = new(),
            cardAnimator = CapsuleFigure.Waiting("table"),
            spacing = new(Across, Down),
        };
        // Used twice below: its RewardEntry goes into the card prefab, and the object itself into
        // the tree, so the cards and the screen share one counter.
        var reward = Reward();
        return Kit.Box(
            Kit.Box(
                Kit.Box(new Button { Keys = [Key.Enter, Key.Space] }).Named("next card").Cover().As(out table.nextCardButton),
                Places().As(out table.slotTransform),
                Kit.Wash(Theme.Dim with { A = 0.93f }).Named("next reward").With(new Button { Keys = [Key.Enter, Key.Space] })
                    .Hidden().As(out table.blackPanel).As(out table.nextRewardButton),
                Card(reward.Require<RewardEntry>()).Hidden().As(out table.cardPrefab),
                table.cardAnimator).Cover().Hidden().As(out table.cardContent),
            reward,
            Summary().As(out table.summary),
            table.rewards,
            table).Named("table").Cover();
    }

    /// <summary>
    /// Five places above four, which is one more than the richest capsule needs. The draw among them decides the order
    /// of the cards; the table then lays them out evenly.
    /// </summary>
    private static SceneObject Places()
    {
        // Column 0 is left out because the parent place stands there, at (0, 106). The other four
        // fall at x -340, -170, 170 and 340. The lower row falls at -255, -85, 85 and 255, and 212
        // below the parent, so at y -106: the two rows lie evenly about the centre.
        float[] upper = [-2, -1, 1, 2];
        float[] lower = [-1.5f, -0.5f, 0.5f, 1.5f];
        return Place(0, Down / 2).Named("places").With(new UiGroup())
            .With(upper.Select(column => Place(column * Across, 0)))
            .With(lower.Select(column => Place(column * Across, -Down)));

        static SceneObject Place(float x, float y) => Kit.Box().Sized(0, 0).Floating().At(Anchors.Centre, x, y);
    }

    /// <summary>
    /// Callers index the result with (int)rarity. That holds as long as UnitRarity counts up from 0
    /// without gaps, since GetNames sorts by value. RARE with the side "front" loads
    /// ui/opening/rare-front, so a new rarity needs a front and a back picture.
    /// </summary>
    private static Sprite[] ByRarity(string side) =>
        [.. Enum.GetNames<UnitRarity>().Select(rarity => Sprite.Load($"ui/opening/{rarity.ToLowerInvariant()}-{side}"))];

    /// <summary>
    /// The CapsuleCardEntry sits on the outer box, so that the flourish, a child of that box, finds
    /// it among its parents when it is enabled.
    /// </summary>
    private static SceneObject Card(RewardEntry reward)
    {
        var card = new CapsuleCardEntry { reward = reward, backSprites = ByRarity("back"), frontSprites = ByRarity("front") };
        return Kit.Box(
            Flourish.Build().Named("flourish").Hidden(),
            Kit.Box(
                CapsuleFigure.Sparkles(new(7, 9), 5).As(out card.backgroundParticle),
                Kit.Image().As(out card.backgroundImage),
                Face(card, Kit.Name().FillWidth().Tall(22).As(out card.text)).Hidden().As(out card.content)).Named("body"),
            card.button = new Button { Keys = [Key.Enter, Key.Space] },
            new Animator("ui/opening/card"),
            card).Named("card").Sized(CardSize.X, CardSize.Y).Floating();
    }

    /// <summary>
    /// Writes the sprites, the picture and the amount label into the card it is given. The caller
    /// makes the name label, because each needs it elsewhere: Card stores it as the entry's text,
    /// Summary hands it to SummaryLook.
    /// </summary>
    private static SceneObject Face(SummaryCardEntry card, SceneObject name)
    {
        (card.coinSprite, card.dnaSprite) = (Sprite.Load("ui/shop/coin-pile"), Sprite.Load("ui/shop/dna-vial"));
        return Kit.Box(
            Kit.Image().Sized(108, 108).At(Anchors.Top, 0, -16).As(out card.image),
            Kit.Column(name, Kit.Value().Tinted(Theme.Green).As(out card.amountText)).Gap(0).Wide(108).At(Anchors.Bottom, 0, 14))
            .Sized(CardSize.X, CardSize.Y);
    }

    /// <summary>
    /// The three animators are created with the entry and placed in the tree further down, so the
    /// entry and the tree share the same instances. The bar and the coin and DNA counters lie in
    /// one box, each with its own fields in the entry.
    /// </summary>
    private static SceneObject Reward()
    {
        var entry = new RewardEntry
        {
            rarityColors = MenuWidgets.RarityColors,
            unitEquipUpgradeAvailableColor = Theme.Green,
            animator = new Animator("ui/opening/reward"),
            progressAnimator = CapsuleFigure.Waiting("counting"),
            unitEquipAnimator = new Animator("ui/opening/upgradable"),
        };
        return Kit.Box(
            Kit.Panel(
                Kit.Title().FillWidth().Aligned(Anchors.Left).As(out entry.nameText),
                Kit.Name().FillWidth().Aligned(Anchors.Left).As(out entry.progressTitle),
                Kit.Box(
                    Kit.Bar().Tall(44).As("fill", out entry.unitEquipProgressBar).As(out entry.unitEquipProgressText)
                        .With(Kit.Badge(Theme.Green, Kit.Icon("up", 24)).Named("ready").Hidden(), entry.unitEquipAnimator)
                        .As(out entry.unitEquipProgress),
                    Counter("coin").As(out entry.coinProgressText).As(out entry.coinProgress),
                    Counter("dna").As(out entry.dnaProgressText).As(out entry.dnaProgress),
                    entry.progressAnimator).FillWidth(),
                // A tab on the panel's top edge: inside it, the tag covered the end of a long name.
                Kit.Tag("Unlocked!", Theme.Green).Floating().At(Anchors.TopRight, -Theme.Padding, Theme.SmallGap)
                    .Set<UiRect>(rect => rect.Pivot = Anchors.BottomRight).Hidden().As(out entry.unlockedTag),
                new UiGroup { BlocksClicks = false },
                entry.animator).Wide(420).Hidden().As(out entry.rewardBackground),
            entry).Floating().At(Anchors.Centre, 127, 0);

        static SceneObject Counter(string icon) =>
            Kit.Well(Kit.Icon(icon, 36), Kit.Text(Theme.Counter).FillWidth().Aligned(Anchors.Left)).FillWidth().Tall(52);
    }

    private static SceneObject Summary()
    {
        var summary = new SummaryCards();
        var card = new SummaryCardEntry();
        var frame = Kit.Image();
        var name = Kit.Name().FillWidth().Tall(22);
        return Kit.Box(
            Kit.Column(
                Kit.Display("You got"),
                Kit.Row().As(out summary.layoutUpperRow),
                Kit.Row().As(out summary.layoutLowerRow),
                // The press that put the last card away must not also close what it brought up.
                Kit.Button("Continue", Tone.Play, null, key: Key.Enter).Wide(260).OnKey(Key.Enter, Key.Escape)
                    .With(new QuietKeys()).As(out summary.continueButton),
                Kit.Box(frame, Face(card, name), card, new SummaryLook(frame.Require<UiImage>(), name.Require<Label>()))
                    .Hidden().As(out summary.cardPrefab),
                new UiGroup(),
                new Animator("ui/opening/reward")).Gap(Theme.Padding).Cover().Solid().Hidden().As(out summary.content),
            summary).Cover();
    }

    /// <summary>Gives a card of the summary the name and frame that it had on the table.</summary>
    private sealed class SummaryLook(UiImage frame, Label name) : Component
    {
        /// <summary>
        /// Reads lootData, so the entry must have it before the card is enabled; a change made
        /// later shows only at the next enabling.
        /// </summary>
        protected override void OnEnable()
        {
            var line = Owner.Require<SummaryCardEntry>().lootData;
            // A unitId of 0 marks a line without a unit. Coins then take the name "Coins" and the
            // RARE frame, and anything else takes "DNA" and the COMMON frame.
            var unit = line.unitId == 0 ? null : UnitsSettings.getIUnit(line.unitId);
            name.Text = unit?.getIUnitName() ?? (line.isCoins ? "Coins" : "DNA");
            frame.Sprite = ByRarity("front")[(int)(unit?.getUnitRarity() ?? (line.isCoins
                ? UnitRarity.RARE : UnitRarity.COMMON))];
        }
    }
}
