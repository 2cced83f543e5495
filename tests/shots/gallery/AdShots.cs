/*
 * Shows the test ad card as a rewarded video, before and after the reward, and as an interstitial.
 */
using Loquard.Native.Ads;

namespace Loquard.Shots;

/// <summary>The test ads SDK's card, over a plain room.</summary>
internal static class AdShots
{
    public static Shot[] All =>
    [
        new("ads-test-video", async stage =>
        {
            TestAdCard.Open(AdKind.Rewarded, "WatchAndEarn", 5, _ => { });
            await Delay.Seconds(2);
            await stage.Snap();
            // Two seconds and another four make six, which is past the card's five, so the second
            // picture shows the earned state.
            await Delay.Seconds(4);
            await stage.Snap("earned");
        }),
        new("ads-test-interstitial", async stage =>
        {
            TestAdCard.Open(AdKind.Interstitial, "Lobby", 0, _ => { });
            await Delay.Seconds(1);
            await stage.Snap();
        }),
    ];
}
