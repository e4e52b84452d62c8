/*
 * Builds the title scene: an object that starts the game up, and the menu screen with its entries,
 * daily reward, top bar and panels. One navigator is created first and passed to the helpers,
 * whose buttons call it or are stored in its fields. The loading, exit and ban panels are built
 * along with the rest but start hidden, and the navigator holds each of them. The daily reward
 * stands apart, with a manager of its own.
 */
namespace Brakmoor.Content;

/// <summary>The first scene, which also starts the game up.</summary>
internal static class MainMenu
{
    public static IEnumerable<SceneObject> Build()
    {
        var menu = new MainMenuNavigator();
        // `SceneOf` yields several objects, which are spread into the list beside the start-up
        // object. That object stays outside the menu's screen.
        return
        [
            new SceneObject("start-up").With(new Starter(), new SetupController()),
            .. MenuWidgets.SceneOf(
                menu,
                new Animator("ui/title"),
                Kit.Image("ui/backdrops/title").Cover(),
                Embers(),
                Kit.Image("ui/backdrops/wordmark").Named("wordmark").Wide(616).At(Anchors.TopRight, -44, -116).With(new KeptClear()),
                Entries(menu).At(Anchors.BottomRight, -Theme.Margin, 88),
                DailyReward().At(Anchors.BottomLeft, Theme.Margin, 32),
                TopBar.Build("", Kit.Button("Shop", Tone.Shop, menu.GoToShop, icon: "shop").Tall(48)
                    .LockedUntil(ButtonLockType.PROLOG_STAGE)).As(out menu.topBar),
                Kit.Modal(Kit.Panel(Kit.Spinner(56), Kit.Name().With(new LoadingTitleController { title = "Loading challenges" })))
                    .Hidden().As(out menu.loadingPanel),
                ExitDialog(menu).Hidden().As(out menu.exitPanel),
                BanNotice(menu).Hidden().As(out menu.userBan)),
        ];
    }

    /// <summary>
    /// Missions and Multiplayer get no click action here and go to the navigator as `pveButton` and
    /// `pvpButton`, while Challenges calls it directly. Missions carries no lock, so a new player
    /// has an entry to begin with; the others wait for the second mission stage.
    /// </summary>
    private static SceneObject Entries(MainMenuNavigator menu) => Kit.Column(
        Kit.MenuButton("Missions", "Fight beside your past lives", "flag", Tone.Play, null, Key.Enter).Forceable()
            .As(out menu.pveButton),
        Kit.MenuButton("Multiplayer", "Face other players", "versus", Tone.Steel, null).Forceable().As(out menu.pvpButton)
            .LockedUntil(ButtonLockType.SECOND_MISSION_STAGE),
        Kit.MenuButton("Challenges", "Special rules, special rewards", "trophy", Tone.Steel, menu.GoToBrawl)
            .LockedUntil(ButtonLockType.SECOND_MISSION_STAGE));

    /// <summary>
    /// The colours begin and end with an alpha of 0, so a mote fades in and out instead of popping.
    /// </summary>
    private static SceneObject Embers() => Kit.Figure(new SceneObject("embers").With(new Particles(new()
    {
        Sprites = [Sprite.Load("ui/shop/mote")],
        Rate = 5,
        Life = new(4, 7),
        Area = new(54, 8),
        Direction = 70,
        Spread = 50,
        Speed = new(0.5f, 1.4f),
        Size = new(0.4f, 1),
        Colors = [Theme.Gold with { A = 0 }, Theme.Gold, Theme.Ember, Theme.Ember with { A = 0 }],
        Additive = true,
        RealTime = true,
    }))).At(Anchors.Bottom, 0, 110);

    private static SceneObject DailyReward()
    {
        // The fields mostly go by rarity but the kinds load by colour: common is "blue", rare is
        // "yellow" and epic is "purple". Check the pair, not the field's name, when changing one.
        var daily = new DailyRewardsManager
        {
            commonCapsule = CapsuleType.Load("blue"),
            greenCapsule = CapsuleType.Load("green"),
            rareCapsule = CapsuleType.Load("yellow"),
            epicCapsule = CapsuleType.Load("purple"),
        };
        // The animator is assigned inside the argument list, so the manager's field and the panel
        // share one instance. The panel starts hidden, and so does its "collect" tag, which leaves
        // the timer as the first thing to read once the panel shows.
        var panel = Kit.Plate(
            Kit.Box(Kit.Glow(Theme.Gold, 150), Kit.Image("ui/capsules/yellow").Named("capsule").Tall(88)).Sized(60, 56)
                .Set<UiRect>(rect => rect.Offset = new(0, 12)),
            Kit.Column(
                Kit.Name("Daily reward").Tinted(Theme.Gold),
                Kit.Value().Named("timer").As(out daily.timer),
                Kit.Tag("Collect", Theme.Green).Named("collect").Hidden()).Gap(2).Aligned(Anchors.Left).FillWidth(),
            daily.animator = new Animator("ui/daily-reward")).Named("daily reward").Sized(264, 72)
            .OnClick(daily.collectRewardPressed).Hidden().As(out daily.panel);
        // The manager sits on the outer box, not on the panel, so hiding the panel doesn't hide
        // the object that carries the manager.
        return Kit.Box(panel, daily);
    }

    private static SceneObject ExitDialog(MainMenuNavigator menu) => Kit.Dialog(
        "Leave the moor?",
        Kit.Body("Your progress is saved. Your clones will keep the fires burning until you come back."),
        Kit.Row(
            // Enter keeps the player here, as it does in every question before something is left.
            Kit.Button("Stay", Tone.Play, menu.GoBack, key: Key.Enter).Wide(232),
            Kit.Button("Leave", Tone.Danger, menu.Quit, "exit").Wide(232)));

    /// <summary>
    /// Quitting is the one action wired in here: no close action is passed, unlike in dialogs that
    /// can be dismissed.
    /// </summary>
    private static SceneObject BanNotice(MainMenuNavigator menu) => Kit.Dialog(
        "Account banned",
        Kit.Icon("warning", 72).Tinted(Theme.Ember),
        Kit.Body("This account may no longer play on this server. If you think that is a mistake, speak to whoever runs it."),
        Kit.Button("Leave", Tone.Danger, menu.Quit, icon: "exit").Wide(176));
}
