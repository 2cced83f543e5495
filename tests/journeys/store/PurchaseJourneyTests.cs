using Loquard.Enums;
using Loquard.Native.Billing;
using Loquard.Payments;

namespace Loquard.Journeys;

public sealed class PurchaseJourneyTests
{
    [Fact]
    public void CoinsBoughtOnTheTestPaySheetArriveThroughTheBackEnd() => OwnProcess.Run<Journey>(journey =>
    {
        const string product = "com.quovant.loquard.130000_coins";
        var heard = new List<string>();
        long before = 0;
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
            await player.WaitUntil(() => Store.GetItem(product) is not null);
            before = journey.Probe.BalanceOf(journey.Probe.Uids.Single());
            Store.TransactionSuccess += (item, id) => heard.Add("success");
            Store.PurchaseCancelled += () => heard.Add("cancelled");
            Store.PurchaseFailed += () => heard.Add("failed");
            Store.PurchasePendingApprovalOccurred += () => heard.Add("pending");

            foreach (var (button, outcome) in new[] { ("CANCEL", "cancelled"), ("FAIL THE PAYMENT", "failed"), ("LEAVE IT PENDING", "pending"), ("PAY $4.99", "success") })
            {
                Store.PurchaseItem(Store.GetItem(product)!);
                await player.WaitUntil(() => journey.StandIns.Billing.Showing is not null);
                await player.Click(button);
                await player.WaitUntil(() => heard.Contains(outcome));
            }

            Store.PurchaseItem(Store.GetItem("com.quovant.loquard.50_gems")!);
            await player.WaitUntil(() => journey.StandIns.Billing.Showing is not null);
            await player.Click("PAY $1.99");
            await player.WaitUntil(() => heard.Count(line => line == "success") == 2);
        });

        var uid = journey.Probe.Uids.Single();
        Assert.Equal(before + 130_000, journey.Probe.BalanceOf(uid));
        Assert.Equal(70, journey.Probe.ProfileOf(uid).Gems);
        Assert.Empty(journey.World.Errors);
    });
}
