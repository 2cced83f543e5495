/*
 * Opens the test pay sheet with a made-up offer, once granting coins alone and once a bundle, and
 * snaps it after a second.
 */
using Loquard.Native.Billing;

namespace Loquard.Shots;

/// <summary>The test billing's pay sheet, over a plain room.</summary>
internal static class PayShots
{
    public static Shot[] All =>
    [
        new("billing-test-pay-sheet", async stage =>
        {
            // The callback drops its argument, as the shot needs only the open sheet.
            TestPaySheet.Open(new PaySheetOffer("com.quovant.loquard.130000_coins", "request", "130,000 Coins", "$4.99", new Dictionary<string, long> { ["coins"] = 130_000 }), _ => { });
            await Delay.Seconds(1);
            await stage.Snap();
        }),
        new("billing-test-pay-sheet-bundle", async stage =>
        {
            // Two grants, where the other offer has one.
            var grants = new Dictionary<string, long> { ["coins"] = 500_000, ["gems"] = 100 };
            TestPaySheet.Open(new PaySheetOffer("com.quovant.loquard.offer_bundle", "request", "High Roller Chest", "$9.99", grants), _ => { });
            await Delay.Seconds(1);
            await stage.Snap();
        }),
    ];
}
