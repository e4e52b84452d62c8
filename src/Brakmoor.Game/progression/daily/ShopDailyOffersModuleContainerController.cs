/*
 * Fills four shop cards with unit bundles drawn from a stored cycle number, and counts down to the
 * next cycle. On the first frame the component either hides its owner or calls loadOffers, which
 * works off the cycles that have run out before it draws the cards, and then starts countDown,
 * which calls loadOffers again when the cycle ends. The cycle number, its start date and a sold
 * flag for each card are all stored, so they must move on together in incrementTimeCycle.
 */
namespace Brakmoor.Game;

/// <summary>The shop's four card bundles. They change every 24 hours, and one cycle offers every player the same units.</summary>
public sealed class ShopDailyOffersModuleContainerController : Component
{
    public Label refreshTime = null!;
    public DailyOfferCardController card1 = null!;
    public DailyOfferCardController card2 = null!;
    public DailyOfferCardController card3 = null!;
    public DailyOfferCardController card4 = null!;

    private const int CardCount = 4;

    private static readonly TimeSpan CycleLength = TimeSpan.FromHours(24);

    private readonly PersistedValue cycle = new(PersistedKey.DAILY_OFFER_ROTATION, 1);
    private readonly StoredDate cycleStarted = new("dpfestarted");

    private static RemoteConfigManager remote => RemoteConfigManager.Instance;

    private bool cycleIsOver => getTimeToNextCycle().TotalSeconds < 1;

    public bool shouldShowOffers() =>
        UserProgressManager.Instance.TutorialStage > TutorialManager.LAST_SINGLE_TUTORIAL_STAGE && remote.getShowDailyOffers();

    public TimeSpan getTimeToNextCycle()
    {
        // A clock that was set ahead would otherwise hold back the next offers until it is caught up.
        if (cycleStarted.get() > StoredDate.Now && TimeManager.Instance.hasSecureDate())
            resetTimeCycle();
        return CycleLength - cycleStarted.elapsed();
    }

    public void resetTimeCycle() => cycleStarted.restart();

    public void incrementTimeCycle()
    {
        cycle.setValue(cycle.getValue() + 1);
        // The start moves by exactly one cycle instead of to the present, so that loadOffers can
        // count missed cycles. After 60 hours in cycle 5 it steps twice, to cycle 7, which started
        // 12 hours ago and has 12 hours left.
        cycleStarted.set(cycleStarted.getOrStart() + CycleLength);
        for (int id = 1; id <= CardCount; id++)
            Preferences.SetBool(DailyOfferCardController.soldKey(id), false);
    }

    public void loadOffers()
    {
        while (cycleIsOver)
            incrementTimeCycle();
        int currentCycle = cycle.getValue() + remote.getDailyOffersSeed();
        int bundles = multiplier();
        // The factors on the cycle number give the cards different seeds, which matters most for
        // the two common ones: cycle 3 gives 3 and 153.
        offer(card1, 1, UnitRarity.COMMON, currentCycle, 10 * bundles);
        offer(card2, 2, UnitRarity.COMMON, currentCycle * 51, 20 * bundles);
        offer(card3, 3, UnitRarity.RARE, currentCycle * 5, 5 * bundles);
        offer(card4, 4, UnitRarity.EPIC, currentCycle * 3, bundles);
    }

    protected override void OnFirstFrame()
    {
        if (!shouldShowOffers())
        {
            Owner.Active = false;
            return;
        }
        loadOffers();
        Run(countDown());
    }

    private static int multiplier()
    {
        // The cast drops the fraction: 0.5 at level 7 gives 3.
        int grown = (int)(remote.getDailyOffersMultiplierMultiplier() * UserProgressManager.Instance.getMpCloningMachineLevel());
        int least = remote.getDailyOffersMinMultiplier();
        // Math.Clamp would throw if the remote minimum exceeded the maximum; this does not.
        return grown < least ? least : Math.Min(grown, remote.getDailyOffersMaxMultiplier());
    }

    private static void offer(DailyOfferCardController card, int id, UnitRarity rarity, int seed, int count)
    {
        if (Preferences.GetBool(DailyOfferCardController.soldKey(id)))
        {
            card.lockCard();
            return;
        }
        int price = count * remote.getDailyOffersPriceMultiplier(rarity);
        card.show(UnitsSettings.getRandomIUnitWithRarirty(rarity, seed), count, price, rarity == UnitRarity.EPIC, id);
    }

    private IEnumerator<Wait> countDown()
    {
        while (true)
        {
            if (cycleIsOver)
            {
                loadOffers();
                GlobalCallbacksManager.Instance.dailyOffersReloaded();
            }
            var left = getTimeToNextCycle();
            string hours = left.TotalHours >= 1 ? $"{(int)left.TotalHours}h " : "";
            refreshTime.Text = $"new offers in: {hours}{left.Minutes}m {left.Seconds}s";
            yield return Wait.RealSeconds(1);
        }
    }
}
