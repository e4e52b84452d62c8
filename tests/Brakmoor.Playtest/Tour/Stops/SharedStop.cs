using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>The widgets and overlays that all screens share, and the kinds of control panel.</summary>
internal sealed class SharedStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        var bar = TopBar.Build("Missions").As(out TopBarController top);
        Scene.Add(Kit.Screen(
            Kit.Backdrop(),
            Kit.Column(
                Kit.Row(Enumerable.Range(0, 12).Select(bracket => SharedWidgets.Emblem(80))),
                Kit.Row(PlayerIconsSettings.getSettings().getIcons().Select(icon =>
                    Kit.Image().Sized(80, 80).Set<UiImage>(image => image.Sprite = icon.getIcon()))),
                Kit.Row(Enum.GetValues<UnitRarity>().Select(rarity =>
                    SharedWidgets.Rarity().Set<RarityIndicator>(label => label.setRarity(rarity))))).At(Anchors.Top, 0, -220),
            Controls(new() { Shoot = ShootControl.Aim, Special = "grenade", Gauge = Gauge.Grenades }, 136),
            Controls(new() { Special = "bolt", Special2 = "shield", Gauge = Gauge.Charge }, 0),
            HudWidgets.TapToContinue(),
            bar));
        top.showSocialButton();
        int rating = 0;
        Scene.FindAll<RatingEmblemController>().ForEach(emblem => emblem.showRating(200 * rating++));
        foreach (var panel in Scene.FindAll<UnitUIManager>())
        {
            panel.showChargeLevel(0.55f);
            panel.showSpecialCooldown(1);
            panel.rightIconGO.Require<UiUnitControlButtonManager>().StartPulsing();
        }

        ToastMessageManager.showMessage("locked\nComplete \"The Assault\" mission");
        game.Run(0.9);
        tour.Shot("widgets");
        var card = TipCard.Template("ui/backdrops/moor", "Every life you play is recorded. It comes back as a clone and does "
            + "everything again, just as you did it.");
        CardTipsController.showTips([card, card, card], null);
        game.Run(1);
        tour.Shot("tips");
        SceneTransitionManager.Instance.showTransition();
        game.Run(0.3);
        tour.Shot("start-up");
    }

    private static SceneObject Controls(ControlScheme scheme, float lift) =>
        ControlPanel.Template(scheme).Build().Spaced(new(0, 0, 0, lift));
}
