namespace Brakmoor.Content;

/// <summary>Back and title on the left, currencies and buttons on the right. Put it after the screen's content.</summary>
public static class TopBar
{
    public const float Height = 80;

    /// <param name="extras">Further buttons of this screen, placed after the currencies.</param>
    public static SceneObject Build(string title = "", params IEnumerable<SceneElement?> extras)
    {
        var bar = new TopBarController { backImage = Sprite.Load("ui/icons/back"), exitImage = Sprite.Load("ui/icons/exit") };
        return Kit.Row(
        [
            // From below and small: the title lies on its right, and a screen's tabs or tools lie a little under it.
            Kit.IconButton("back", bar.backPressed).As("icon", out bar.backButton).ForceableAt(Anchors.Bottom, 0, 12, new(90), 0.5f),
            Kit.Title(title).Named("title").FillWidth().Aligned(Anchors.Left).Spaced(new(Theme.Gap, 0)),
            Currency("coin", coins: true).OnClick(bar.coinsPressed).As("icon", out bar.coinIcon),
            Currency("dna", coins: false).Spaced(new(0, 0, Theme.Gap, 0)).As("icon", out bar.dnaIcon),
            .. extras,
            Kit.IconButton("ranks", bar.leaderBoardPressed).Hidden().As(out bar.multiplayerButtons),
            Kit.IconButton("share", bar.socialNetworkButtonPressed).Hidden().As(out bar.socialNetworkButton),
            Quests(bar),
            Friends(bar).Hidden().As(out bar.socialButton),
            Kit.IconButton("settings", bar.settingsPressed),
            Flight("coin").As(out bar.currencyDrop),
            Flight("dna").As(out bar.currencyDropDna),
            bar,
        ]).Named("top bar").Gap(Theme.SmallGap).Padded(new(Theme.Margin, 0)).FillWidth().Tall(Height).Floating().At(Anchors.Top);
    }

    private static SceneObject Currency(string icon, bool coins)
    {
        var counter = new MoneyTextManager { showCoinsOrDna = coins };
        return Kit.Amount(icon).Named($"{icon} counter").As(out counter.txt).With(counter);
    }

    private static SceneObject Quests(TopBarController bar)
    {
        var icon = Sprite.Load("ui/icons/quests");
        var button = new QuestsButtonController { normalSprite = icon, notificationSprite = icon };
        return Kit.IconButton("quests", bar.questsPressed).As("icon", out button.image)
            .With(News(), button, new Animator("ui/quests-button"));
    }

    /// <summary>Invitations are asked for only while this is shown.</summary>
    private static SceneObject Friends(TopBarController bar)
    {
        var icon = Sprite.Load("ui/icons/friends");
        var button = new mInvitationButtonController { normalSprite = icon, notificationSprite = icon };
        return Kit.IconButton("friends", bar.socialPressed).As("icon", out button.image)
            .With(News(), button.animator = new("ui/quests-button"), button);
    }

    private static SceneObject News() => Kit.Badge(Theme.Green, Kit.Value("!")).Named("news").Sized(24, 24).Hidden();

    private static SceneObject Flight(string icon) =>
        Kit.Box(Kit.Glow(Theme.White with { A = 0.5f }, 120), Kit.Icon(icon, 56), new CurrencyDropAnimator()).Floating().Hidden();
}
