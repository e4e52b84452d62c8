/*
 * Leads the player out of the shop, into the first mission, through cloning there and on to the
 * reward. Handlers hooked by listen() force a control as its screen appears, and some unhook
 * themselves once their lesson is given. In battle, OnUnitAvailableIngame gathers the card that
 * OnUnitSelectionShown forces, OnUnitReadyToClone forces the clone button, and OnStartCloning lets
 * go and keeps track of when the player may choose alone. The stage advances when the capsule's
 * cards are shown.
 */
namespace Brakmoor.Game;

/// <summary>The first mission: cloning, blue coins and the reward.</summary>
public sealed class TutorialStage1 : TutorialStage
{
    private int bestUnitAvailableID = -1;
    private SceneObject? bestUnitAvailable;
    private UnitType unitSelected;
    private SceneObject? missionButton;
    private bool commandoSelected;
    private bool madeOwnUnitChoice;
    private TutorialElement? exitTutorialElement;

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onUnitDetailShown, OnUnitDetailShown, on);
        Handlers.set(ref hub.onShopOpened, OnShopOpened, on);
        Handlers.set(ref hub.onMainMenuOpened, OnMainMenuOpened, on);
        Handlers.set(ref hub.onFirstMissionShown, OnFirstMissionShown, on);
        Handlers.set(ref hub.onMissionSelectOpened, OnMissionSelectOpened, on);
        Handlers.set(ref hub.onMissionDetailOpened, OnMissionDetailOpened, on);
        Handlers.set(ref hub.onMissionResumeOpened, OnMissionResumeOpened, on);
        Handlers.set(ref hub.onUnitAvailableIngame, OnUnitAvailableIngame, on);
        Handlers.set(ref hub.onUnitSelectionShown, OnUnitSelectionShown, on);
        Handlers.set(ref hub.onUnitReadyToClone, OnUnitReadyToClone, on);
        Handlers.set(ref hub.onStartCloning, OnStartCloning, on);
        Handlers.set(ref hub.onIngameMoneyAdded, OnMoneyAdded, on);
        Handlers.set(ref hub.onVictoryScreenShown, OnVictoryScreenShown, on);
        Handlers.set(ref hub.onContainerOpened, OnContainerOpened, on);
        Handlers.set(ref hub.onCapsuleCardsShown, OnCapsuleCardsShown, on);
    }

    // The upgrade that began this stage redraws the dialog, which then still covers the back button.
    private void OnUnitDetailShown(bool shown, IUnit unit, TutorialElement upgradeMarker, TutorialElement closeMarker)
    {
        if (shown)
            return;
        // Only the first closing matters. The shop is already open beneath the dialog, so its
        // handler is called directly to force the back button.
        hub.onUnitDetailShown -= OnUnitDetailShown;
        OnShopOpened();
    }

    private void OnShopOpened() => force(TopBarController.Instance.BackButtonTutorialElement);

    private void OnMainMenuOpened(SceneObject pve, SceneObject pvp) => forceOn(pve);

    /// <summary>
    /// Must be reported before mission select opens: with no card stored, StartForce logs an error
    /// and forces nothing.
    /// </summary>
    private void OnFirstMissionShown(SceneObject card) => missionButton = card;

    private void OnMissionSelectOpened()
    {
        forceOn(missionButton, MissionsSelectNavigator.instance.ComponentsToBlock);
        toast(TutorialStage2.NextMission);
    }

    private void OnMissionDetailOpened(TutorialElement startMarker) => force(startMarker);

    private void OnMissionResumeOpened() => force(MissionsSelectNavigator.instance.ResumeButtonTutorialElement);

    private void OnUnitAvailableIngame(int unitId, SceneObject card)
    {
        // Keeps the card with the highest id since the last reset: of 0, 3 and 2 it keeps 3. A
        // card that no longer exists gives way to any other, even one with a lower id.
        if (unitId > bestUnitAvailableID || !bestUnitAvailable.Exists())
            (bestUnitAvailableID, bestUnitAvailable) = (unitId, card);
    }

    private void OnUnitSelectionShown()
    {
        if (bestUnitAvailable is null)
            Log.Error("Could not find any available unit.");
        else if (commandoSelected)
            toast("The choice is yours now.");
        else
            forceOn(bestUnitAvailable);
    }

    private void OnUnitReadyToClone(SceneObject cloneButton)
    {
        // Read before the reset below, since OnStartCloning needs the id. The reset lets the next
        // selection gather its cards afresh.
        unitSelected = (UnitType)bestUnitAvailableID;
        (bestUnitAvailableID, bestUnitAvailable) = (-1, null);
        forceOn(cloneButton);
    }

    private void OnStartCloning()
    {
        // Counts clonings from the first Commando on. That one sets commandoSelected and ends the
        // forcing of cards and clone button; the next sets madeOwnUnitChoice; the one after
        // unhooks the selection handler. The selections between them therefore show the toast
        // instead of a forced card. Clonings of other units before the Commando change no flag and
        // only let go.
        if (madeOwnUnitChoice)
            hub.onUnitSelectionShown -= OnUnitSelectionShown;
        else if (commandoSelected)
            madeOwnUnitChoice = true;
        else if (unitSelected == UnitType.Commando)
        {
            commandoSelected = true;
            hub.onUnitReadyToClone -= OnUnitReadyToClone;
        }
        letGo();
    }

    private void OnMoneyAdded()
    {
        // Unhooked before the lesson runs, so that further coins do not pause the game again.
        hub.onIngameMoneyAdded -= OnMoneyAdded;
        Run(MoneyTutorial());
    }

    private void OnVictoryScreenShown(TutorialElement exit, TutorialElement collect)
    {
        exitTutorialElement = exit;
        force(collect, 3);
    }

    private void OnContainerOpened() => hideArrow();

    private void OnCapsuleCardsShown()
    {
        // Advancing first matters, since it releases the forced control; the exit is forced
        // afterwards and so stays forced although this stage is over.
        advance();
        if (exitTutorialElement.Exists())
            force(exitTutorialElement, 2);
    }

    /// <summary>
    /// Holds the game paused for at least 2.3 real seconds while the line about coins is read.
    /// </summary>
    private static IEnumerator<Wait> MoneyTutorial()
    {
        var time = GameTimeController.instance;
        time.pauseTime(true);
        yield return Wait.RealSeconds(0.3f);
        toast("You get blue coins for every enemy unit you defeat.", 1);
        yield return Wait.RealSeconds(2);

        // Options opened meanwhile put back the pause that they found, so it must be lifted after them.
        yield return Wait.Until(() => !UiManager.optionsDisplayed || !time.Exists());
        time.IfExists()?.pauseTime(false);
    }
}
