namespace Brakmoor.Content;

/// <summary>Gives a kind of capsule the pictures and colours of its hue.</summary>
internal static class CapsuleLooks
{
    public static CapsuleType Dress(CapsuleType kind)
    {
        string picture = $"ui/capsules/{kind.color.ToString().ToLowerInvariant()}";
        var hue = kind.color switch
        {
            CapsuleColor.Blue => Theme.Rare,
            CapsuleColor.Yellow => Theme.Gold,
            CapsuleColor.Purple => Theme.Epic,
            _ => Theme.Green,
        };
        kind.icon = kind.previewImage = kind.wholeCapsuleSprite = kind.topClosure = kind.botClosure = Sprite.Load(picture);
        kind.notificationIcon = picture;
        kind.textColor = kind.glowColor = kind.particleColor = kind.energyBlastColor = hue;
        kind.energyBlastOverlayColor = Theme.White;
        kind.previewPrefab = new(() => Kit.Box(Kit.Glow(hue, 320).Floating(), Kit.Image(picture).Sized(168, 216)));
        kind.prefab = new(() => Template.Load("prefabs/ui/Capsule").Build());
        return kind;
    }
}
