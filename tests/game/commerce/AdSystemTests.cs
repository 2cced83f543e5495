/*
 * Drives the game's ad system against a simulated ad SDK and checks what the player is told, which
 * ads are requested and which analytics are recorded. The constructor installs the SDK and
 * redirects both tracking hooks into lists before it creates the ad system. Most tests call Start,
 * ask for a rewarded video or an interstitial, step a few frames so that SDK messages are
 * delivered, then act on the ad being shown. The returned task gives the outcome, while the
 * records and the SDK's list of ads show the requests behind it.
 */
using Loquard.Native;
using Loquard.Native.Ads;
using Quovant.Authentication;

namespace Loquard.Tests.Commerce;

public sealed class AdSystemTests : GameTest
{
    private readonly AdsStandIn _sdk;
    private readonly List<AnalyticsEvent> _records = [];
    private readonly List<(string Name, Dictionary<string, string> Parameters)> _attribution = [];
    private readonly QuovantAdSystem _ads;

    public AdSystemTests()
    {
        _sdk = StandIns.Install().Ads;
        _ = new Rummy.Core.Idfa.DefaultIdfaAuthorizationService();
        // Both hooks are static, so they are replaced before the ad system exists and its first
        // events already land in these lists.
        AdMonetization.Track = _records.Add;
        AdMonetization.TrackUa = (name, parameters) => _attribution.Add((name, parameters));
        _ads = new QuovantAdSystem(new NoAccounts());
    }

    /// <summary>
    /// Gives the event names of one slot in the order they were recorded, so a test can compare the
    /// whole life of an ad, reload included. The phylum is the ad kind and the slot joined by a
    /// colon.
    /// </summary>
    private string[] Kingdoms(string phylum) => [.. _records.Where(record => record.Phylum == phylum).Select(record => record.Kingdom!)];

    /// <summary>
    /// The SDK's list gains an entry for each load request, filled or not, so this counts attempts
    /// and not ads that are ready.
    /// </summary>
    private int Requests(AdKind kind, string slot) => _sdk.Ads.Count(ad => ad.Kind == kind && ad.Slot == slot);

    private void Start()
    {
        _ads.Init();
        // The ads start about 2 s after Init, so 3 s leaves time for the first requests to be
        // answered.
        Host.Advance(3);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_and_the_slot_loads_again()
    {
        Start();
        Assert.Same(_ads, AdSystem.Instance);
        Assert.True(_ads.IsRewardedAdReady());
        Assert.Equal(("gam", "production"), (_sdk.Mediator, _sdk.Environment));

        var watch = _ads.WatchRewardedVideo(RewardedVideoTarget.WatchAndEarn, 500);
        Host.Step(2);
        Assert.Equal((AdKind.Rewarded, "WatchAndEarn"), (_sdk.Showing!.Kind, _sdk.Showing.Surface));
        // The task stays open while the ad is on screen; its result comes after the ad is closed.
        Assert.False(watch.IsCompleted);

        // The extra half second takes the video past its end, so the close that follows counts as
        // watched and not as given up.
        Host.Advance(_sdk.VideoSeconds + 0.5);
        _sdk.Showing.Close();
        Host.Step(2);

        Assert.Equal(RewardedVideoWatchResult.Watched, watch.Result);
        Assert.Equal(
            ["ad_request", "ad_request_success", "click_button", "ad_start", "ad_watch_details", "ad_watch_complete", "ad_request", "ad_request_success"],
            Kingdoms("rewarded:MOB_LOQUARD_RWD"));
        var details = _records.Single(record => record.Kingdom == "ad_watch_details");
        Assert.Equal((500L, "WatchAndEarn", "USD::0.0125", "Loquard Test Ads"), (details.Value, details.Class, details.Family, details.Genus));
        // The reward of 500 is carried by the details record; the completion record has 0, so
        // adding up both does not count it twice.
        Assert.Equal(0, _records.Single(record => record.Kingdom == "ad_watch_complete").Value);
        Assert.Equal(("af_ad_monetization", "0.0125", "USD"), (_attribution[0].Name, _attribution[0].Parameters["af_revenue"], _attribution[0].Parameters["af_currency"]));
        Assert.Single(_sdk.GrantedCredits);
        Host.Step(2);
        Assert.True(_ads.IsRewardedAdReady());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_fast_slot_stands_in_meanwhile()
    {
        Start();
        var watch = _ads.WatchRewardedVideo(RewardedVideoTarget.FreeCoinsDailyBonus, 500);
        Host.Step(2);
        _sdk.Showing!.Close();
        // One frame, not two: in the test above, two frames after the close were enough for the
        // main slot to load again, and then the fast slot would not be picked.
        Host.Step();

        Assert.Equal(RewardedVideoWatchResult.NotWatched, watch.Result);
        // An early close records the reward that was at stake, though no credit is granted.
        Assert.Equal(500, _records.Single(record => record.Kingdom == "ad_close_button").Value);
        Assert.Empty(_sdk.GrantedCredits);

        // The main slot is loading again; the fast one is ready.
        Assert.True(_ads.IsAnyRewardedAdReady(out var slot));
        Assert.Equal(QuovantAdSystem.ADSLOT_REWARDED_FAST, slot);
    }

    [Fact]
    public void Without_fill_nothing_is_ready_and_requests_back_off()
    {
        // This has to be set before Start, or the first requests would be filled.
        _sdk.NoFill = true;
        Start();

        Assert.False(_ads.IsRewardedAdReady());
        var watch = _ads.WatchRewardedVideo(RewardedVideoTarget.WatchAndEarn, 500);
        Assert.Equal(RewardedVideoWatchResult.NotLoaded, watch.Result);
        Assert.Equal(InterstitialAdShowResult.NotLoaded, _ads.ShowInterstitialAd(InterstitialAdTarget.Lobby).Result);
        Assert.Null(_sdk.Showing);

        // Started at 2 s; failures wait 10 s, then 20 s.
        Assert.Equal(1, Requests(AdKind.Rewarded, "MOB_LOQUARD_RWD"));
        // The clock stands at 3 s here. This takes it to 13 s, past the retry at 12; the next step
        // stops at 31, just short of the one at 32; the last reaches 34.
        Host.Advance(10);
        Assert.Equal(2, Requests(AdKind.Rewarded, "MOB_LOQUARD_RWD"));
        Host.Advance(18);
        Assert.Equal(2, Requests(AdKind.Rewarded, "MOB_LOQUARD_RWD"));
        Host.Advance(3);
        Assert.Equal(3, Requests(AdKind.Rewarded, "MOB_LOQUARD_RWD"));
    }

    [Fact]
    public void A_failed_display_answers_error()
    {
        Start();
        // The ads are already loaded at this point, so both calls get past the readiness check and
        // fail at the display itself, which gives Error and not NotLoaded.
        _sdk.DisplayFailure = true;
        var watch = _ads.WatchRewardedVideo(RewardedVideoTarget.DoubleUpLevelUp, 100);
        var show = _ads.ShowInterstitialAd(InterstitialAdTarget.Lobby);
        Host.Step(2);

        Assert.Equal(RewardedVideoWatchResult.Error, watch.Result);
        Assert.Equal(InterstitialAdShowResult.Error, show.Result);
    }

    [Fact]
    public void An_interstitial_is_shown_and_requested_again_five_seconds_after_its_dismissal()
    {
        Start();
        Assert.True(_ads.IsInterstitialAdReady());
        var show = _ads.ShowInterstitialAd(InterstitialAdTarget.Lobby);
        Host.Step(2);
        Assert.Equal(AdKind.Interstitial, _sdk.Showing!.Kind);
        _sdk.Showing.Close();
        Host.Step(2);

        Assert.Equal(InterstitialAdShowResult.Shown, show.Result);
        Assert.False(_ads.IsInterstitialAdReady());
        // The two steps bracket the 5 s wait: at about 4.5 s there is still the first request
        // alone, at about 5.5 s the second has gone out.
        Host.Advance(4.5);
        Assert.Equal(1, Requests(AdKind.Interstitial, "MOB_LOQUARD_I12"));
        Host.Advance(1);
        Assert.Equal(2, Requests(AdKind.Interstitial, "MOB_LOQUARD_I12"));
        Assert.Equal(
            ["ad_request", "ad_request_success", "ad_trigger", "ad_start", "ad_watch_details", "ad_watch_complete", "ad_request", "ad_request_success"],
            Kingdoms("interstitial:MOB_LOQUARD_I12"));
    }

    [Fact]
    public void A_skipped_interstitial_ends_its_show_once()
    {
        Start();
        var show = _ads.ShowInterstitialAd(InterstitialAdTarget.Lobby);
        Host.Step(2);
        var ad = _sdk.Ads.Last(ad => ad.Kind == AdKind.Interstitial);
        // The skip is sent as the SDK's own message to its receiver object, with the hash that
        // tells which ad it concerns. The ad is still on screen afterwards, so the Close below
        // reports its end a second time.
        ObjectMessages.Send(AdsStandIn.ReceiverName, "OnInterstitialAdSkipped", ad.Hash);
        Host.Step();
        Assert.Equal(InterstitialAdShowResult.Shown, show.Result);

        _sdk.Showing!.Close();
        Host.Advance(6);
        // The second ending must change nothing: one completion record, and one reload after the
        // first request, so two requests in all.
        Assert.Single(_records, record => record.Kingdom == "ad_watch_complete");
        Assert.Equal(2, Requests(AdKind.Interstitial, "MOB_LOQUARD_I12"));
    }

    [Fact]
    public void Init_after_every_login_starts_the_ads_once_and_waits_for_the_network()
    {
        Application.InternetReachability = Reachability.NotReachable;
        // This Init comes while the network is down and must not use up the single start, because
        // the later call has to succeed.
        _ads.Init();
        Host.Advance(1);
        Assert.Null(SceneObject.Find("QADEManager"));

        Application.InternetReachability = Reachability.LocalNetwork;
        _ads.Init();
        // The long wait gives a second manager or a prestitial load time to show up if the
        // repeated Init caused one.
        Host.Advance(20);
        Assert.NotNull(SceneObject.Find("QADEManager"));
        Assert.True(_ads.Initialized);
        Assert.Single(SceneObject.FindComponents<Quovant.Ads.Engine.Integration.QADEManager>());
        Assert.DoesNotContain(_sdk.Ads, ad => ad.Kind == AdKind.Prestitial && ad.Loaded);
    }

    /// <summary>
    /// An account store with nobody in it: no last account, an empty list, and writes that do
    /// nothing, so the ad system is tested without a logged-in account.
    /// </summary>
    private sealed class NoAccounts : AccountStoreBase
    {
        public override AccountDetails? GetLastUsedAccount() => null;

        public override IReadOnlyList<AccountDetails>? GetAccounts() => [];

        public override void Save(AccountDetails accountDetails)
        {
        }

        public override void Delete(long deviceId)
        {
        }

        public override void DeleteAll()
        {
        }
    }
}
