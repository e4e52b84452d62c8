/*
 * Fills in a capsule type's pictures, colours and prefabs from its colour alone. The colour's name
 * in lower case leads to the files, and a matching theme colour tints the rest. The given object
 * is changed and returned, not copied.
 */
namespace Brakmoor.Content;

/// <summary>Gives a kind of capsule the pictures and colours of its hue.</summary>
internal static class CapsuleLooks
{
    public static CapsuleType Dress(CapsuleType kind)
    {
        // Purple gives "purple", hence "ui/capsules/purple" and, through `Part`,
        // "ui/opening/purple-core". A new colour needs files named this way.
        string name = kind.color.ToString().ToLowerInvariant();
        string picture = $"ui/capsules/{name}";
        // Green has no case of its own and falls to the default, as would any colour added later.
        var hue = kind.color switch
        {
            CapsuleColor.Blue => Theme.Rare,
            CapsuleColor.Yellow => Theme.Gold,
            CapsuleColor.Purple => Theme.Epic,
            _ => Theme.Green,
        };
        kind.icon = kind.previewImage = kind.wholeCapsuleSprite = Sprite.Load(picture);
        (kind.topClosure, kind.botClosure) = (Part("top"), Part("bottom"));
        (kind.laserMaterial, kind.backgroundTexture) = (Part("core"), Part("rays"));
        kind.notificationIcon = picture;
        kind.textColor = kind.glowColor = kind.particleColor = kind.energyBlastColor = hue;
        kind.energyBlastOverlayColor = Theme.White;
        kind.previewPrefab = new(() => Kit.Box(Kit.Glow(hue, 320).Floating(), Kit.Image(picture).Sized(168, 216)));
        // Green and purple get the two door pictures and the locked prefab. The flag decides both,
        // so a locked figure doesn't go without its doors.
        bool locked = kind.color is CapsuleColor.Green or CapsuleColor.Purple;
        if (locked)
            (kind.lockedCapsuleTopPart, kind.lockedCapsuleTopPart2) = (Part("door-left"), Part("door-right"));
        kind.prefab = Template.Load(locked ? CapsuleFigure.LockedPath : CapsuleFigure.Path);
        return kind;

        Sprite Part(string part) => Sprite.Load($"ui/opening/{name}-{part}");
    }
}
