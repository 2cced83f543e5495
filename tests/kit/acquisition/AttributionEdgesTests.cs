/*
 * Checks attribution at its edges: deep links, invite links, purchases reported as revenue, the
 * provider switch adapter, the static tracker and the option objects. The link tests build an
 * AttributionRig and talk to its test SDK, which answers on a later frame; so they assert that
 * nothing has arrived, call World.Step, and only then read the collected answers. The other tests
 * call one class directly, with the small doubles at the end of the class in place of its
 * collaborators. Log lines are part of what is checked, both for messages that must appear and for
 * values that must not.
 */
using Loquard.Engine;
using Quovant.Core.Util;
using Quovant.Metrics.UserAcquisition;
using Quovant.Payments.IAP;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Experiment;

namespace Quovant.Kit.Tests.Acquisition;

public sealed class AttributionEdgesTests : AttributionTest
{
    [Fact]
    public void An_opened_link_arrives_on_a_later_frame_and_its_values_are_never_logged()
    {
        var rig = new AttributionRig();
        var links = new List<DeepLinkEventsArgs>();
        rig.Settings.DeeplinkEventHandler = AppsFlyerWrapper.OnAppsFlyerDeeplinkEvent;
        // Added to the wrapper's own handler rather than replacing it, so one link both writes the
        // log lines checked below and lands in this list. The handler has to be set before the
        // start.
        rig.Settings.DeeplinkEventHandler += (_, args) => links.Add((DeepLinkEventsArgs)args);
        rig.Start();

        rig.Sdk.OpenLink("https://play.test.invalid/gift?deep_link_value=gift&token=secret-gift-7");
        Assert.Empty(links);
        World.Step();

        var link = Assert.Single(links);
        // The handler's arguments hold the token in full, while the log assertions below accept
        // the key only with a redacted value. Redaction therefore belongs to logging and must not
        // touch the data given to the game.
        Assert.Equal((DeepLinkStatus.FOUND, false, "secret-gift-7"), (link.status, link.isDeferred(), link.deepLink!["token"]));
        Assert.Contains(Logged, line => line.Contains("OnDeepLink This is a direct deep link", StringComparison.Ordinal));
        Assert.Contains(Logged, line => line.Contains("deepLink dictionary key : token, value = [Redacted]", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, line => line.Contains("secret-gift-7", StringComparison.Ordinal));

        // Two more links are opened before a single step. The first has no query and gives
        // NOT_FOUND; the second has one but meets the failure flag and gives ERROR. Skip(1) passes
        // over the FOUND link from above, so the comparison also fixes the order of arrival.
        rig.Sdk.OpenLink("https://play.test.invalid/");
        rig.Sdk.FailDeepLinks = true;
        rig.Sdk.OpenLink("https://play.test.invalid/?a=b");
        World.Step();
        Assert.Equal([DeepLinkStatus.NOT_FOUND, DeepLinkStatus.ERROR], links.Skip(1).Select(args => args.status));
    }

    // A link that came with the install arrives deferred; one that opened the installed app, direct. Both wait for the start.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_given_before_the_sdk_starts_arrives_once_it_has(bool withTheInstall)
    {
        var rig = new AttributionRig();
        var links = new List<DeepLinkEventsArgs>();
        rig.Settings.DeeplinkEventHandler = (_, args) => links.Add((DeepLinkEventsArgs)args);
        const string link = "https://play.test.invalid/invite?referrer=42";
        if (withTheInstall)
        {
            rig.Sdk.DeferredLink = link;
        }
        else
        {
            rig.Sdk.LaunchLink = link;
        }

        // A frame passes before the start, to show that the link is held back by the missing start
        // and not merely by the usual delay of one frame.
        World.Step();
        Assert.Empty(links);
        rig.Start();
        World.Step();

        var arrived = Assert.Single(links);
        // The theory's flag doubles as the expected isDeferred value: DeferredLink must arrive as
        // true, LaunchLink as false, both with referrer 42 read from the query.
        Assert.Equal((withTheInstall, "42"), (arrived.isDeferred(), arrived.deepLink!["referrer"]));
        Assert.NotNull(AppsFlyer.ConversionData);
    }

    [Theory]
    [InlineData(false, "onInviteLinkGenerated")]
    [InlineData(true, "onInviteLinkGeneratedFailure")]
    public void An_invite_link_is_answered_to_its_listener_on_a_later_frame(bool fail, string answer)
    {
        var rig = new AttributionRig();
        rig.Start();
        rig.Sdk.FailInviteLinks = fail;
        // The listener has to be a component on a scene object, because its answer methods are
        // private and are reached by name.
        var listener = new SceneObject("Inviter").AddComponent<InviteListener>();

        UATracker.GenerateInviteUrl(new Dictionary<string, string> { ["referrer"] = "secret-42" }, listener);
        Assert.Empty(listener.Answers);
        World.Step();

        var (name, text) = Assert.Single(listener.Answers);
        Assert.Equal(answer, name);
        // With fail false, both conditions must hold: the template path and the referrer in the
        // text. With fail true the combined result must be false, so the failure text may not be a
        // finished invite link.
        Assert.Equal(!fail, text.StartsWith("https://invite.test.invalid/tmpl/", StringComparison.Ordinal) && text.Contains("referrer=secret-42", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, line => line.Contains("secret-42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_is_revenue_once_and_a_placeholder_currency_takes_the_catalogue_dollars()
    {
        var tracker = new RecordingTracker();
        var bridge = new PurchaseUserAcquisitionBridge(tracker);
        // The price of 500 in "xxx" must not reach the tracker. The expected purchase below takes
        // 4.99 from UsdAmount and reports it as USD.
        var item = new PurchasableItem("coins") { Currency = "xxx", PriceAmount = 500, CatalogInfo = new() { UsdAmount = 4.99m } };
        // Builds the event for one product with a chosen transaction id. A null item leaves the
        // request info as an empty Option, which is how a purchase without item information looks
        // to the bridge.
        PurchaseCompleteEventArgs Completed(string id, PurchasableItem? what) =>
            new("coins", what is null ? default : Option<PurchaseRequestInfo>.Some(new PurchaseRequestInfo("r", null, what)), id, "receipt", null, "sig", null);

        // Three completions leave one recorded purchase: the second T-1 is dropped as a repeat,
        // and T-2 is dropped with a log line because it has no item.
        bridge.OnPurchaseCompleted(null, Completed("T-1", item));
        bridge.OnPurchaseCompleted(null, Completed("T-1", item));
        bridge.OnPurchaseCompleted(null, Completed("T-2", null));

        var (currency, revenue, info) = Assert.Single(tracker.Purchases);
        // Revenue reaches the tracker as a double, so it is rounded to two places before the exact
        // comparison.
        Assert.Equal(("USD", 4.99, "T-1", "sig", false), (currency, Math.Round(revenue, 2), info!.TransactionId, info.ReceiptSignature, info.IsFree));
        Assert.Contains(Logged, line => line.Contains("information about the purchased item is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_switch_adapter_turns_every_bad_reply_into_a_failure()
    {
        // Keys each result by its experiment name; a name given twice would throw in ToDictionary.
        AssignmentsResult Reply(params (string Name, VarionAssignmentResult Result)[] assignments) =>
            new(assignments.ToDictionary(pair => pair.Name, pair => pair.Result));
        // Each case pairs a reply with the end of its error message: an answer for some other
        // experiment, the right experiment with an empty value set, and no reply object at all.
        var cases = new (AssignmentsResult? Reply, string Message)[]
        {
            (Reply(("other", new VarionAssignmentResult("other", "a", new Dictionary<string, string>(), null))), "missing experiment"),
            (Reply((MMPToggleConfigAdapter.Experiment, new VarionAssignmentResult(MMPToggleConfigAdapter.Experiment, "a", new Dictionary<string, string>(), null))), "no values returned"),
            (null, "received null response"),
        };
        foreach (var (reply, message) in cases)
        {
            // The adapter must return an unsuccessful result here; an exception would end the test
            // before the message is compared.
            var result = World.Run(new MMPToggleConfigAdapter(new ScriptedVarion(reply), VarionEnvironment.Production).GetMMPToggleConfigAsync());
            Assert.False(result.IsSuccessful);
            Assert.Equal("ParseMMPToggleConfigResultFromVarionResults " + message, result.ErrorInfo.Message);
        }

        // The counterpart to the bad replies: one value is enough for success, and "True" comes
        // through as text with its capital letter kept.
        var good = Reply((MMPToggleConfigAdapter.Experiment,
            new VarionAssignmentResult(MMPToggleConfigAdapter.Experiment, "a", new Dictionary<string, string> { ["appsflyer_enabled"] = "True" }, null)));
        Assert.Equal("True", World.Run(new MMPToggleConfigAdapter(new ScriptedVarion(good), VarionEnvironment.Production).GetMMPToggleConfigAsync()).Response["appsflyer_enabled"]);
    }

    [Fact]
    public void The_static_tracker_initialises_once_and_reads_registrations_by_network_or_method()
    {
        var options = new InitializationOptions("20000000123", "77", TrackerEnvironment.Sandbox, "100", new InMemoryPreferences());
        // TearDown returns false when there is nothing to tear down, so this line also requires
        // that no earlier test left the static tracker initialised.
        Assert.False(Tracker.TearDown());
        Assert.True(Tracker.Initialize(options));
        // The tracker is static and outlives the test, so it is torn down even if an assertion
        // fails; otherwise later users of it would be refused by Initialize.
        try
        {
            Assert.False(Tracker.Initialize(options));
            Assert.Contains(Logged, line => line.Contains("Tracker is already initialized.", StringComparison.Ordinal));
            // "Facebook" is accepted as a network. "QuovantKvr" fails the conversion to a network,
            // which is logged, yet still returns true. "Nobody" is accepted as neither and returns
            // false.
            Assert.True(Tracker.OnRegistration("Facebook"));
            Assert.True(Tracker.OnRegistration("QuovantKvr"));
            Assert.Contains(Logged, line => line.Contains("Conversion to Snid failed: QuovantKvr is an invalid registration method.", StringComparison.Ordinal));
            Assert.False(Tracker.OnRegistration("Nobody"));
            Assert.Contains(Logged, line => line.Contains("Nobody is not a valid social network ID.", StringComparison.Ordinal));
        }
        finally
        {
            Assert.True(Tracker.TearDown());
        }
    }

    [Fact]
    public void A_cloned_option_set_keeps_every_value()
    {
        var preferences = new InMemoryPreferences();
        var options = new InitializationOptions("20000000123", "77", TrackerEnvironment.Production, "100", preferences) { LogLevel = TrackerLogLevel.Error };
        var copy = options.DeepClone();
        Assert.Equal(
            (options.QNID, options.GameID, options.Environment, options.GameBundleVersion, options.Preferences, options.LogLevel, options.AndroidID),
            (copy.QNID, copy.GameID, copy.Environment, copy.GameBundleVersion, copy.Preferences, copy.LogLevel, copy.AndroidID));
        // Cloning must also cope with null preferences, so a copy that calls into them without a
        // check would fail here.
        var bare = new InitializationOptions("1", "2", TrackerEnvironment.Sandbox) { Preferences = null };
        Assert.Equal(("1", "2"), (bare.DeepClone().QNID, bare.DeepClone().GameID));
    }

    [Fact]
    public void Session_settings_with_an_id_outside_the_blocks_stay_empty()
    {
        // One bad id empties the whole result instead of throwing: the valid game id and version
        // come back null, and Production reads as Sandbox.
        var settings = new SessionStartSettings.Builder("12345", "77", TrackerEnvironment.Production, "100").Build();
        Assert.Equal((null, null, TrackerEnvironment.Sandbox, null, TrackerLogLevel.Info),
            (settings.QNID, settings.GameID, settings.Environment, settings.GameBundleVersion, settings.LogLevel));
        Assert.Contains(Logged, line => line.Contains("IsValidQNID(qnid)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Receives the invite answers by method name, so renaming either method would cut it off from
    /// its sender. Each answer is stored with the name it came in by, which tells success from
    /// failure.
    /// </summary>
    private sealed class InviteListener : Component
    {
        public List<(string Name, string Text)> Answers { get; } = [];

        private void onInviteLinkGenerated(string link) => Answers.Add((nameof(onInviteLinkGenerated), link));

        private void onInviteLinkGeneratedFailure(string error) => Answers.Add((nameof(onInviteLinkGeneratedFailure), error));
    }

    /// <summary>
    /// Gives the same scripted reply from both Assignments overloads, whatever is asked, so the
    /// tests do not depend on which one the adapter uses. The reply may be null on purpose, hence
    /// the null-forgiving operator. LogEvents throws, so an adapter that logged events would be
    /// noticed.
    /// </summary>
    private sealed class ScriptedVarion(AssignmentsResult? reply) : VarionServiceBase
    {
        public override Task<AssignmentsResult> Assignments(
            IEnumerable<string?>? experiments, IReadOnlyDictionary<string, string>? attributes, Qnid? user, VarionEnvironment environment,
            bool includeGamewideExperiments, string? clientIp = null) => Task.FromResult(reply!);

        public override Task<AssignmentsResult> Assignments(
            IEnumerable<string?>? experiments, IReadOnlyDictionary<string, string>? attributes, Qnid? user, VarionEnvironment environment,
            bool includeGamewideExperiments, string? appId, Snid? snid, string? userId, string? clientIp) => Task.FromResult(reply!);

        public override Task<LogEventsResult> LogEvents(
            IEnumerable<VarionEvent?>? events, Qnid? user, VarionEnvironment environment, string? clientIp = null) =>
            throw new NotSupportedException();
    }

    private sealed class RecordingTracker() : StubUATracker(null)
    {
        public List<(string? Currency, double Revenue, TransactionInfo? Info)> Purchases { get; } = [];

        /// <summary>
        /// Returns true so that the bridge sees an accepted purchase, and keeps the arguments as
        /// they were passed.
        /// </summary>
        public override bool TrackPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo)
        {
            Purchases.Add((currencyCode, revenue, transactionInfo));
            return true;
        }
    }
}
