/*
 * Checks what the ad, inbox, offer and greeting managers answer when the web API grants, refuses,
 * stays silent or returns an empty list. Tests script replies on Web first, run the manager's task
 * through the host and compare the result with what was sent, toasted or logged. The private
 * classes at the end replace the ad system and the greeting tasks, so that the test decides when a
 * video or a popup ends.
 */
namespace Loquard.Tests;

/// <summary>The answers that the lobby's managers give when the web API refuses, stays silent or sends nothing new.</summary>
public sealed class LobbyManagerTests : UiTest
{
    // A request that the script leaves unanswered times out.
    public LobbyManagerTests() => _ = Web;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_watched_video_pays_only_what_the_server_granted(bool collected, bool answer)
    {
        // The instance is discarded, so constructing it has to be what makes it the ad system in
        // use; it therefore comes before AdManager.
        _ = new WatchedVideos();
        if (collected)
        {
            Web.Reply<AdCollectRequest>("");
        }

        var ads = new AdManager();
        Host.Run(ads.Initialize());
        var watch = ads.WatchClaimAndNotify(RewardedVideoTarget.DoubleUpLevelUp, 300, 7);
        Host.Advance(1);

        Assert.Equal(answer, Host.Run(watch));
        // The request names the kind of ad and the level, 7, but not the 300 coins that the caller
        // expected.
        Assert.Equal("""{"ad_type":"level_up","level":7}""", System.Text.Encoding.UTF8.GetString(Assert.Single(Web.Sent).Payload!));
        Assert.Equal(collected ? [] : ["Can not collect your reward right now.\nPlease try again later"], Toasted.Select(toast => toast.Message));
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With null both requests are answered and give 200. With 409 both fail and the code is passed
    /// on. With -1 neither case of the switch applies, so nothing is scripted, the requests time
    /// out and the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(null, 200)]
    [InlineData(409, 409)]
    [InlineData(-1, 0)]
    public void A_gift_answers_its_status_and_a_silent_server_answers_0(int? refusal, int status)
    {
        switch (refusal)
        {
            case null:
                Web.Reply<SendCoinsRequest>("");
                Web.Reply<CollectAndSendCoinsRequest>("");
                break;
            case > 0:
                Web.Fail<SendCoinsRequest>(refusal.Value);
                Web.Fail<CollectAndSendCoinsRequest>(refusal.Value);
                break;
        }

        var inbox = new InboxManager();
        Assert.Equal([status, status], new[] { Host.Run(inbox.SendCoinsToUser(5)), Host.Run(inbox.CollectAndSendCoinsOfUser(5)) });
    }

    [Fact]
    public void An_empty_offer_list_is_news_and_replaces_the_last_one()
    {
        // Recording starts before the login, so that both lists are counted: the one with offer 3
        // and the empty one after the purchase.
        var received = Fired<OffersReceivedSignal>();
        var offers = new OfferManager();
        Host.Run(offers.Initialize());
        Web.Reply<OfferInfoWebRequest>(new OfferWebResponse { Offers = [new OfferCampaign { Id = 3, Frequency = 1, ImageId = "" }] });
        SignalBus.Fire(new LoginSuccessfulSignal());
        Host.Advance(0.1f);

        // The reply to the purchase carries the new list. Being empty, it could be mistaken for no
        // answer, which would leave offer 3 on sale.
        Web.Reply<OfferUseWebRequest>(new OfferWebResponse { Offers = [] });
        offers.UserPurchasedOffer(3);
        Host.Advance(0.1f);

        Assert.Equal(2, received.Count);
        Assert.Empty(offers.GetOfferData()!.Offers);
        offers.Dispose();
    }

    [Fact]
    public void An_offer_picture_id_stays_one_segment_of_its_address()
    {
        var offers = new OfferManager();
        Host.Run(offers.Initialize());
        Web.Reply<OfferInfoWebRequest>(new OfferWebResponse { Offers = [new OfferCampaign { Id = 3, ImageId = "../x y?" }] });
        SignalBus.Fire(new LoginSuccessfulSignal());
        Host.Advance(0.1f);

        // The slash becomes %2F, the space %20 and the question mark %3F, so "../x y?" can neither
        // climb a folder nor start a query.
        Assert.Contains(Logged, line => line.EndsWith("/Offers/StoreIcons/..%2Fx%20y%3F.png", StringComparison.Ordinal));
        offers.Dispose();
    }

    [Fact]
    public void Leaving_the_scene_stops_the_greeting_run_after_the_popup_on_screen()
    {
        // The task stays open until SetResult, which stands for a popup that the player has not
        // closed yet.
        var first = new TaskCompletionSource();
        var ran = new List<string>();
        var checker = new Greetings([new Step("first", ran, first.Task), new Step("second", ran, Task.CompletedTask)]);
        Host.Run(checker.Initialize());
        Assert.Empty(ran);

        // A frame after the scene wakes, so that the first popup is not built in the frame that draws the scene first.
        Host.Step(1);
        Assert.Equal(["first"], ran);

        // Disposal must come before the first popup closes; the other way round, the second step
        // could start before the run was stopped.
        checker.Dispose();
        first.SetResult();
        Host.Step(2);
        Assert.Equal(["first"], ran);
        Assert.Empty(LoggedErrors);
    }

    /// <summary>
    /// Hands the checker the given tasks in place of its own, ignoring the list passed in.
    /// </summary>
    private sealed class Greetings(IServiceTask[] tasks) : SceneTasksChecker
    {
        protected override IServiceTask[] CreateTasks(List<IServiceTask> taskList) => tasks;
    }

    /// <summary>
    /// Notes its name when started and finishes only when the given task does, so the list shows
    /// the order of starts, not of endings.
    /// </summary>
    private sealed class Step(string name, List<string> ran, Task closed) : IServiceTask
    {
        public Task Execute()
        {
            ran.Add(name);
            return closed;
        }
    }

    // A video that is always ready and always watched to the end.
    private sealed class WatchedVideos : AdSystem
    {
        public override void Init()
        {
        }

        public override bool IsRewardedAdReady() => true;

        /// <summary>
        /// An already completed task is returned, so the watching takes no time and the test waits
        /// only for the claim.
        /// </summary>
        public override Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward) =>
            Task.FromResult(RewardedVideoWatchResult.Watched);

        public override Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target) =>
            Task.FromResult(InterstitialAdShowResult.NotLoaded);

        public override bool IsInterstitialAdReady() => false;
    }
}
