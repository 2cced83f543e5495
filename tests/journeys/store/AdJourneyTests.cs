using Loquard.Enums;
using Loquard.Payments;
using Store = Loquard.Payments.Store;

namespace Loquard.Journeys;

public sealed class AdJourneyTests
{
    [Fact]
    public void AVideoWatchedToItsEndPaysAndOneClosedEarlyDoesNot() => OwnProcess.Run<Journey>(journey =>
    {
        var ads = journey.StandIns.Ads;
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
            await player.WaitUntil(() => AdSystem.Instance.IsRewardedAdReady());
            // Single also checks that exactly one user exists, so the balances read below can only
            // be this player's.
            var uid = journey.Probe.Uids.Single();
            var adManager = ServiceLocator.Get<IAdManager>();

            var before = journey.Probe.BalanceOf(uid);
            // The task is kept rather than awaited here, because it ends only after the video is
            // closed, and the steps below are what close it.
            var early = adManager.WatchClaimAndNotify(RewardedVideoTarget.WatchAndEarn, 500, 0);
            await player.WaitUntil(() => ads.Showing is not null);
            // Half the video's length has passed at the close, so the watch has to come back
            // false.
            await Delay.Seconds(ads.VideoSeconds / 2);
            ads.Showing!.Close();
            Assert.False(await early);
            // A reward granted late would still reach the balance within these seconds and break
            // the comparison.
            await Delay.Seconds(5);
            Assert.Equal(before, journey.Probe.BalanceOf(uid));

            // The first video has been used up, so the second watch has to wait until another is
            // ready.
            await player.WaitUntil(() => AdSystem.Instance.IsRewardedAdReady());
            var watched = adManager.WatchClaimAndNotify(RewardedVideoTarget.WatchAndEarn, 500, 0);
            await player.WaitUntil(() => ads.Showing is not null);
            // One second beyond the full length puts the close after the end of the video, which
            // is what earns the reward.
            await Delay.Seconds(ads.VideoSeconds + 1);
            ads.Showing!.Close();
            Assert.True(await watched);
            await player.WaitUntil(() => journey.Probe.BalanceOf(uid) > before);
            Assert.True(Journey.Shows("Lobby"));
        });

        Assert.Empty(journey.World.Errors);
    });

    [Fact]
    public void InterstitialsFollowTheirRulesAndStopOnceNoAdsIsBought() => OwnProcess.Run<Journey>(journey =>
    {
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
            var rules = ServiceLocator.Get<InterstitialAdRuleChecker>();
            await player.WaitUntil(() => Store.GetItem("com.quovant.loquard.no_ads") is not null);

            // The lobby's rule: three a session, none in its first five minutes, and only after a win.
            UserModel.Instance.OnWin();
            // There is a win, but the session has only just begun, so time alone refuses the ad.
            Assert.False(rules.CanShowAd(InterstitialAdShowPlace.Lobby));
            await Delay.Seconds(300);
            // The five minutes are over now, so the loss is the only thing left to refuse it; the
            // win below lifts that.
            UserModel.Instance.OnLose();
            Assert.False(rules.CanShowAd(InterstitialAdShowPlace.Lobby));
            UserModel.Instance.OnWin();
            // Two of the session's three are used here, which leaves one that only the purchase
            // can take away.
            Assert.Equal([true, true], Enumerable.Range(0, 2).Select(_ => rules.CanShowAd(InterstitialAdShowPlace.Lobby)));

            // The third would be allowed, but buying the end of ads drops the rules.
            journey.StandIns.Billing.Answer = Native.Billing.PaySheetAnswer.Pay;
            // The answer set above settles the pay sheet, so no button has to be clicked.
            Store.PurchaseItem(Store.GetItem("com.quovant.loquard.no_ads")!);
            await player.WaitUntil(() => journey.Probe.PurchasesOf(journey.Probe.Uids.Single()).Count == 1);
            await Delay.Seconds(5);
            Assert.False(rules.CanShowAd(InterstitialAdShowPlace.Lobby));
        });

        Assert.Empty(journey.World.Errors);
    });

    [Fact]
    public void WithoutFillTheLobbyIsNeverHeldUp() => OwnProcess.Run<Journey>(journey =>
    {
        // Set before Play, so that the game finds no ad from its first request on.
        journey.StandIns.Ads.NoFill = true;
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
            Assert.False(AdSystem.Instance.IsRewardedAdReady());
            Assert.False(await ServiceLocator.Get<IAdManager>().ShowInterstitialAd(InterstitialAdTarget.Lobby));
            Assert.False(await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.WatchAndEarn, 500, 0));
            // Both calls above came back false without opening a video that the player would have
            // to close.
            Assert.Null(journey.StandIns.Ads.Showing);
            Assert.True(Journey.Shows("Lobby"));
        });

        Assert.Empty(journey.World.Errors);
    });
}
