/*
 * Sends the player from mission select to the shop while a common clone can be upgraded, and
 * otherwise to the second mission until that is completed. In the shop, upgradableUnits counts the
 * candidates met: the first is forced, and a second gives the player the choice. The handlers for
 * starting a mission are hooked separately, when the mission is forced. Unit selections in later
 * rounds may bring a hint about coins or a stronger clone. An upgrade of any unit ends the stage.
 */
namespace Brakmoor.Game;

/// <summary>One more upgrade, or the second mission first; hints in battle meanwhile.</summary>
public sealed class TutorialStage2 : TutorialStage
{
    /// <summary>The player's second life, since the first round is the preview.</summary>
    private const int FirstHintRound = 3;

    public const string AnotherUpgrade = "You can upgrade another clone now: open the shop!";
    public const string NextMission = "Now you are ready for another mission!";

    /// <summary>
    /// Ids of the upgradable common units already shown in the shop. A set, so that a card shown
    /// twice counts once.
    /// </summary>
    private readonly HashSet<int> upgradableUnits = [];
    private SceneObject? missionButton;

    public static bool canUpgradeCommonClone() => UnitsSettings.getUnits().Exists(entry => isUpgradableCommon(entry.unit));

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onMissionSelectOpened, OnMissionSelectOpened, on);
        Handlers.set(ref hub.onSecondMissionShown, OnSecondMissionShown, on);
        Handlers.set(ref hub.onUnitShownInShop, OnUnitShownInShop, on);
        Handlers.set(ref hub.onUnitDetailShown, OnUnitDetailShown, on);
        Handlers.set(ref hub.onUnitUpgraded, OnUnitPurchased, on);
        Handlers.set(ref hub.onUnitSelectionShown, OnUnitSelectionShown, on);

        // A mission resumed instead of started leaves these waiting, and a later lesson must not meet them.
        if (!on)
            listenForMissionStart(false);
    }

    private static bool isUpgradable(IUnit unit) => progress.canUpgradeUnit(unit, CurrencyManager.Instance.GetCurrentDNA());

    private static bool isUpgradableCommon(IUnit unit) =>
        unit.getIUnitId() < BaseEquipmentUnit.FirstId && unit.getUnitRarity() == UnitRarity.COMMON && isUpgradable(unit);

    /// <summary>
    /// Looks only at the first unit of level 0 in list order: if that one costs 50 and a later one
    /// 30, 40 coins give false.
    /// </summary>
    private static bool CanAffordNextClone(int money) =>
        UnitsSettings.getUnits().Find(entry => entry.unit.getIUnitLevel() == 0).unit is { } next
            && money >= next.getIUnitBluePrice();

    /// <summary>
    /// Whether he owns a better unit than the free one but cannot pay for any. A free unit keeps the money from ever
    /// falling to 0, so that alone would never tell him.
    /// </summary>
    private static bool IsShortOfCoins(int money)
    {
        var better = UnitsSettings.getUnits().ConvertAll(entry => entry.unit)
            .FindAll(unit => unit.getIUnitLevel() > 0 && unit.getIUnitBluePrice() > 0);
        // The count is checked because TrueForAll holds for an empty list. With owned units at 20
        // and 35 coins, 15 is short, but 20 is not, since it pays for the first.
        return better.Count > 0 && better.TrueForAll(unit => money < unit.getIUnitBluePrice());
    }

    private static IEnumerator<Wait> BlueCoinsHint()
    {
        toast("Kill at least one enemy unit.");
        yield return Wait.RealSeconds(3);
        toast("So that you can use your stronger clones!");
    }

    private void OnSecondMissionShown(SceneObject card) => missionButton = card;

    // The arrow alone does not say why the shop again, or why this mission.
    private void OnMissionSelectOpened()
    {
        // The upgrade comes first, even while the second mission is still open. With neither left
        // to do, nothing is forced here.
        if (canUpgradeCommonClone())
        {
            force(MissionsSelectNavigator.instance.ShopButtonTutorialElement);
            toast(AnotherUpgrade);
        }
        else if (!progress.IsMissionCompleted(SceneNumbers.SecondMission))
        {
            listenForMissionStart(true);
            forceOn(missionButton, MissionsSelectNavigator.instance.ComponentsToBlock);
            toast(NextMission);
        }
    }

    private void listenForMissionStart(bool on)
    {
        Handlers.set(ref hub.onMissionDetailOpened, OnMissionDetailOpened, on);
        Handlers.set(ref hub.onMissionResumeOpened, OnMissionResumeOpened, on);
    }

    private void OnMissionDetailOpened(TutorialElement startMarker)
    {
        // One start is guided for each time the mission is forced; mission details opened later
        // are left alone.
        listenForMissionStart(false);
        force(startMarker);
    }

    private void OnMissionResumeOpened() => force(MissionsSelectNavigator.instance.ResumeButtonTutorialElement);

    private void OnUnitShownInShop(IUnit unit, TutorialElement buyMarker)
    {
        // The order matters: a unit that cannot be upgraded yet is not recorded, so it can still
        // count once it can be.
        if (!isUpgradableCommon(unit) || !upgradableUnits.Add(unit.getIUnitId()))
            return;
        if (upgradableUnits.Count == 1)
            Run(forceInShop(buyMarker));
        else if (upgradableUnits.Count == 2)
        {
            letGo();
            // letGo() drops a forcing already made, but forceInShop may still be waiting for the
            // shop and would then force the first card after the choice was offered.
            StopRoutines();
            toast("Choose one unit and upgrade it!", 4);
        }
    }

    private void OnUnitDetailShown(bool shown, IUnit unit, TutorialElement upgradeMarker, TutorialElement closeMarker)
    {
        // The dialog's closing frees the screen; each showing checks afresh whether the unit can
        // be upgraded, and otherwise points at the way out.
        if (!shown)
            letGo();
        else if (isUpgradable(unit))
            force(upgradeMarker);
        else
        {
            toast("You cannot upgrade this unit yet.", 0);
            force(closeMarker);
        }
    }

    private void OnUnitPurchased(int unitId, int level)
    {
        advance();
        toast("now you are on your own, good luck!", 3);
    }

    private void OnUnitSelectionShown()
    {
        var match = MainGameController.instance;
        if (match.curRound < FirstHintRound)
            return;
        int money = match.getMoneyManager().getMoney();
        // Checked first, so a player who can pay for none of his better units hears how to earn
        // coins, even if the next clone would be within reach.
        if (IsShortOfCoins(money))
            Run(BlueCoinsHint());
        else if (CanAffordNextClone(money))
            toast("Too hard? Buy a stronger clone!");
    }
}
