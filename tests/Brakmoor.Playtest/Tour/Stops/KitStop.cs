using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>Every widget of the kit, to judge the theme at a glance.</summary>
internal sealed class KitStop : ITourStop
{
    private static readonly (string Caption, Tone Tone)[] Tones =
        [("Play", Tone.Play), ("Upgrade", Tone.Upgrade), ("Cancel", Tone.Steel)];

    private static readonly (string Id, Color Color)[] CapsuleColors =
        [("blue", Theme.Rare), ("yellow", Theme.Gold), ("purple", Theme.Epic), ("green", Theme.Green)];

    public void Visit(HeadlessGame game, Tour tour)
    {
        game.Hands.Hold(Key.E);
        Show("widgets", Widgets(), () => game.Hands.Point(Sight.Control("hovered")!.Position));
        Show("cards", Cards(), () => game.Hands.Click("Nickname"));
        Show("title", Title(), () => { });
        Show("dialog", Title().With(Dialog()), () => { });

        void Show(string name, SceneObject screen, Action act)
        {
            Scene.Add(screen);
            game.Run(0.5);
            act();
            game.Hands.Type("Moorhen");
            tour.Shot(name);
            if (Sight.Overflows is [var first, ..])
                throw new PlaytestFailure($"Too long: {first}");
            screen.Active = false;
        }
    }

    private static SceneObject Widgets() => Kit.Screen(Kit.Backdrop(), Kit.Row(
        Kit.Column(Buttons().FillWidth(), Controls().Fill(), Kit.Row(
            Kit.Panel("Toast", Kit.Toast("Clone upgraded!")).FillWidth(),
            Kit.Panel("Stars", Kit.Row(Kit.Stars(2), Kit.Spinner())).Fill()).FillWidth()).Wide(640).FillHeight(),
        Kit.Column(Capsules().FillWidth(), Icons().FillWidth(), Type().Fill()).Fill()).Cover(new(32, 24)));

    private static SceneObject Buttons() => Kit.Panel("Buttons", Kit.Grid(4, Tones.SelectMany(kind => new[]
    {
        Kit.Button(kind.Caption, kind.Tone, null),
        Kit.Button(kind.Caption, kind.Tone, null).Named(kind.Tone == Tone.Play ? "hovered" : "plain"),
        Kit.Button(kind.Caption, kind.Tone, null).OnKey(Key.E).Set<Button>(button => button.Holds = true),
        Kit.Button(kind.Caption, kind.Tone, null).Disabled(),
    }).Select(button => button.Sized(136, 48))));

    private static SceneObject Controls() => Kit.Panel("Controls", Kit.Row(
        Kit.Column(
            Kit.Row(Kit.Icon("sound"), Kit.Body("Sound"), Kit.Spacer(), Kit.Switch(on: true)).FillWidth(),
            Kit.Row(Kit.Icon("music"), Kit.Body("Music"), Kit.Spacer(), Kit.Switch()).FillWidth(),
            Kit.Row(Kit.Icon("sound").Tinted(Theme.Muted), Kit.Slider(0.65f).FillWidth()).FillWidth()).Wide(260),
        Kit.Column(
            Kit.Tabs(Kit.Tab("Helmet", on: true), Kit.Tab("Armour"), Kit.Tab("Weapon")).FillWidth(),
            Kit.Bar(12 / 25f, "12/25"),
            Kit.Bar(1, "25/25")).FillWidth()).Gap(36).FillWidth());

    private static SceneObject Capsules() => Kit.Panel("Capsules", Kit.Row(
        CapsuleColors.Select(kind => Kit.Column(
            Kit.Glow(kind.Color, 150),
            Kit.Image($"ui/capsules/{kind.Id}").Tall(120),
            Kit.Caption(kind.Id).Tinted(kind.Color)).Gap(4))));

    private static SceneObject Icons() => Kit.Panel("Icons", Kit.Grid(0, Sprite.AllOf("ui/icons").Select(icon =>
        Kit.Box(new UiImage(icon)).Sized(28, 28))).Gap(8).FillWidth());

    private static SceneObject Type() => Kit.Panel("Type", Kit.Row(
        Kit.Column(Kit.Display("Play"), Kit.Title("Title"), Kit.Heading("Heading"), Kit.Name("Button, name"))
            .Gap(0).Aligned(Anchors.Left).FillWidth(),
        Kit.Column(
            Kit.Value("12,480 <color=#82dd61>+21</color> <size=13>coins</size>"),
            Kit.Body("Body text is medium."),
            Kit.Caption("Small label"),
            Kit.Row(Kit.Tag("Common", Theme.Common), Kit.Tag("Rare", Theme.Rare)).Gap(8),
            Kit.Row(Kit.Tag("Epic", Theme.Epic), Kit.Tag("Secret", Theme.Secret)).Gap(8)).Gap(8).Aligned(Anchors.Left)
                .FillWidth()).FillWidth());

    private static SceneObject Cards() => Kit.Screen(
        Kit.Backdrop(),
        Kit.Row(Kit.IconButton("back", null), Kit.Title("Shop"), Kit.Spacer(), Kit.Amount("coin", "12,480"),
            Kit.Amount("dna", "1,350"))
            .FillWidth().At(Anchors.Top).Padded(new(Theme.Margin, Theme.Gap)),
        Kit.Row(
            Kit.ScrollList(Kit.Grid(
                3,
                Card("private", Theme.Common, 0.5f),
                Card("bazooka", Theme.Rare, 1).With(Kit.Badge(Theme.Green, Kit.Icon("up")))
                    .Set<SceneObject>(card => card.Child("chosen").Active = true),
                Card("sniper", Theme.Epic, 0.75f),
                Card("pyro", Theme.Secret, 0.2f),
                Card("medic", Theme.Edge, 0),
                Card("gunner", Theme.Common, 0.1f),
                Card("ranger", Theme.Common, 0.1f)).Padded(8)).Wide(568),
            Kit.Window(
                "Bombard",
                () => { },
                Kit.Body("Slow and hard to shift. His shells burst on impact and clear the way for the clones behind him.")
                    .Aligned(Anchors.Left),
                Kit.Stat("health", "Health", "420", "+21"),
                Kit.Entry("Nickname"),
                Kit.Plate(Kit.Icon("player"), Kit.Value("Crow"), Kit.Spacer(), Kit.Icon("trophy").Tinted(Theme.Gold)).FillWidth(),
                Kit.Row(
                    Kit.RoundButton("left", Key.A),
                    Kit.RoundButton("jump", Key.Space),
                    Kit.RoundButton("shoot", Key.E),
                    Kit.RoundButton("grenade", Key.Q).Disabled().As("charge", out UiImage charge)
                        .Set<Button>(_ => charge.Fill = 0.66f),
                    Kit.RoundStick(new Stick(), Key.J)),
                Kit.Spacer(),
                Kit.Row(Kit.Button("Skins", null), Kit.PriceButton("Upgrade", Tone.Upgrade, null, "dna", "400"))).Fill())
            .Cover(new(40, 96, Theme.Margin, 32)));

    private static SceneObject Card(string unit, Color rarity, float progress) => Kit.Card(
        rarity,
        Kit.Figure(Rig.Build($"units/{unit}", Side.Player), zoom: 2.4f).At(Anchors.Bottom, -14, -72),
        Kit.CardBand("Level 4", "Rare"),
        Kit.Name(unit),
        Kit.Bar(progress, $"{progress * 20:0}/20")).OnClick(null);

    private static SceneObject Title() => Kit.Screen(
        Kit.Image("ui/backdrops/title").Cover(),
        Kit.Image("ui/backdrops/wordmark").Wide(616).At(Anchors.TopRight, -44, -116),
        Kit.Column(
            Kit.MenuButton("Missions", "Fight beside your past lives", "flag", Tone.Play, null),
            Kit.MenuButton("Multiplayer", "Face other players", "versus", Tone.Steel, null),
            Kit.MenuButton("Challenges", "Special rules, special rewards", "trophy", Tone.Steel, null))
                .At(Anchors.BottomRight, -48, 88));

    private static SceneObject Dialog() => Kit.Dialog(
        "Leave the moor?",
        Kit.Body("Your progress is saved. Your clones will keep the fires burning until you come back."),
        Kit.Row(Kit.Button("Stay", null), Kit.Button("Leave", Tone.Danger, null, icon: "exit")));
}
