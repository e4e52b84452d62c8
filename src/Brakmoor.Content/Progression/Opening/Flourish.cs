/*
 * Stacks glow, rays and stars behind a card, then fits them to its rarity whenever the object is
 * enabled. The rarity comes from the CapsuleCardEntry above it, which must therefore have it
 * first: EPIC and up add the fanfare, Brightness gives the opacity and MenuWidgets the tint.
 */
namespace Brakmoor.Content;

/// <summary>The light behind a card that has been turned over: the rarer the card, the more of it.</summary>
internal sealed class Flourish : Component
{
    /// <summary>By <see cref="UnitRarity"/>.</summary>
    private static readonly float[] Brightness = [0.3f, 0.7f, 1, 1];

    public static SceneObject Build() => Kit.Box(
        Kit.Glow(Theme.White, 420).Floating(),
        Kit.Image("ui/opening/halo").Named("rays").Floating(),
        Kit.Box(
            Kit.Image("ui/opening/halo").Named("far rays").Sized(640, 640).Floating(),
            Kit.Image("ui/opening/ring").Named("ring").Floating(),
            CapsuleFigure.Stars(40)).Named("fanfare").Floating(),
        CapsuleFigure.Stars(12),
        new UiGroup { BlocksClicks = false },
        new Animator("ui/opening/flourish"),
        new Flourish()).Floating();

    protected override void OnEnable()
    {
        var rarity = Owner.GetInParents<CapsuleCardEntry>()!.rarity;
        Owner.Child("fanfare").Active = rarity >= UnitRarity.EPIC;
        // Brightness has four entries, so a rarity with a value above 3 would throw here.
        Owner.Require<UiGroup>().Alpha = Brightness[(int)rarity];
        foreach (var part in Owner.Tree())
            part.Get<Visual>()?.Color = MenuWidgets.RarityColors[(int)rarity];
    }
}
