/*
 * Follows the tracker from queued events to what the test SDK receives: start order, the update
 * event, the fetch and caching of the provider switch, purchases, queue size, disposal and player
 * ids. Events given before the session has started and tracking is enabled are queued, and then
 * sent ahead of the events that the start itself adds. Most tests use one AttributionRig; those
 * about stored state pass the same preferences to several rigs or seed them first.
 */
using Quovant.Core.Util;
using Quovant.Metrics.UserAcquisition;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Acquisition;

public sealed class AttributionTrackerTests : AttributionTest
{
    [Fact]
    public void Events_wait_for_the_session_and_enabling_then_reach_the_sdk_in_order_after_its_start()
    {
        var rig = new AttributionRig();
        // True here means accepted into the queue, since the SDK has not been touched yet, as the
        // empty call list below shows.
        Assert.True(rig.Tracker.OnRegistration(Snid.Facebook));
        Assert.True(rig.Tracker.OnLeveledUp("4"));
        // Enabling without a session only logs. It is remembered, though, because
        // StartTrackingSession below is then enough to send the queue.
        rig.Tracker.Enable();
        Assert.Contains(Logged, line => line.Contains("UATracker.Start : tracking session is not started yet.", StringComparison.Ordinal));
        Assert.Empty(rig.Sdk.Calls);

        rig.Tracker.StartTrackingSession();

        // The ids, extra data and debug flag must be in place before initSDK, and startSDK comes
        // last. Take(6) leaves out whatever the SDK is asked after its start.
        Assert.Equal(["setCustomerUserId", "setAdditionalData", "setIsDebug", "initSDK", "setAppInviteOneLinkID", "startSDK"], rig.Sdk.Calls.Take(6));
        // The two queued events come first in the order they were given, followed by the three
        // that the start adds.
        Assert.Equal(
            ["af_complete_registration", "af_level_achieved", "af_dau", "appsflyer_device_tracking", "af_app_open"], rig.Sent);
        Assert.Equal("Facebook", rig.Event("af_complete_registration").Values["af_registration_method"]);
        Assert.Equal("4", rig.Event("af_level_achieved").Values["af_level"]);
        Assert.Equal("2023.3.1", rig.Event("af_app_open").Values["UASDKVersion"]);
        Assert.Equal(("20000000123", "1001", "77", "Sandbox"), (rig.Sdk.CustomerUserId,
            rig.Event("af_app_open").CustomData["player_id"], rig.Event("af_app_open").CustomData["game_id"],
            rig.Event("af_app_open").CustomData["environment"]));
        // Each event needs its own dedup_id, even when two are sent by the same start.
        Assert.NotEqual(rig.Event("af_dau").CustomData["dedup_id"], rig.Event("af_app_open").CustomData["dedup_id"]);
        var record = Assert.IsType<QTrackAppsflyerDeviceTracking>(Assert.Single(rig.Tracking.Logged));
        Assert.Contains("1700000000000-test-install", record.ToTrackEvent()!.SerializeData(), StringComparison.Ordinal);
        Assert.True(rig.Sdk.HasDevKey);
        // The key did reach the SDK, but it must not show up in a log that includes traces.
        Assert.DoesNotContain(Logged, line => line.Contains("abcdefghij0123456789AB", StringComparison.Ordinal));

        rig.Tracker.StartTrackingSession();
        Assert.Contains(Logged, line => line.Contains("Tracking is already started.", StringComparison.Ordinal));
        Assert.True(rig.Tracker.OnApplicationResumed());
        Assert.Equal("af_app_open", rig.Sent[^1]);
    }

    [Fact]
    public void The_game_update_is_sent_only_when_a_different_version_ran_before()
    {
        // The stored version is the only link between the three rigs. With nothing stored, the
        // first run sends no update but saves "100"; the same version sends none either; "101"
        // differs from the stored "100" and sends one.
        var preferences = new InMemoryPreferences();
        var first = new AttributionRig(preferences, version: "100");
        first.Start();
        Assert.DoesNotContain("af_update", first.Sent);
        Assert.Equal("100", preferences.GetString(UATracker.BundleVersionKey));

        Restart();
        var again = new AttributionRig(preferences, version: "100");
        again.Start();
        Assert.DoesNotContain("af_update", again.Sent);

        var updated = new AttributionRig(preferences, version: "101");
        updated.Start();
        Assert.Equal(1, updated.Sent.Count(name => name == "af_update"));
        Assert.Equal("101", preferences.GetString(UATracker.BundleVersionKey));
    }

    [Fact]
    public void A_failing_switch_fetch_is_retried_with_growing_waits_and_then_the_cached_switch_decides()
    {
        var preferences = new InMemoryPreferences();
        preferences.SetString(UATracker.MMPToggleConfigKey, "{\"appsflyer_enabled\":\"false\"}");
        // The reply throws on each ask, so no fetch succeeds and the cached "false" set above has
        // to decide.
        var toggles = new ScriptedToggles(() => throw new InvalidOperationException("offline"));
        var rig = new AttributionRig(preferences, toggles);
        var start = TimeUtil.CurrentDateTime() - DateTime.UnixEpoch;
        rig.Start();
        // A second start while the fetch is pending must not begin another round of asks; the
        // exact list of four below would show it.
        rig.Tracker.StartTrackingSession();

        // Ten seconds is enough for the whole series, whose last ask falls at second 7, and leaves
        // time to see that no fifth follows.
        World.Advance(10);

        // Offsets from the start, not gaps: waits of 1, 2 and 4 seconds put the asks at 0, 1, 3
        // and 7. Rounding removes small differences within a frame.
        var waits = toggles.AskedAt.Select(at => Math.Round((at - start).TotalSeconds)).ToArray();
        Assert.Equal([0.0, 1, 3, 7], waits);
        // The cached switch removes the strategy before the SDK is set up, so not even a setup
        // call is made.
        Assert.Empty(rig.Tracker.Strategies);
        Assert.Empty(rig.Sdk.Calls);
        Assert.Contains(Logged, line => line.Contains("UATracker RequestMMPToggleConfig failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fetched_switch_is_cached_and_keeps_the_sdk_on()
    {
        var reply = new Dictionary<string, string?> { ["appsflyer_enabled"] = "True", ["adjust_enabled"] = "False" };
        var rig = new AttributionRig(toggles: new ScriptedToggles(() => new MMPToggleConfigResult(reply)));
        rig.Start();
        World.Step();

        Assert.Contains("af_app_open", rig.Sent);
        // The reply is cached as JSON with its text unchanged; this is the same form that a later
        // run falls back on when its fetch fails.
        Assert.Contains("\"appsflyer_enabled\":\"True\"", rig.Preferences.GetString(UATracker.MMPToggleConfigKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// A zero price is refused unless the purchase is marked free, and an empty currency is refused
    /// even with revenue. The return value and the sent event must agree in each row.
    /// </summary>
    [Theory]
    [InlineData("USD", 0.0, false, false)]
    [InlineData("USD", 0.0, true, true)]
    [InlineData("", 1.99, false, false)]
    [InlineData("USD", 1.99, false, true)]
    public void A_purchase_needs_a_currency_and_revenue_unless_it_is_free(string currency, double revenue, bool free, bool tracked)
    {
        var rig = new AttributionRig();
        rig.Start();
        Assert.Equal(tracked, rig.Tracker.TrackPurchase(currency, revenue, new TransactionInfo("T-1", "receipt", null, "coins", free)));
        Assert.Equal(tracked, rig.Sent.Contains("af_purchase"));
        // Without transaction info a purchase is refused, even though its currency and revenue
        // would pass.
        Assert.False(rig.Tracker.TrackPurchase("USD", 1.99, null));
    }

    [Fact]
    public void A_purchase_carries_its_revenue_currency_and_transaction()
    {
        var rig = new AttributionRig();
        rig.Start();
        // Passes a decimal, unlike the theory above, and the SDK must get it as the plain text
        // "1.99". The transaction id is sent twice, as the receipt id and in the custom data.
        rig.Tracker.TrackPurchase("USD", 1.99m, new TransactionInfo("T-9", "receipt", null, "coins", false));

        var purchase = rig.Event("af_purchase");
        Assert.Equal(("1.99", "USD", "T-9", "T-9"),
            (purchase.Values["af_revenue"], purchase.Values["af_currency"], purchase.Values["af_receipt_id"], purchase.CustomData["transaction_id"]));
    }

    [Fact]
    public void The_queue_holds_only_as_many_events_as_the_settings_allow()
    {
        var rig = new AttributionRig();
        // Nothing is started yet, so each event stays in the queue and the 501st finds it full.
        for (var i = 0; i < 500; i++)
        {
            Assert.True(rig.Tracker.TrackCustomEvent("custom_" + i, null));
        }

        Assert.False(rig.Tracker.TrackCustomEvent("one_too_many", null));
        rig.Start();

        // 500 queued events plus the three that the start adds: af_dau, the device tracking event
        // and af_app_open. Index 500 is therefore the first of those, and the refused event
        // appears nowhere.
        Assert.Equal(503, rig.Sent.Length);
        Assert.Equal("custom_0", rig.Sent[0]);
        Assert.Equal("custom_499", rig.Sent[499]);
        Assert.Equal("af_dau", rig.Sent[500]);
    }

    [Fact]
    public void After_disposal_every_event_fails_and_the_sdk_object_is_gone()
    {
        var rig = new AttributionRig();
        rig.Start();
        World.Step();
        Assert.NotNull(World.Find(AppsFlyerWrapper.AppsFlyerObjectName));

        rig.Tracker.Dispose();
        // The object is looked up again only after a frame has passed since the disposal.
        World.Step();

        Assert.False(rig.Tracker.TrackLogin());
        Assert.False(rig.Tracker.HasEventDefinition("Login"));
        Assert.Null(Loquard.Engine.SceneObject.Find(AppsFlyerWrapper.AppsFlyerObjectName));
    }

    /// <summary>
    /// The rows sit on both sides of each edge: 20000000000 to 49999999999 and 70000000000 to
    /// 99999999999999 are accepted, ends included. The gap between them, shorter or longer numbers
    /// and text that is no number are refused.
    /// </summary>
    [Theory]
    [InlineData("19999999999", false)]
    [InlineData("20000000000", true)]
    [InlineData("49999999999", true)]
    [InlineData("50000000000", false)]
    [InlineData("69999999999", false)]
    [InlineData("70000000000", true)]
    [InlineData("99999999999999", true)]
    [InlineData("100000000000000", false)]
    [InlineData("12345", false)]
    [InlineData("not a number", false)]
    public void Only_ids_in_the_partners_blocks_are_player_ids(string qnid, bool valid)
    {
        Assert.Equal(valid, AppsFlyerTrackerStrategy.IsValidQnid(qnid));
        var rig = new AttributionRig();
        rig.Tracking.Qnid = qnid;
        rig.Start();
        // A refused id reaches the SDK as null and not as the raw text, and the start still goes
        // through.
        Assert.Equal(valid ? qnid : null, rig.Sdk.CustomerUserId);
    }

    /// <summary>
    /// Only the word "false", in any case, switches the strategy off. "0", "no" and a missing value
    /// leave it on, so an unclear reply does not stop attribution.
    /// </summary>
    [Theory]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    [InlineData("0", true)]
    [InlineData("no", true)]
    [InlineData(null, true)]
    public void Only_a_false_switch_turns_the_strategy_off(string? value, bool on)
    {
        var rig = new AttributionRig();
        Assert.Equal(on, rig.Strategy.IsEnabled(new Dictionary<string, string?> { ["appsflyer_enabled"] = value }));
    }
}
