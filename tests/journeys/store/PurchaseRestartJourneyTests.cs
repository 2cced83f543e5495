/*
 * Stops the game at a chosen step of a coin purchase, starts it again on the same device and
 * checks that the coins were credited once. The first Play brings the purchase to the step named
 * by the theory's text and returns, leaving it there for StopGame to cut off. The second Play lets
 * the restarted game settle what is left, and the balance, ledger and purchase records are
 * compared at the end.
 */
using Loquard.Enums;
using Loquard.Native.Billing;
using Loquard.Payments;
using Store = Loquard.Payments.Store;

namespace Loquard.Journeys;

/// <summary>The game killed at each step of a purchase and started again from the same folder pays the purchase exactly once.</summary>
public sealed class PurchaseRestartJourneyTests
{
    const string Coins = "com.quovant.loquard.130000_coins";

    [Theory]
    [InlineData("the pay sheet is open")]
    [InlineData("the store has been paid and the back end is down")]
    [InlineData("the back end has paid and the store has not been told")]
    [InlineData("the purchase is over")]
    public void KilledWhen(string step) => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        // These two outlive the first game, so that the restarted one is measured against the
        // balance from before the purchase.
        long before = 0;
        var uid = 0L;
        device.Play(async player =>
        {
            await ReachTheStore(player);
            uid = device.Probe.Uids.Single();
            before = device.Probe.BalanceOf(uid);
            // Has to be set before buying, or the store could be told of the purchase before the
            // game is stopped.
            device.StandIns.Billing.HoldConsumes = step == "the back end has paid and the store has not been told";
            Store.PurchaseItem(Store.GetItem(Coins)!);
            await player.WaitUntil(() => device.StandIns.Billing.Showing is not null);
            switch (step)
            {
                case "the pay sheet is open":
                    return;
                case "the store has been paid and the back end is down":
                    // The back end goes down before the payment, so the store holds a paid
                    // purchase that nobody has credited. The ten seconds let the game run on
                    // without reaching it.
                    device.StopBackend();
                    await player.Click("PAY $4.99");
                    await player.WaitUntil(() => device.StandIns.Billing.Ledger.Owned.Count == 1);
                    await Delay.Seconds(10);
                    return;
                case "the back end has paid and the store has not been told":
                    await player.Click("PAY $4.99");
                    await player.WaitUntil(() => device.Probe.PurchasesOf(uid).Count == 1);
                    await Delay.Seconds(5);
                    // The back end has recorded the purchase while the store still lists it as
                    // owned, so the restarted game meets it a second time and must not be credited
                    // again.
                    Assert.Single(device.StandIns.Billing.Ledger.Owned);
                    return;
                default:
                    await player.Click("PAY $4.99");
                    await player.WaitUntil(() => device.Probe.PurchasesOf(uid).Count == 1 && device.StandIns.Billing.Ledger.Owned.Count == 0);
                    return;
            }
        });

        device.StopGame();
        // Only one of the four steps stopped the back end; in the other three it is still running
        // at this call.
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await ReachTheStore(player);
            // In the other steps the sheet was paid before the stop, so buying again there would
            // rightly add a second 130,000 and fail the checks.
            if (step == "the pay sheet is open")
            {
                // Nothing was paid, so nothing is owed: the player buys again.
                await Delay.Seconds(10);
                Assert.Equal(before, device.Probe.BalanceOf(uid));
                Store.PurchaseItem(Store.GetItem(Coins)!);
                await player.WaitUntil(() => device.StandIns.Billing.Showing is not null);
                await player.Click("PAY $4.99");
            }

            // Both halves matter: an empty ledger shows that the store was told, and the higher
            // balance that the coins arrived.
            await player.WaitUntil(() => device.StandIns.Billing.Ledger.Owned.Count == 0 && device.Probe.BalanceOf(uid) > before);
            // A second credit would need time to show, so the exact amounts are checked only after
            // this pause.
            await Delay.Seconds(30);
        });

        Assert.Equal(before + 130_000, device.Probe.BalanceOf(uid));
        Assert.Single(device.Probe.LedgerOf(uid), entry => entry.Reason == ChipChangeReason.Purchase);
        Assert.Single(device.Probe.PurchasesOf(uid));
    });

    static async Task ReachTheStore(Player player)
    {
        await player.WaitUntil(() => Journey.Shows("Lobby"));
        await player.WaitUntil(() => Store.GetItem(Coins) is not null);
    }
}
