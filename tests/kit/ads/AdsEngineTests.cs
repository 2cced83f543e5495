/*
 * Tests the ads engine by playing the native side: Deliver sends a text message to the receiver
 * object, the engine splits it into fields and finds the ad by its handle, and the C# events are
 * read after World.Step. Other tests call parsing, validation and layout code directly. Field
 * order, separators and the treatment of short messages are the contract with native code, so most
 * expectations fix exact strings. Several members used here are static, among them the runner's
 * events, the manager instance and the screen reader.
 */
using System.Text;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Native.Ads;
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.Integration;
using Quovant.Kit.Tests.Core;

namespace Quovant.Kit.Tests.Ads;

public sealed class AdsEngineTests : CoreKitTest
{
    private readonly AdsStandIn _sdk;

    public AdsEngineTests()
    {
        _sdk = StandIns.Install().Ads;
        NativeInterface.Initialize();
        NativeInterface.CreateNativeMessageReceiver();
    }

    /// <summary>
    /// Addresses the receiver by object and method name, as text only, so a renamed handler would
    /// fail at run time and not at compile time.
    /// </summary>
    private static void Deliver(string method, string text)
    {
        ObjectMessages.Send(NativeInterface.NativeMessageReceiverObjectName, method, text);
    }

    [Fact]
    public void Handles_are_equal_by_hash_and_identical_by_object()
    {
        var ad = new RewardedAd("slot");
        // A handle crosses to native code as its hash in text form. The copy read back equals the
        // first through Equals, but == compares identity and gives false, so lookups have to go
        // through Equals.
        var read = NativeInterface.NativeHandle.CreateWithNativeMessage(ad.Handle.ToString())!.Value;
        Assert.True(read.Equals(ad.Handle));
        Assert.False(read == ad.Handle);
        // Hashes may be negative and must survive parsing; text that is no number gives null.
        Assert.Equal(-42, NativeInterface.NativeHandle.CreateWithNativeMessage("-42")!.Value.hash);
        Assert.Null(NativeInterface.NativeHandle.CreateWithNativeMessage("x1"));
        Assert.Same(ad, RewardedAd.ExistingRewardeds.Get(read));
        ad.Dispose();
        // Disposal takes the ad out of the lookup, so a late message for its handle finds nothing.
        Assert.Null(RewardedAd.ExistingRewardeds.Get(read));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void Only_a_credit_field_of_one_means_the_reward_was_earned(string credit, bool earned)
    {
        using var ad = new RewardedAd("slot");
        var seen = new List<RewardedAdEventArgs>();
        ad.AdDismissedWithResult += (_, args) => seen.Add(args);
        Deliver("OnRewardedAdDismissed", $"{ad.Handle}:{credit}:WatchAndEarn:imp-1");
        // Two fields instead of four: this message must be dropped without an event, which Single
        // below confirms.
        Deliver("OnRewardedAdDismissed", $"{ad.Handle}:{credit}");
        World.Step();
        Assert.Equal((earned, "WatchAndEarn", "imp-1"), (seen.Single().DidReceiveCredit, seen[0].SurfaceName, seen[0].ImpressionId));
    }

    [Fact]
    public void Memory_thresholds_read_their_fields_in_each_kind_s_order()
    {
        using var interstitial = new InterstitialAd("i12");
        using var rewarded = new RewardedAd("rwd");
        var seen = new List<(string? Stage, string? Surface)>();
        interstitial.AdFailedMemoryThreshold += (_, args) => seen.Add((args.Stage, args.SurfaceName));
        rewarded.AdFailedMemoryThreshold += (_, args) => seen.Add((args.Stage, args.SurfaceName));
        interstitial.AdDisplayed += (_, args) => seen.Add(("displayed", args.SurfaceName));
        // Both kinds are sent as handle, stage, surface, and each must map the stage and the
        // surface to the right property.
        Deliver("OnInterstitialAdFailedMemoryThreshold", $"{interstitial.Handle}:load:Lobby");
        Deliver("OnRewardedAdFailedMemoryThreshold", $"{rewarded.Handle}:show:WatchAndEarn");
        // The field after the colon is empty and must be read as a null surface, not as empty
        // text.
        Deliver("OnInterstitialAdDisplayed", $"{interstitial.Handle}:");
        World.Step();
        Assert.Equal([("load", "Lobby"), ("show", "WatchAndEarn"), ("displayed", null)], seen);
    }

    [Fact]
    public void The_runner_splits_its_messages_and_keeps_the_newest_revenue_of_each_group()
    {
        var seen = new List<string>();
        AdsRunner.MediatorSdkInitializationFinished += (sdk, message) => seen.Add($"{sdk}|{message}");
        AdsRunner.MakeTrackCall += (counter, _, _, _, _, _, _, milestone) => seen.Add($"{counter}|{milestone}");
        AdsRunner.DidTrackImpressionData += data => seen.Add(data.GetAdImpressionDetails()?.impressionId ?? "none");
        // Only the first colon separates: the rest, "a:b", stays whole as the message. The name is
        // matched by case, so "Helium" is reported as unknown.
        Deliver("OnMediatorSdkInitializationFinished", "helium:a:b");
        Deliver("OnMediatorSdkInitializationFinished", "Helium:x");
        // The eighth field takes the remainder, so its own colon survives as "m:9". The
        // three-field message after it is too short and raises nothing.
        Deliver("OnMakeTrackCall", "c:k:p:cl:f:g:v:m:9");
        Deliver("OnMakeTrackCall", "c:k:p");
        Deliver("OnDidTrackImpressionData", Impression("imp1", "BANNER"));
        Deliver("OnDidTrackImpressionData", Impression("imp2", "interstitial"));
        // Slot type "1" counts as a banner just like "BANNER", so imp3 replaces imp1 in the banner
        // entry while imp2 stays under the full-screen key.
        Deliver("OnDidTrackImpressionData", Impression("imp3", "1"));
        // Null details still raise the event, with nothing to read from them, and must leave the
        // stored revenue alone.
        Deliver("OnDidTrackImpressionData", "{\"impressionDetails\":null,\"revenueDetails\":\"{}\"}");
        World.Step();

        Assert.Equal(["helium|a:b", "unknown|x", "c|m:9", "imp1", "imp2", "imp3", "none"], seen);
        // The stored map has one entry, from impression id to the revenue JSON kept as a string,
        // hence the double escaping.
        Assert.Equal("{\"imp3\":\"{\\\"revenue\\\":0.5,\\\"currencyType\\\":\\\"USD\\\"}\"}", EnginePrefs.GetString(AdsRunner.BannerRevenueDataKey));
        Assert.Contains("imp2", EnginePrefs.GetString(AdsRunner.FullScreenRevenueDataKey));

        // Both inner objects are passed as JSON text inside the outer JSON, which is how the
        // engine expects to read them.
        static string Impression(string id, string slotType) =>
            Quovant.Core.JsonUtil.Json.Serialize(new Dictionary<string, object?>
            {
                ["impressionDetails"] = $"{{\"impressionId\":\"{id}\",\"slotType\":\"{slotType}\"}}",
                ["revenueDetails"] = "{\"revenue\":0.5,\"currencyType\":\"USD\"}",
            });
    }

    /// <summary>
    /// The messages are compared to the letter, including the trailing space after "Empty
    /// appVersion ". Problems are gathered into one text, and an empty text means that the start
    /// may go ahead.
    /// </summary>
    [Theory]
    [InlineData(0, "app", "1.0", "Inot valid clientId: 0")]
    [InlineData(0, "", "", "Empty appID Empty appVersion and inot valid clientId: 0")]
    [InlineData(3, "app", "", "Empty appVersion ")]
    [InlineData(3, "app", "1.0", "")]
    public void A_start_is_refused_with_what_is_wrong(int clientId, string appId, string version, string message) =>
        Assert.Equal(message, QADEManager.ValidateInitializeSDKParameters(clientId, appId, version));

    [Fact]
    public void A_second_manager_destroys_itself_and_a_refused_start_reports_at_once()
    {
        var first = new SceneObject("first").AddComponent<QADEManager>();
        var second = new SceneObject("second");
        second.AddComponent<QADEManager>();
        // The second manager is checked after a frame has passed; the first must remain the
        // instance.
        World.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, QADEManager.Instance);

        var reports = new List<string>();
        first.OnSDKInitialized += (sdk, message) => reports.Add($"{sdk} {message}");
        first.InitializeSDKWithQadeContext(0, "app", null, "1.0");
        // No step is taken before this line: a refused start reports within the call itself, so
        // handlers must be attached beforehand.
        Assert.Equal(["unknown Inot valid clientId: 0"], reports);
        Assert.False(first.IsInitialized);
        Assert.False(first.IsInterstitialAdExists("i12"));
    }

    /// <summary>
    /// No error code means validated and granted. A claimed reward is reported as a failure but
    /// still granted, so that it is closed as processed. Code "12345" is reported as a failure and
    /// not granted, which leaves the credit open.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(Credit.E_W2E_REWARD_CLAIMED, true)]
    [InlineData("12345", false)]
    public void A_credit_is_validated_and_final_failures_are_reported_as_processed(string? errorCode, bool granted)
    {
        _sdk.CreditErrorCode = errorCode;
        var manager = new SceneObject("ads").AddComponent<QADEManager>();
        var outcomes = new List<string>();
        manager.OnCreditValidationSuccess += args => outcomes.Add($"ok {args.SlotName} {args.RewardType}");
        manager.OnCreditValidationFailure += args => outcomes.Add($"failed '{args.ErrorCode}' {args.ErrorMessage}");
        manager.InitializeSDKWithQadeContext(3, "app", null, "1.0");
        Deliver("OnCreditAvailable", "{\"impressionId\":\"imp-9\",\"slotName\":\"rwd\",\"surfaceName\":\"WatchAndEarn\"}");
        World.Step(3);

        // The event shows an empty ErrorCode for both failing rows, so a listener cannot tell them
        // apart by it; only the granted list differs.
        Assert.Equal([errorCode is null ? "ok rwd test" : "failed '' Validation Error"], outcomes);
        Assert.Equal(granted, _sdk.GrantedCredits.Contains("imp-9"));
    }

    [Fact]
    public void A_credit_without_an_impression_is_never_validated()
    {
        var credit = Credit.CreateFromJSON("{\"slotName\":\"rwd\"}")!;
        credit.Validate(_ => { }, (_, _) => { });
        // The credit must not enter the static processing set, where it would have no impression
        // id to be known by.
        Assert.Empty(Credit.ProcessingCredits);
    }

    /// <summary>
    /// The numbers fit a scale of dpi / 160. At 480 dpi it is 3: 320 by 50 becomes 960 by 150, x is
    /// (1080 - 960) / 2 = 60 and y is 1920 - 150 = 1770. At 320 dpi, 1536 pixels leave room for the
    /// 728 by 90 size, giving 1456 by 180. On the 800-pixel screen the width is cut from 960 to 800
    /// while the height stays 150. The row with dpi 0 matches a scale of 0.75: 546 wide, and 67.5
    /// cut to 67 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480, 1080, BannerRectangle.BannerPosition.Bottom, false, 60, 1770, 960, 150, 320)]
    [InlineData(1536, 2048, 320, 1536, BannerRectangle.BannerPosition.Top, false, 40, 0, 1456, 180, 728)]
    [InlineData(800, 1920, 480, 800, BannerRectangle.BannerPosition.Middle, false, 0, 885, 800, 150, 320)]
    [InlineData(1080, 1920, 160, 1080, BannerRectangle.BannerPosition.Bottom, false, 176, 1830, 728, 90, 728)]
    [InlineData(1080, 1920, 0, 1080, BannerRectangle.BannerPosition.Bottom, false, 267, 1853, 546, 67, 728)]
    public void Banner_frames_follow_the_screen(
        int width, int height, float dpi, int screenWidth, BannerRectangle.BannerPosition position, bool safe, int x, int y, int w, int h, int bannerWidth)
    {
        // The reader is static, so it has to be replaced before CalculateDimensions runs.
        BannerRectangle.ReadScreen = () => new ScreenFacts(dpi, width, height, screenWidth, height, new Rect(0, 0, screenWidth, height));
        var rectangle = new BannerRectangle();
        rectangle.CalculateDimensions(position, safe);
        Assert.Equal((x, y, w, h, bannerWidth), (rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height, rectangle.BannerWidth));
    }

    [Fact]
    public void The_safe_area_keeps_a_banner_clear_of_the_notch_and_the_bar_below()
    {
        // 80 pixels free above the safe area, 40 below it; its y counts from the bottom.
        BannerRectangle.ReadScreen = () => new ScreenFacts(480, 1080, 1920, 1080, 1920, new Rect(0, 40, 1080, 1800));
        var rectangle = new BannerRectangle();
        rectangle.CalculateDimensions(BannerRectangle.BannerPosition.Top, useSafeAreaOnly: true);
        // The top inset is what remains above the safe area: 1920 - (40 + 1800) = 80.
        Assert.Equal(80, rectangle.Y);
        rectangle.CalculateDimensions(BannerRectangle.BannerPosition.Bottom, useSafeAreaOnly: true);
        // Screen height, less the banner's 150 pixels at 480 dpi, less the 40 pixels below the
        // safe area.
        Assert.Equal(1920 - 150 - 40, rectangle.Y);
    }

    [Fact]
    public void Custom_content_arrives_decoded_in_order()
    {
        using var loader = new CustomContentLoader();
        var loaded = new List<CustomContentLoader.ContentLoadedEventArgs>();
        loader.ContentLoaded += (_, args) => loaded.Add(args);
        var clicks = new List<CustomContentLoader.ClickEventArgs>();
        loader.HandledClick += (_, args) => clicks.Add(args);
        // The payload travels as Base64 because its JSON contains colons, which also separate the
        // item's fields. The accented letter shows that the bytes are decoded as UTF-8.
        string Item(string id) => $"{id}:slot:" + Convert.ToBase64String(Encoding.UTF8.GetBytes($"{{\"id\":\"{id}\",\"text\":\"é\"}}"));
        Deliver("OnCustomContentLoaded", $"{loader.Handle}|slot|{Item("a")}|{Item("b")}|{Item("c")}");
        // A message without items still raises the event, with the slot name and an empty list
        // rather than null.
        Deliver("OnCustomContentLoaded", $"{loader.Handle}|slot");
        // A click of this five-field shape must still raise its event, with lineItemId left null.
        // The colon in the address does no harm, since these fields are split at the bars.
        Deliver("OnHandledClick", $"{loader.Handle}|slot|a|https://example.test|extra");
        World.Step();

        Assert.Equal(["a", "b", "c"], loaded[0].customContents!.Select(item => item.lineItemId));
        Assert.Equal("{\"id\":\"b\",\"text\":\"é\"}", loaded[0].customContents![1].JSONPayloadString);
        Assert.Empty(loaded[1].customContents!);
        Assert.Equal("slot", loaded[1].adSlotName);
        Assert.Null(clicks.Single().lineItemId);
        foreach (var item in loaded[0].customContents!)
        {
            // The items are disposed by the test itself, apart from the loader's own using.
            item.Dispose();
        }
    }

    [Fact]
    public void A_track_call_shows_its_empty_fields_as_bare_names()
    {
        // An empty kingdom is turned into null, and null and empty fields print alike: the name
        // and its colon with nothing after it. The output keeps the order of the constructor's
        // arguments.
        var call = new TrackContext("count", "", null, "c", "", "", "", "");
        Assert.Null(call.Kingdom);
        Assert.Equal("counter:count kingdom: phylum: class:c family: genus: value: milestone:", call.ToString());
    }
}
