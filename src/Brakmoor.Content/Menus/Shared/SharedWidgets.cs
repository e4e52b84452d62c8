namespace Brakmoor.Content;

/// <summary>Widgets that come with their rules attached.</summary>
public static class SharedWidgets
{
    /// <summary>Bind its <see cref="RatingEmblemController"/>; the player's own shows the rating by itself.</summary>
    public static SceneObject Emblem(float size = 64, bool localPlayer = false) => Kit.Box(
        Kit.Image("ui/emblems/bronze").Named("metal").Fill(),
        Kit.Image("ui/emblems/stars1").Named("stars").Fill(),
        new Animator("ui/emblem"),
        new RatingEmblemController { localPlayer = localPlayer }).Named("emblem").Sized(size, size);

    /// <summary>Bind its <see cref="RarityIndicator"/>.</summary>
    public static SceneObject Rarity()
    {
        var rarity = new RarityIndicator
        {
            commonColor = Theme.Common,
            rareColor = Theme.Rare,
            epicColor = Theme.Epic,
            basicSprite = Sprite.Load("ui/frames/tag"),
            secretSprite = Sprite.Load("hud/cards/secret-tag"),
        };
        return Kit.Tag("common", Theme.Common).As(out rarity.text).As(out rarity.image).With(rarity);
    }

    /// <summary>Makes a button or toggle wait for a mission. The badges are hidden while it does.</summary>
    public static SceneObject LockedUntil(this SceneObject button, ButtonLockType stage, params SceneObject[] badges)
    {
        var locker = new ButtonLocker { lockType = stage, image = button.GetInTree<UiImage>(), objectsToDisable = badges };
        var padlock = Kit.Badge(Theme.Raised, Kit.Icon("lock", 22)).Hidden();
        return button.With(padlock, locker, new LockedLook(locker, padlock));
    }

    /// <summary>Makes a lobby button look locked, as a locked menu button does, for as long as the lobby's lesson holds it.</summary>
    public static SceneObject HeldByTheLobbysLesson(this SceneObject button)
    {
        var padlock = Kit.Badge(Theme.Raised, Kit.Icon("lock", 22)).Hidden();
        return button.With(padlock, new LessonHeldLook(button.GetInTree<UiImage>()!, padlock));
    }
}
