/*
 * Buys a randomly picked DNA offer from a prepared shop, and announces the holdings that one
 * purchase should leave before clicking anything, so that the judge can tell one purchase from
 * none or two.
 */
namespace Brakmoor.Playtest;

/// <summary>DNA bought for coins in the shop: afterwards it is either not bought or bought once.</summary>
internal sealed class PurchaseMoment : Moment
{
    public override string Name => "purchase";

    public override string[] Marks => ["open", "confirm"];

    public override void Prepare(HeadlessGame game, string? server)
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 2);
        PreparedSave.Store(PersistedKey.COINS, 20_000);
        game.StartAtMainMenu();
        game.Choose("Shop");
    }

    public override void Act(HeadlessGame game, KillReport report)
    {
        var offers = Scene.FindAll<DNAPurchaseCardController>();
        var offer = offers[Dice.Shared.Range(0, offers.Count)];
        // Read before the first click, so the expected ledger is this one less the price and plus
        // the DNA. Without a reported expectation, Allows accepts only unchanged holdings.
        var before = Ledger.Now();
        report.Mark("open");
        report.Expect(before with { Coins = before.Coins - offer.coinPrice, Dna = before.Dna + offer.dnaAmount });
        game.Hands.Click(offer);
        game.Settle();
        report.Mark("confirm");
        game.Choose("Buy");
        game.Run(2);
    }

    public override bool Allows(Outcome outcome) =>
        Outcome.Alike(outcome.Before, outcome.After)
        || outcome.Expected is { } expected && Outcome.Alike(Ledger.Parse(expected), outcome.After);
}
