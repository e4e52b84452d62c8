/*
 * Acts as the scene navigator while the shop is open, and as the one door to its dialogs. Callers
 * set the static fields before the shop loads: from for the way back, and toGetCoins or toGetDna
 * for a section to scroll to in the first frame. Other shop code reaches the dialogs through
 * instance, which is set in OnCreate.
 */
namespace Brakmoor.Game;

public sealed class ShopNavigator : SceneNavigator
{
    private const float ScrollSpeed = 1500;

    public static ShopNavigator instance = null!;

    /// <summary>The scene that back returns to.</summary>
    public static int from;
    public static bool toGetCoins;
    public static bool toGetDna;

    public CoinsMissingDialog noCoinsDialog = null!;
    public UnitDetailDialogController unitDetail = null!;
    public ShopPurchaseConfirmationDialogController confirmationDialog = null!;
    public CapsuleDetailDialogController capsuleDetail = null!;
    public ScrollView page = null!;
    public UiRect coinsModule = null!;
    public UiRect dnaModule = null!;
    public Component[] componentsToBlock = [];

    private Routine? scrolling;

    public Component[] ComponentsToBlock => componentsToBlock;

    public override void GoBack() => SceneTransitionManager.Instance.goToScene(from);

    /// <summary>
    /// The player is already in the shop, so this scrolls instead of loading a scene.
    /// </summary>
    public override void GoToShopCoins() => goToCoins();

    public override void GoToShopDna() => goToDna();

    public void goToCoins()
    {
        // Clears the request, which is static and would otherwise scroll the next visit too.
        toGetCoins = false;
        scrollTo(coinsModule);
    }

    public void goToDna()
    {
        toGetDna = false;
        scrollTo(dnaModule);
    }

    /// <summary>
    /// The callback runs if the player chooses to get more of the currency; null means there is
    /// nothing else to do.
    /// </summary>
    public void showNotEnoughtCoinsDialog(bool coins, Action? onGoBuyMore = null) => noCoinsDialog.showDialog(coins, onGoBuyMore);

    public void showConfirmationDialog(
        Action onConfirmed, string name, UnitRarity rarity, string item, Sprite image, int price, bool coinsOrDna,
        bool dailyOffer, Action? onLowFundsClicked = null) =>
        confirmationDialog.initialise(onConfirmed, name, rarity, item, image, price, coinsOrDna, dailyOffer, onLowFundsClicked);

    public void showCapsulePurchase(CapsuleType capsule, int price) => capsuleDetail.showPurchase(capsule, price);

    public void showUnitDetail(IUnit unit) => unitDetail.showUnitDetail(unit);

    /// <summary>Also reached from the lobby, with no shop loaded: the showroom is played offline, so a room connection ends.</summary>
    public static void showUnitShowroom(int unitId)
    {
        ConnectionController.getInstance()?.exit();
        mNetworkBehaviour.OFFLINE_MODE = true;
        // Static, so that it survives the scene change; it must be set before the showroom loads.
        ShowroomController.unitId = unitId;
        SceneTransitionManager.Instance.goToScene(SceneNumbers.Showroom);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GlobalCallbacksManager.Instance.ShopOpened();
        if (toGetCoins)
            goToCoins();
        else if (toGetDna)
            goToDna();
    }

    private void scrollTo(UiRect section)
    {
        // Stops an earlier scroll, since two routines would pull the page towards different
        // sections.
        scrolling?.Stop();
        scrolling = Run(scrollRoutine(section));
    }

    private IEnumerator<Wait> scrollRoutine(UiRect section)
    {
        // The sections settle in their first frame. The goal is a place that the page can reach, so this always ends.
        yield return Wait.Frame;
        // ScrollTo jumps to the section just to learn the goal. The loop then puts the page back
        // near its old place within the same frame, so the jump is not seen.
        float place = page.Content.Offset.Y;
        page.ScrollTo(section);
        float goal = page.Content.Offset.Y;
        // Gives way as soon as the player drags the page or it moves by its own velocity.
        while (place != goal && !page.IsDragged && page.Velocity == 0)
        {
            // The step grows with real time, so 3000 units take about two seconds at any frame
            // rate.
            place = Maths.Approach(place, goal, ScrollSpeed * Clock.RealDelta);
            page.Content.Offset = page.Content.Offset with { Y = place };
            yield return Wait.Frame;
        }
    }
}
