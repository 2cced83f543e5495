using Loquard.Enums;
using Loquard.Native.Billing;
using Loquard.Payments;
using Loquard.Settings;
using Quovant.Payments.IAP;
using Store = Loquard.Payments.Store;

namespace Loquard.Journeys;

public sealed class PurchaseJourneyTests
{
    const string Coins = "com.quovant.loquard.130000_coins";
    const string Gems = "com.quovant.loquard.50_gems";
    const string DoubleBonus = "com.quovant.loquard.double_daily_bonus";
    const string NoAds = "com.quovant.loquard.no_ads";

    [Fact]
    public void EverythingBoughtOnTheGooglePlayPaySheetArrivesThroughTheBackEnd() => OwnProcess.Run<Journey>(journey =>
    {
        // Words are only ever appended, so a wait can look for the first of a kind or count the
        // successes so far.
        var heard = new List<string>();
        // Declared outside the steps because the checks after Play need the balance from before
        // the first purchase.
        long before = 0;
        journey.Play(async player =>
        {
            await ReachTheStore(journey, player, heard);
            before = journey.Probe.BalanceOf(journey.Probe.Uids.Single());
            // The paid attempt comes last, so the three unpaid ones must each leave the store able
            // to sell the same product again. The four outcomes are different words, so finding
            // one in the list proves that this attempt produced it.
            foreach (var (button, outcome) in new[] { ("CANCEL", "cancelled"), ("FAIL THE PAYMENT", "failed"), ("LEAVE IT PENDING", "pending"), ("PAY $4.99", "success") })
            {
                await Buy(journey, player, Coins, button);
                await player.WaitUntil(() => heard.Contains(outcome));
            }

            // The coins gave the first success, so the running total is 2 after the gems, 3 after
            // the double bonus and 4 after the end of ads. Waiting for an exact count keeps one
            // purchase from being taken for the next.
            foreach (var (product, price, successes) in new[] { (Gems, "$1.99", 2), (DoubleBonus, "$2.99", 3), (NoAds, "$4.99", 4) })
            {
                await Buy(journey, player, product, "PAY " + price);
                await player.WaitUntil(() => heard.Count(line => line == "success") == successes);
            }

            // The end of ads is kept for good; everything else is consumed and can be bought again.
            await player.WaitUntil(() => journey.StandIns.Billing.Ledger.Owned.Select(purchase => purchase.ProductId).SequenceEqual([NoAds]));
        });

        // The double bonus may double today's bonus at once, on top of the coins bought.
        var uid = journey.Probe.Uids.Single();
        // The sum is 0 when there is no such entry, and the expected balance is then just the old
        // one plus 130,000.
        var doubled = journey.Probe.LedgerOf(uid).Where(entry => entry.Reason == ChipChangeReason.DoubleDailyBonus).Sum(entry => entry.Amount);
        Assert.Equal(before + 130_000 + doubled, journey.Probe.BalanceOf(uid));
        // Fifty of these are bought, so the other 20 were there already.
        Assert.Equal(70, journey.Probe.ProfileOf(uid).Gems);
        Assert.Equal([Coins, Gems, DoubleBonus, NoAds], journey.Probe.PurchasesOf(uid).Select(purchase => purchase.Product));
        Assert.All(journey.Probe.PurchasesOf(uid), purchase => Assert.Equal("google_play", purchase.Store));
        // The coins are the only product booked as chips under this reason, and the cancelled,
        // failed and pending attempts must have left no entry.
        Assert.Single(journey.Probe.LedgerOf(uid), entry => entry.Reason == ChipChangeReason.Purchase);
        Assert.Empty(journey.World.Errors);
    });

    [Fact]
    public void TheAmazonStoreSellsUnderItsSettingAndACancelOrAFailureLeavesTheGameUsable() => OwnProcess.Run(() =>
    {
        // The journey is built here, not by OwnProcess, because the store has to be chosen in the
        // launch options before the game starts.
        using var journey = new Journey(seed: 7, skipTutorial: true, new GameLaunchOptions { Store = AndroidStore.Amazon });
        var heard = new List<string>();
        long before = 0;
        journey.Play(async player =>
        {
            await ReachTheStore(journey, player, heard);
            before = journey.Probe.BalanceOf(journey.Probe.Uids.Single());
            foreach (var (button, outcome) in new[] { ("CANCEL", "cancelled"), ("FAIL THE PAYMENT", "failed"), ("PAY $4.99", "success") })
            {
                await Buy(journey, player, Coins, button);
                await player.WaitUntil(() => heard.Contains(outcome));
            }

            await Buy(journey, player, Gems, "PAY $1.99");
            await player.WaitUntil(() => heard.Count(line => line == "success") == 2);
            // Coins and gems are both consumed, so nothing may stay owned; the end of ads, which
            // would stay, is not bought here.
            await player.WaitUntil(() => journey.StandIns.Billing.Ledger.Owned.Count == 0);
        });

        var uid = journey.Probe.Uids.Single();
        Assert.Equal(before + 130_000, journey.Probe.BalanceOf(uid));
        Assert.Equal(70, journey.Probe.ProfileOf(uid).Gems);
        Assert.All(journey.Probe.PurchasesOf(uid), purchase => Assert.Equal("amazon", purchase.Store));
        Assert.Equal(2, journey.Probe.PurchasesOf(uid).Count);
        Assert.Empty(journey.World.Errors);
    });

    [Fact]
    public void ATamperedCatalogueIsRefusedAndTheLobbyStaysUsable() => OwnProcess.Run<Journey>(journey =>
    {
        // Counts the catalogues that were really changed. Replace returns an equal text when it
        // finds nothing, and without this count the test would then pass on an untouched
        // catalogue.
        var altered = 0;
        journey.Probe.TamperCatalogue(catalogue =>
        {
            var tampered = catalogue.Replace("\"coins\":130000", "\"coins\":130000000", StringComparison.Ordinal);
            altered += tampered == catalogue ? 0 : 1;
            return tampered;
        });
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
            // A full minute gives the game time to fetch the catalogue and to put its items on
            // sale if it were going to accept them.
            await Delay.Seconds(60);

            // Whatever the store offers comes from a catalogue whose digest held, so nothing grants the altered amount.
            var amounts = Store.GetItems().SelectMany(item => item.Products).Select(product => product.Amount);
            Assert.DoesNotContain(130_000_000, amounts);
            Assert.True(Journey.Shows("Lobby"));
        });

        Assert.True(altered > 0);
        Assert.Empty(journey.Probe.PurchasesOf(journey.Probe.Uids.Single()));
        Assert.Empty(journey.World.Errors);
    });

    /// <summary>
    /// Waits for the products before listening, since Buy assumes that GetItem finds them. The
    /// handlers are never removed, so call this once per game: a second call with the same list
    /// would record each outcome twice and upset the success counts.
    /// </summary>
    static async Task ReachTheStore(Journey journey, Player player, List<string> heard)
    {
        await player.WaitUntil(() => Journey.Shows("Lobby"));
        await player.WaitForText("10,000");
        await player.WaitUntil(() => Store.GetItem(Coins) is not null && Store.GetItem(NoAds) is not null);
        Store.TransactionSuccess += (item, id) => heard.Add("success");
        Store.PurchaseCancelled += () => heard.Add("cancelled");
        Store.PurchaseFailed += () => heard.Add("failed");
        // Two different events can report a pending payment, and both leave the same word, so
        // callers need not know which was raised.
        Store.PurchasePendingApprovalOccurred += () => heard.Add("pending");
        Store.PurchasePending += () => heard.Add("pending");
    }

    /// <summary>
    /// Returns once the sheet has closed, which can be before the outcome is known, so callers wait
    /// on the recorded words themselves. The product must be in the store already.
    /// </summary>
    static async Task Buy(Journey journey, Player player, string product, string button)
    {
        Store.PurchaseItem(Store.GetItem(product)!);
        // The click needs an open sheet, and the wait after it keeps the next Buy from mistaking
        // this sheet for its own.
        await player.WaitUntil(() => journey.StandIns.Billing.Showing is not null);
        await player.Click(button);
        await player.WaitUntil(() => journey.StandIns.Billing.Showing is null);
    }
}
