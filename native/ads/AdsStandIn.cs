/*
 * Answers the game's calls to the ads SDK from within the process. Install registers an
 * EngineHelper under the SDK's class name, and its methods pass the real work to the outer class.
 * An ad is made, precached, shown and reported; its Loaded flag says whether the next show may
 * succeed. Showing is shared by full-screen ads and placements and lets one card up at a time.
 * Results go back as text messages to the object named ReceiverName. The switches are read as each
 * call is handled, so a test can change them between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.Ads;

/// <summary>
/// Plays the maker's mobile ads SDK: it fills slots at once, shows a full-window test card in place of an ad, and answers
/// every call with messages on a later frame. Its switches make it run out of ads or fail to show one.
/// </summary>
public sealed class AdsStandIn
{
    /// <summary>
    /// Messages are addressed to this name, so the listener must be on an object that bears it.
    /// </summary>
    public const string ReceiverName = "QuovantMobileAdsObject";
    public const string EngineHelperClass = "com.quovant.sdk.mobileads.engine.EngineHelper";

    const string ConfigPackage = "com.quovant.sdk.mobileads.config.";
    const string AuthorizationClass = "com.quovant.sdk.mobileads.auth.QapAnonymousAuthorization";
    const string Network = "Loquard Test Ads";
    const double RevenuePerImpression = 0.0125;

    /// <summary>
    /// Contexts, ads and the other native objects all draw from this one counter, so no two share a
    /// hash.
    /// </summary>
    int nextHash = 7001;
    /// <summary>
    /// Advanced by a filled precache, by each banner shown and by each placement opened, so the ids
    /// run on across the kinds of ad.
    /// </summary>
    int nextImpression = 1;
    /// <summary>
    /// The finished JSON of the latest banner impression, null until there is one. The next field
    /// does the same for all other kinds, placements included.
    /// </summary>
    string? lastBannerImpression;
    string? lastFullScreenImpression;
    /// <summary>
    /// Started when the first icon is asked for, then kept for later ones.
    /// </summary>
    TestPictureHost? pictureHost;

    /// <summary>How long a test video runs before it pays, in seconds.</summary>
    public float VideoSeconds { get; set; } = 5;

    /// <summary>Rewarded videos and interstitials find no ad to load.</summary>
    public bool NoFill { get; set; }

    /// <summary>
    /// The game's own prestitial is shown over anything the moment it loads, so it finds none unless this is set. Prestitials
    /// of other slots, such as the test menu's, fill as the other ads do.
    /// </summary>
    public bool PrestitialFill { get; set; }

    /// <summary>The slot of the prestitial that the game asks for as it starts.</summary>
    public string OpeningPrestitialSlot { get; set; } = "MOB_LOQUARD_PRE";

    /// <summary>A loaded ad fails as it is shown.</summary>
    public bool DisplayFailure { get; set; }

    /// <summary>While set, credit validation fails with this error code.</summary>
    public string? CreditErrorCode { get; set; }

    /// <summary>Whether the SDK was started, and with what.</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// What the game last passed to SetEnvironment, null before that. Mediator follows
    /// SetDefaultMediator in the same way.
    /// </summary>
    public string? Environment { get; private set; }

    public string? Mediator { get; private set; }

    /// <summary>The card on screen, if any.</summary>
    public TestAdCard? Showing { get; private set; }

    /// <summary>The credits that the game said it processed, by impression id.</summary>
    public List<string> GrantedCredits { get; } = [];

    /// <summary>Every ad made so far, live or destroyed.</summary>
    public List<StandInAd> Ads { get; } = [];

    /// <summary>Every context object made so far.</summary>
    public List<StandInContext> Contexts { get; } = [];

    /// <summary>
    /// Static calls go to one helper and one authorization object. The four config classes are
    /// registered with a constructor instead, so each object that the game makes becomes a
    /// StandInContext that tests can find in Contexts.
    /// </summary>
    internal void Install()
    {
        NativeBridge.Register(EngineHelperClass, statics: new EngineHelper(this));
        NativeBridge.Register(AuthorizationClass, statics: new Authorization(this));
        foreach (var name in new[] { "UserContext", "VarionContext", "QadeContext", "ClientConfigOptions" })
        {
            NativeBridge.Register(ConfigPackage + name, construct: arguments => Remember(new StandInContext(NextHash(), arguments)));
        }
    }

    int NextHash() => nextHash++;

    StandInContext Remember(StandInContext context)
    {
        Contexts.Add(context);
        return context;
    }

    /// <summary>
    /// Gives the ad the hash by which messages will name it to the game.
    /// </summary>
    StandInAd Make(AdKind kind, string slot)
    {
        var ad = new StandInAd(NextHash(), kind, slot);
        Ads.Add(ad);
        return ad;
    }

    static void Send(string method, string text) => ObjectMessages.Send(ReceiverName, method, text);

    static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Decides at once whether the slot fills, and reports it. Each fill gives the ad a new
    /// impression id, so loading the same ad twice yields two ids.
    /// </summary>
    void Precache(StandInAd ad)
    {
        var (loaded, failed) = ad.Kind switch
        {
            AdKind.Rewarded => ("OnRewardedAdLoaded", "OnRewardedAdFailedToLoad"),
            AdKind.Interstitial => ("OnInterstitialAdLoaded", "OnInterstitialAdFailedToLoad"),
            _ => ("OnPrestitialAdLoaded", "OnPrestitialAdFailedToLoad"),
        };
        // Only PrestitialFill counts for the opening slot, and only NoFill for the rest. With both
        // off, the opening prestitial fails while one of another slot loads.
        var fill = ad.Kind == AdKind.Prestitial && ad.Slot == OpeningPrestitialSlot ? PrestitialFill : !NoFill;
        if (!fill)
        {
            Send(failed, ad.Hash);
            return;
        }

        ad.Loaded = true;
        ad.ImpressionId = $"test-impression-{nextImpression++}";
        // Only a rewarded ad tells its impression id on loading, as in 7003:test-impression-1; the
        // others send the hash alone.
        Send(loaded, ad.Kind == AdKind.Rewarded ? $"{ad.Hash}:{ad.ImpressionId}" : ad.Hash);
    }

    void Show(StandInAd ad, string? surface)
    {
        surface ??= "";
        var (displayed, failed, dismissed) = ad.Kind switch
        {
            AdKind.Rewarded => ("OnRewardedAdDisplayed", "OnRewardedAdFailedToDisplay", "OnRewardedAdDismissed"),
            AdKind.Interstitial => ("OnInterstitialAdDisplayed", "OnInterstitialAdFailedToDisplay", "OnInterstitialAdDismissed"),
            _ => ("OnPrestitialAdDisplayed", "OnPrestitialAdFailedToDisplay", "OnPrestitialAdDismissed"),
        };
        // With the surface "shop", a rewarded ad gives 7003:shop:test-impression-1, an
        // interstitial 7004:shop and a prestitial only its hash. The text is used for rewarded ads
        // alone, so callers include the colon that parts it from the id.
        string About(string text) => ad.Kind switch
        {
            AdKind.Rewarded => $"{ad.Hash}:{text}{ad.ImpressionId}",
            AdKind.Interstitial => $"{ad.Hash}:{surface}",
            _ => ad.Hash,
        };

        // A show is refused when nothing is loaded, a card is already up, or DisplayFailure is
        // set. The load is spent even so, and the ad must be precached again.
        if (!ad.Loaded || Showing is not null || DisplayFailure)
        {
            ad.Loaded = false;
            Send(failed, About(surface + ":"));
            return;
        }

        ad.Loaded = false;
        // Copied because the handlers below run later, when the ad may have been precached again
        // and have a new id.
        var impression = ad.ImpressionId;
        // A prestitial has no surface; its card names its slot.
        var shownAt = ad.Kind == AdKind.Prestitial && surface.Length == 0 ? ad.Slot : surface;
        // Only a rewarded card gets a running time. Closing clears Showing, without which no other
        // ad could open, and then reports: an earned reward sends 7003:1:shop:test-impression-1,
        // and an unearned one has 0 in place of the 1.
        Showing = TestAdCard.Open(ad.Kind, shownAt, ad.Kind == AdKind.Rewarded ? VideoSeconds : 0, earned =>
        {
            Showing = null;
            Send(dismissed, ad.Kind == AdKind.Rewarded ? $"{ad.Hash}:{(earned ? 1 : 0)}:{surface}:{impression}" : About(""));
        });
        Send(displayed, About(surface + ":"));
        // A rewarded ad is tracked and credited only when it is earned. The other kinds are
        // tracked below, as soon as they are displayed.
        Showing.Earned += () =>
        {
            Track(ad, impression);
            Send("OnCreditAvailable", Json(new Dictionary<string, string>
            {
                ["impressionId"] = impression,
                ["providerPayload"] = "test-payload",
                ["providerPayloadSignature"] = "test-payload-signature",
                ["rewardClaim"] = "test-claim",
                ["rewardClaimSignature"] = "test-claim-signature",
                ["slotName"] = ad.Slot,
                ["surfaceName"] = surface,
            }));
        };
        if (ad.Kind != AdKind.Rewarded)
        {
            Track(ad, impression);
        }
    }

    /// <summary>Reports an impression and keeps its details for the SDK's "last impression" questions.</summary>
    void Track(StandInAd ad, string impression)
    {
        // Built once, so that the stored answer and the message hold the same text, attempt date
        // included.
        var details = Details(ad, impression);
        if (ad.Kind == AdKind.Banner)
        {
            lastBannerImpression = details;
        }
        else
        {
            lastFullScreenImpression = details;
        }

        // Both parts are turned into text first and put into the outer object as strings, so a
        // receiver has to parse the message and then each part.
        var revenue = Json(new Dictionary<string, object> { ["revenue"] = RevenuePerImpression, ["currencyType"] = "USD" });
        Send("OnDidTrackImpressionData", Json(new Dictionary<string, string> { ["impressionDetails"] = details, ["revenueDetails"] = revenue }));
    }

    /// <summary>
    /// The slot type is the kind in small letters, such as "rewarded" or "placement". The attempt
    /// date is the time of this report, not of the load.
    /// </summary>
    static string Details(StandInAd ad, string impression) =>
        Json(new Dictionary<string, string>
        {
            ["impressionId"] = impression,
            ["slotName"] = ad.Slot,
            ["slotType"] = ad.Kind == AdKind.Banner ? "banner" : ad.Kind.ToString().ToLowerInvariant(),
            ["creativeType"] = "test",
            ["lineItemId"] = "test-line-item",
            ["creativeId"] = "test-creative",
            ["providerId"] = "test-provider",
            ["network"] = Network,
            ["attemptDate"] = Time.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["adGroupId"] = "test-group",
        });

    /// <summary>The branded icon of a loaded full-screen ad: a test picture served on loopback, so that it is fetched like a real one.</summary>
    string? BrandedHudIcon(StandInAd ad)
    {
        // Showing or destroying an ad clears Loaded, so the icon is to be had only between a fill
        // and either of those.
        if (!ad.Loaded)
        {
            return null;
        }

        pictureHost ??= TestPictureHost.Start();
        return Json(new Dictionary<string, object>
        {
            ["url"] = pictureHost.Url,
            ["title"] = "Test offer",
            ["subtext"] = "A test icon. No real ad was fetched.",
            ["width"] = TestPictureHost.Size,
            ["height"] = TestPictureHost.Size,
        });
    }

    /// <summary>
    /// Goes by CreditErrorCode alone and does not look the impression up. Each call is answered by
    /// one message, either failure or success.
    /// </summary>
    void Validate(string impressionId)
    {
        if (CreditErrorCode is { } code)
        {
            Send("OnValidationFailure", Json(new Dictionary<string, string>
            {
                ["impressionId"] = impressionId,
                ["errorCode"] = code,
                ["errorMsg"] = "The test ads were told to refuse this credit.",
            }));
            return;
        }

        // The validity lies five minutes ahead, so a credit validated at 12:00 gets 12:05 UTC. The
        // reward is nested as an object, unlike the texts that Track puts into its message.
        var reward = new Dictionary<string, string>
        {
            ["type"] = "test",
            ["value"] = "1",
            ["validity"] = Time.UtcNow.AddMinutes(5).ToString("O", CultureInfo.InvariantCulture),
            ["validitySignature"] = "test-validity-signature",
        };
        Send("OnValidationSuccess", Json(new Dictionary<string, object> { ["impressionId"] = impressionId, ["reward"] = reward }));
    }

    sealed class Authorization(AdsStandIn owner)
    {
        /// <summary>
        /// Each call returns a new object with its own hash, whatever the app id.
        /// </summary>
        public object GetSharedInstance(string? appId) => new NativeSdkObject(owner.NextHash());
    }

    // The SDK's static entry points, by the names that the ads engine calls.
    sealed class EngineHelper(AdsStandIn owner)
    {
        /// <summary>
        /// An ad is made with a slot only, so a placement's surface is kept here for OpenPlacement
        /// to use.
        /// </summary>
        readonly Dictionary<StandInAd, string> placementSurfaces = [];

        /// <summary>
        /// Succeeds at once whatever the arguments are, and reports the session and the mediator in
        /// a message each.
        /// </summary>
        public void Start(object? activity, object? context, object? authorization, string appId, int clientId, object? options, string engineVersion, string appVersion)
        {
            owner.Started = true;
            Send("OnSessionStartSuccess", "gam:ok");
            Send("OnMediatorSdkInitializationFinished", "gam:ok");
        }

        public void StartStandInAdLoad(object? activity)
        {
        }

        public void Pause(object? activity)
        {
        }

        public void Resume(object? activity)
        {
        }

        public bool IsStarted() => owner.Started;

        /// <summary>
        /// Pause and Resume keep no state, so the answer stays false.
        /// </summary>
        public bool IsPaused() => false;

        public void SetEnvironment(string environment) => owner.Environment = environment;

        public void SetDefaultMediator(string mediator) => owner.Mediator = mediator;

        public string Version() => "test-1.0";

        public void EnableLog(bool enabled)
        {
        }

        public void EnableMemoryLog(bool enabled)
        {
        }

        public void EnableMemoryThreshold(bool enabled)
        {
        }

        public void SetMemoryThresholdValue(long value)
        {
        }

        public object SetQadeAppLoadId(long appLoadId) => new NativeSdkObject(owner.NextHash());

        public string GetAnonymousQnid() => "";

        public string GetPlayerId(object? activity) => "";

        public string? GetLastBannerImpressionDetails(object? activity) => owner.lastBannerImpression;

        public string? GetLastFullScreenImpressionDetails(object? activity) => owner.lastFullScreenImpression;

        public string GetPrivacyPolicy() => Json(new Dictionary<string, object> { ["gdprConsent"] = false, ["isSubjectToGDPR"] = false, ["ccpaConsent"] = true, ["timestamp"] = 0 });

        /// <summary>
        /// The prefix marks targeting among the context's values: the key "level" is stored as
        /// "target.level".
        /// </summary>
        public void AddCustomTargetingParameterToUserContext(StandInContext context, string key, string value) => context.Values["target." + key] = value;

        public StandInAd CreateRewardedAd(object activity, string slot) => owner.Make(AdKind.Rewarded, slot);

        public StandInAd CreateInterstitialAd(object? activity, string slot) => owner.Make(AdKind.Interstitial, slot);

        public StandInAd CreatePrestitialAd(object? activity, string slot) => owner.Make(AdKind.Prestitial, slot);

        /// <summary>
        /// The three precache names lead to one method, which goes by the ad's kind and not by the
        /// name called. The show methods work alike.
        /// </summary>
        public void PrecacheRewardedAd(StandInAd ad) => owner.Precache(ad);

        public void PrecacheInterstitialAd(StandInAd ad) => owner.Precache(ad);

        public void PrecachePrestitialAd(StandInAd ad) => owner.Precache(ad);

        public bool IsRewardedAdAvailable(StandInAd ad) => ad.Loaded;

        public bool IsInterstitialAdAvailable(StandInAd ad) => ad.Loaded;

        public bool IsPrestitialAdAvailable(StandInAd ad) => ad.Loaded;

        public void ShowRewardedAd(StandInAd ad, object? activity, string? surface) => owner.Show(ad, surface);

        public void ShowInterstitialAd(StandInAd ad, string? surface) => owner.Show(ad, surface);

        /// <summary>
        /// Without a loaded ad this stays silent, where ShowRewardedAd and ShowInterstitialAd would
        /// send a failed message.
        /// </summary>
        public void ShowIfAvailable(StandInAd ad)
        {
            if (ad.Loaded)
            {
                owner.Show(ad, null);
            }
        }

        /// <summary>
        /// Only spends the load. A card already on screen stays up and still reports for this ad.
        /// </summary>
        public void DestroyRewardedAd(StandInAd ad) => ad.Loaded = false;

        public void DestroyInterstitialAd(StandInAd ad) => ad.Loaded = false;

        public void DestroyPrestitialAd(StandInAd ad) => ad.Loaded = false;

        public string? GetOfferImageURL(StandInAd ad) => null;

        public string? GetBrandedHudIcon(StandInAd ad) => owner.BrandedHudIcon(ad);

        public void DidPrompt(StandInAd ad, string? surface)
        {
        }

        public void DidPromptAccept(StandInAd ad, string? surface)
        {
        }

        public void DidSurface(StandInAd ad, string? surface)
        {
        }

        public void DidSurfaceClick(StandInAd ad, string? surface)
        {
        }

        public void DidNotOfferAd(StandInAd ad)
        {
        }

        public void ValidateCredit(object? activity, string impressionId) => owner.Validate(impressionId);

        /// <summary>
        /// A null id is recorded too, so the list grows by one with each call.
        /// </summary>
        public void NotifyCreditProcessed(string? impressionId) => owner.GrantedCredits.Add(impressionId ?? "");

        public StandInAd CreateBannerView(object? activity, string slot, int maxWidth, int maxHeight) => owner.Make(AdKind.Banner, slot);

        /// <summary>
        /// The strip is placed by x, y, width and height; the banner's own size only appears in its
        /// caption, such as "Test banner 320x50". Neither Loaded nor the switches are asked.
        /// </summary>
        public void ShowBannerAd(object? activity, StandInAd banner, int x, int y, int width, int height, int bannerWidth, int bannerHeight)
        {
            TestBanner.ShowStrip(banner, new Rect(x, y, width, height), $"Test banner {bannerWidth}x{bannerHeight}",
                () => Send("OnBannerAdClicked", banner.Hash));
            Send("OnBannerAdDisplayed", banner.Hash);
            // Banners do not pass through Precache, so the id is made here, and showing the same
            // banner twice reports two impressions.
            owner.Track(banner, $"test-impression-{owner.nextImpression++}");
        }

        public void Hide(StandInAd banner) => TestBanner.Hide(banner);

        public void DestroyBannerAd(StandInAd banner) => TestBanner.Hide(banner);

        /// <summary>
        /// The icon is reported as loaded on creation, so a placement needs no precache.
        /// </summary>
        public StandInAd CreateDAPView(object? activity, string slot, string surface, int maxWidth, int maxHeight)
        {
            var dap = owner.Make(AdKind.Placement, slot);
            placementSurfaces[dap] = surface;
            Send("OnDapIconLoaded", $"{dap.Hash}:{surface}");
            return dap;
        }

        public void ShowDAP(object? activity, StandInAd dap, int x, int y, int width, int height)
        {
            TestBanner.ShowIcon(dap, new Rect(x, y, width, height), () => OpenPlacement(dap));
            Send("OnDAPIconDisplayed", $"{dap.Hash}:{dap.Slot}");
        }

        public void HideDAP(StandInAd dap) => TestBanner.Hide(dap);

        public void DestroyDAP(StandInAd dap) => TestBanner.Hide(dap);

        // A tap on the icon opens the placement's full-screen ad, which reports as a placement's own messages do.
        void OpenPlacement(StandInAd dap)
        {
            // With the surface "lobby" this is 7005:lobby, which the messages below share. An ad
            // without a remembered surface would give its slot instead.
            var about = $"{dap.Hash}:{placementSurfaces.GetValueOrDefault(dap, dap.Slot)}";
            Send("OnDAPIconClicked", about);
            if (owner.Showing is not null || owner.DisplayFailure)
            {
                Send("OnFullScreenAdFailedToDisplay", about);
                return;
            }

            // With no load step of its own, the placement reports loaded and displayed within one
            // tap, before and after its card opens.
            Send("OnFullScreenAdLoaded", about);
            owner.Showing = TestAdCard.Open(AdKind.Placement, placementSurfaces.GetValueOrDefault(dap, ""), 0, earned =>
            {
                owner.Showing = null;
                Send("OnFullScreenAdDismissed", $"{about}:{(earned ? 1 : 0)}");
            });
            Send("OnFullScreenAdDisplayed", about);
            owner.Track(dap, $"test-impression-{owner.nextImpression++}");
        }

        /// <summary>
        /// Made without a slot, because LoadCustomContent names the slot with each load.
        /// </summary>
        public StandInAd CreateCustomContentLoader() => owner.Make(AdKind.ContentLoader, "");

        public void LoadCustomContent(object? activity, StandInAd loader, string slot)
        {
            // The JSON has colons of its own. Base64 has neither colons nor bars, so the body
            // cannot be mistaken for the signs that part the message.
            string Item(int index) => $"test-line-item-{index}:{slot}:" + Convert.ToBase64String(Encoding.UTF8.GetBytes(Json(new Dictionary<string, string>
            {
                ["title"] = $"Test content {index}",
                ["body"] = "A test line item. No real ad was fetched.",
            })));
            // Sends two items each time. For the slot "news" the text starts
            // 7006|news|test-line-item-1:news: and goes on with the encoded body, a bar and the
            // second item.
            Send("OnCustomContentLoaded", $"{loader.Hash}|{slot}|{Item(1)}|{Item(2)}");
        }

        public void DestroyCustomContentLoader(StandInAd loader)
        {
        }

        public void DestroyCustomContent(string? lineItemId)
        {
        }

        /// <summary>
        /// This and the three tracking calls below are taken in silence: no message goes out and no
        /// impression is recorded.
        /// </summary>
        public void TrackDisplayedCustomContent(string? lineItemId)
        {
        }

        public void TrackFailedToDisplayCustomContent(string? lineItemId, string? error)
        {
        }

        public void TrackClickedCustomContent(string? lineItemId, string? url)
        {
        }

        public void TrackAndHandleClickedCustomContent(string? lineItemId, string? url)
        {
        }
    }
}
