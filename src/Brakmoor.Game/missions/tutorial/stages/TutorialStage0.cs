/*
 * Walks the player from the prologue's victory screen to the first upgrade of the Private unit.
 * listen() hooks the handlers to the hub, and each event forces the next control or adjusts the
 * arrow. StartForce releases the control before it, so a step needs no clean-up of its own. The
 * menu and shop steps do nothing until the prologue is won, and the stage advances when Private is
 * upgraded.
 */
namespace Brakmoor.Game;

/// <summary>After the prologue: collect its capsule, then upgrade the first unit in the shop.</summary>
public sealed class TutorialStage0 : TutorialStage
{
    private TutorialElement? exitTutorialElement;
    private TutorialElement? exitUnitDetailTutorialElement;

    // Until then the player lacks the cards for the upgrade.
    private static bool prologueWon => progress.IsMissionCompleted(SceneNumbers.Prologue);

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onVictoryScreenShown, OnVictoryScreenShown, on);
        Handlers.set(ref hub.onContainerOpened, OnContainerOpened, on);
        Handlers.set(ref hub.onCapsuleCardsShown, OnCapsuleCardsShown, on);
        Handlers.set(ref hub.onMainMenuOpened, OnMainMenuOpened, on);
        Handlers.set(ref hub.onMissionSelectOpened, OnMissionSelectOpened, on);
        Handlers.set(ref hub.onUnitShownInShop, OnUnitShownInShop, on);
        Handlers.set(ref hub.onUnitDetailShown, OnUnitDetailShown, on);
        Handlers.set(ref hub.onUnitUpgraded, OnUnitPurchased, on);
    }

    private void OnVictoryScreenShown(TutorialElement exit, TutorialElement collect)
    {
        exitTutorialElement = exit;
        // All other controls are masked at once; only the arrow waits the 3 seconds.
        force(collect, 3);
    }

    /// <summary>
    /// Cancels an arrow still waiting to appear too, while the control stays forced and the mask
    /// stays up.
    /// </summary>
    private void OnContainerOpened() => hideArrow();

    // After a restart the capsule opens over the main menu, whose forcing stands and only needs its arrow back.
    private void OnCapsuleCardsShown()
    {
        if (exitTutorialElement.Exists())
            force(exitTutorialElement);
        else if (TutorialManager.Instance.IsBlocking)
            TutorialArrow.Instance?.Show(true, 1);
    }

    private void OnMainMenuOpened(SceneObject pve, SceneObject pvp)
    {
        if (prologueWon)
            forceOn(pve);
    }

    private void OnMissionSelectOpened()
    {
        if (!prologueWon)
            return;
        force(MissionsSelectNavigator.instance.ShopButtonTutorialElement);
        toast("It is time to upgrade your Brakmoor!");
    }

    private void OnUnitShownInShop(IUnit unit, TutorialElement buyMarker)
    {
        if (!prologueWon || unit.getIUnitId() != (int)UnitType.Private)
            return;
        // One showing of the card is enough to start the routine; the handler stays off until
        // listen(true) hooks it again.
        hub.onUnitShownInShop -= OnUnitShownInShop;
        Run(WaitForShopToLoad(buyMarker));
    }

    private void OnUnitDetailShown(bool shown, IUnit unit, TutorialElement upgradeMarker, TutorialElement closeMarker)
    {
        exitUnitDetailTutorialElement = closeMarker;
        if (prologueWon)
            force(upgradeMarker);
    }

    private void OnUnitPurchased(int unitId, int level)
    {
        if (unitId != (int)UnitType.Private)
            return;
        // advance() releases whatever is forced, so the close button must be forced after it; in
        // the other order the forcing would be lost at once.
        advance();
        force(exitUnitDetailTutorialElement);
    }

    private static IEnumerator<Wait> WaitForShopToLoad(TutorialElement marker)
    {
        yield return Wait.For(forceInShop(marker));
        yield return Wait.Seconds(1);
        toast("Upgrade your basic clone to make your army stronger!");
    }
}
