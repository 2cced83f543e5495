/*
 * Keeps ad objects in static maps by slot name and runs their life from creation to disposal.
 * Calls that show, load or precache make a missing object first, while calls that hide, position
 * or query only look it up. Creation stores the object and then connects its event relays;
 * destruction takes it out of the map, disconnects the relays and disposes of it, in that order.
 * The maps are shared by the class but the relays belong to one manager, so an ad has to be
 * destroyed through the manager that created it.
 */
namespace Quovant.Ads.Engine.Integration;

// One ad object per slot and kind. The maps belong to the class; all but the banners' are made by the SDK start.
public sealed partial class QADEManager
{
    /// <summary>
    /// Never null, so banners can be created before the SDK start.
    /// </summary>
    public static Dictionary<string, BannerAd> BannerAds { get; private set; } = [];

    /// <summary>
    /// Null until the SDK start, as are the maps below. Until then lookups give null or false and
    /// creation does nothing, without a log line.
    /// </summary>
    public static Dictionary<string, DynamicAdPlacement>? DAPs { get; private set; }

    public static Dictionary<string, CustomContentLoader>? CustomContentLoaders { get; private set; }

    public static Dictionary<string, PrestitialAd>? PrestitialAds { get; private set; }

    public static Dictionary<string, InterstitialAd>? InterstitialAds { get; private set; }

    public static Dictionary<string, RewardedAd>? RewardedAds { get; private set; }

    /// <summary>
    /// A null slot throws here, as a dictionary takes no null key; GetBannerAd checks for it first.
    /// </summary>
    public bool IsBannerAdExists(string slot) => BannerAds.ContainsKey(slot);

    public BannerAd? GetBannerAd(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("Banner Ad: null or empty Ad Slot.");
            return null;
        }

        // Null means that no banner was created for the slot; nothing is created here.
        return BannerAds.GetValueOrDefault(slot!);
    }

    public BannerAd? CreateBannerAdIfNotExists(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("Banner Ad: null or empty Ad Slot.");
            return null;
        }

        // Checked first because CreateBannerAd logs an error for a slot that is taken, and finding
        // a banner is a normal outcome here.
        if (!BannerAds.ContainsKey(slot!))
        {
            CreateBannerAd(slot!);
        }

        return BannerAds.GetValueOrDefault(slot!);
    }

    public void CreateBannerAd(string slot) => CreateBannerAd(slot, DefaultMaxAdWidth, DefaultMaxAdHeight);

    /// <summary>
    /// The size limits count only at creation. A second call for the slot logs an error and leaves
    /// the first banner and its limits as they are; to change them, destroy the banner first.
    /// </summary>
    public void CreateBannerAd(string slot, int maxAdWidth, int maxAdHeight)
    {
        if (BannerAds.ContainsKey(slot))
        {
            ConsoleLog.Error($"Banner Ad for {slot} already available");
            return;
        }

        var banner = new BannerAd(slot, maxAdWidth, maxAdHeight);
        BannerAds[slot] = banner;
        // Keep these four lines matched with those in DestroyBannerAd.
        banner.AdDisplayed += RaiseBannerAdDisplayed;
        banner.AdClicked += RaiseBannerAdClicked;
        banner.AdFailedToDisplay += RaiseBannerAdFailedToDisplay;
        banner.AdFailedMemoryThreshold += RaiseBannerAdFailedMemoryThreshold;
        ConsoleLog.Info($"Banner Ad for {slot} created");
    }

    public void DestroyBannerAd(string slot)
    {
        // Removed from the map first, so that a lookup cannot return a banner that is being
        // disposed of. An unknown slot is ignored.
        if (BannerAds.Remove(slot, out var banner))
        {
            // Disconnected before Dispose, so nothing that the banner raises while it is being
            // disposed of reaches the manager's subscribers.
            banner.AdDisplayed -= RaiseBannerAdDisplayed;
            banner.AdClicked -= RaiseBannerAdClicked;
            banner.AdFailedToDisplay -= RaiseBannerAdFailedToDisplay;
            banner.AdFailedMemoryThreshold -= RaiseBannerAdFailedMemoryThreshold;
            banner.Dispose();
        }
    }

    public void ShowBannerAd(string slot)
    {
        // Makes the banner with the default size limits when the slot has none. The log line below
        // records the call, not a display: it is also written when an empty slot gave no banner.
        CreateBannerAdIfNotExists(slot)?.Show();
        ConsoleLog.Info($"Banner Ad for {slot} show called");
    }

    /// <summary>
    /// The banner stays in the map with its relays, so a later ShowBannerAd uses the same object.
    /// </summary>
    public void HideBannerAd(string slot) => GetBannerAd(slot)?.Hide();

    /// <summary>
    /// A null rectangle leaves the position as it is, without a log line.
    /// </summary>
    public void SetBannerPosition(string slot, BannerRectangle? rectangle)
    {
        if (rectangle is not null)
        {
            SetBannerPosition(slot, rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height, rectangle.BannerWidth, rectangle.BannerHeight);
        }
    }

    /// <summary>
    /// Does not create a banner, so it must come after creation; otherwise it logs an error and the
    /// position is lost. The numbers are passed on unchanged, with no range check here.
    /// </summary>
    public void SetBannerPosition(string slot, int x, int y, int width, int height, int bannerWidth, int bannerHeight)
    {
        if (BannerAds.GetValueOrDefault(slot) is not { } banner)
        {
            ConsoleLog.Error($"Banner Ad for {slot} not available");
            return;
        }

        banner.SetPosition(x, y, width, height, bannerWidth, bannerHeight);
    }

    public bool IsDAPExists(string slot) => DAPs?.ContainsKey(slot) ?? false;

    public DynamicAdPlacement? GetDAP(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("DAP: null or empty Ad Slot.");
            return null;
        }

        return DAPs?.GetValueOrDefault(slot!);
    }

    /// <summary>
    /// The surface name counts only when the placement is created. If a slot was made with surface
    /// "shop", a later call with "lobby" returns the "shop" placement.
    /// </summary>
    public DynamicAdPlacement? CreateDAPIfNotExists(string? slot, string surfaceName)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("DAP: null or empty Ad Slot.");
            return null;
        }

        // Before the SDK start this finds nothing, CreateDAP returns at once, and the result below
        // is null.
        if (!IsDAPExists(slot!))
        {
            CreateDAP(slot!, surfaceName);
        }

        return DAPs?.GetValueOrDefault(slot!);
    }

    public void CreateDAP(string slot, string surfaceName) => CreateDAP(slot, surfaceName, DefaultMaxAdWidth, DefaultMaxAdHeight);

    public void CreateDAP(string slot, string surfaceName, int maxAdWidth, int maxAdHeight)
    {
        // Silent, unlike the duplicate below, which logs an error.
        if (DAPs is null)
        {
            return;
        }

        if (DAPs.ContainsKey(slot))
        {
            ConsoleLog.Error($"DAP for {slot} already available");
            return;
        }

        var dap = new DynamicAdPlacement(slot, surfaceName, maxAdWidth, maxAdHeight);
        DAPs[slot] = dap;
        AttachDap(dap, attach: true);
        ConsoleLog.Info($"DAP for {slot} created");
    }

    public void DestroyDAP(string slot)
    {
        // With no map the call yields null rather than false, so the comparison with true covers
        // both a missing map and an unknown slot.
        if (DAPs?.Remove(slot, out var dap) == true)
        {
            AttachDap(dap, attach: false);
            dap.Dispose();
        }
    }

    /// <summary>
    /// A placement that exists is shown under the surface name it was created with, whatever name
    /// is passed here.
    /// </summary>
    public void ShowDAP(string slot, string surfaceName)
    {
        CreateDAPIfNotExists(slot, surfaceName)?.Show();
        ConsoleLog.Info($"DAP for {slot} show called");
    }

    public void HideDAP(string slot) => GetDAP(slot)?.Hide();

    /// <summary>
    /// Needs an existing placement, as SetBannerPosition needs a banner.
    /// </summary>
    public void SetDAPIconPosition(string slot, int x, int y, int width, int height)
    {
        if (DAPs?.GetValueOrDefault(slot) is not { } dap)
        {
            ConsoleLog.Error($"DAP for {slot} not available");
            return;
        }

        dap.SetPosition(x, y, width, height);
    }

    public bool IsCustomContentExists(string slot) => CustomContentLoaders?.ContainsKey(slot) ?? false;

    /// <summary>
    /// Has no slot check: once the map exists, a null slot throws.
    /// </summary>
    public CustomContentLoader? GetCustomContentLoader(string slot) => CustomContentLoaders?.GetValueOrDefault(slot);

    public CustomContentLoader? CreateCustomContentIfNotExists(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("CustomContentLoader: null or empty Ad Slot.");
            return null;
        }

        // Needs no check for an existing loader, since CreateCustomContentLoader leaves a taken
        // slot alone without logging an error.
        CreateCustomContentLoader(slot);
        return CustomContentLoaders?.GetValueOrDefault(slot!);
    }

    public void CreateCustomContentLoader(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("CustomContentLoader: null or empty Ad Slot.");
            return;
        }

        if (CustomContentLoaders is null || CustomContentLoaders.ContainsKey(slot!))
        {
            return;
        }

        // The loader is not given its slot here; only the map key ties them together until
        // loadCustomContent receives the slot.
        var loader = new CustomContentLoader();
        CustomContentLoaders[slot!] = loader;
        loader.ContentFailedToLoad += RaiseCustomContentFailedToLoad;
        loader.ContentLoaded += RaiseCustomContentLoaded;
        loader.FailedHandleClick += RaiseCustomContentFailedHandleClick;
        loader.HandledClick += RaiseCustomContentHandledClick;
    }

    public void DestroyCustomContentLoader(string slot)
    {
        if (CustomContentLoaders?.Remove(slot, out var loader) == true)
        {
            loader.ContentFailedToLoad -= RaiseCustomContentFailedToLoad;
            loader.ContentLoaded -= RaiseCustomContentLoaded;
            loader.FailedHandleClick -= RaiseCustomContentFailedHandleClick;
            loader.HandledClick -= RaiseCustomContentHandledClick;
            loader.Dispose();
        }
    }

    /// <summary>
    /// Pass the same slot to both calls, or the loader filed under one slot would load another's
    /// content. A repeated call reuses the loader and loads again.
    /// </summary>
    public void LoadCustomContentLoader(string slot) => CreateCustomContentIfNotExists(slot)?.loadCustomContent(slot);

    public bool IsPrestitialAdExists(string slot) => PrestitialAds?.ContainsKey(slot) ?? false;

    public PrestitialAd? GetPrestitialAd(string slot) => PrestitialAds?.GetValueOrDefault(slot);

    public PrestitialAd? CreatePrestitialAdIfNotExists(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("Prestitial Ad: null or empty Ad Slot.");
            return null;
        }

        CreatePrestitialAd(slot);
        return PrestitialAds?.GetValueOrDefault(slot!);
    }

    public void CreatePrestitialAd(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("CreatePrestitialAd: null or empty Ad Slot.");
            return;
        }

        // Covers both the time before the SDK start and a slot already taken, so repeated calls
        // keep the first ad and do not attach its relays twice.
        if (PrestitialAds is null || PrestitialAds.ContainsKey(slot!))
        {
            return;
        }

        var prestitial = new PrestitialAd(slot);
        PrestitialAds[slot!] = prestitial;
        AttachPrestitial(prestitial, attach: true);
    }

    public void DestroyPrestitialAd(string slot)
    {
        if (PrestitialAds?.Remove(slot, out var prestitial) == true)
        {
            AttachPrestitial(prestitial, attach: false);
            prestitial.Dispose();
        }
    }

    public void PrecachePrestitialAd(string slot) => CreatePrestitialAdIfNotExists(slot)?.Precache();

    /// <summary>
    /// Availability is not checked here; a caller that wants to know asks IsPrestitialAdAvailable
    /// first.
    /// </summary>
    public void ShowPrestitialAd(string slot) => CreatePrestitialAdIfNotExists(slot)?.Show();

    /// <summary>
    /// Only looks: a slot that was never precached or created gives false, and asking does not
    /// start a load.
    /// </summary>
    public bool IsPrestitialAdAvailable(string slot) => GetPrestitialAd(slot)?.Available ?? false;

    public bool IsInterstitialAdExists(string slot) => InterstitialAds?.ContainsKey(slot) ?? false;

    public InterstitialAd? GetInterstitialAd(string slot) => InterstitialAds?.GetValueOrDefault(slot);

    public InterstitialAd? CreateInterstitialAdIfNotExists(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("Interstitial Ad: null or empty Ad Slot.");
            return null;
        }

        CreateInterstitialAd(slot);
        return InterstitialAds?.GetValueOrDefault(slot!);
    }

    public void CreateInterstitialAd(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("CreateInterstitialAd: null or empty Ad Slot.");
            return;
        }

        if (InterstitialAds is null || InterstitialAds.ContainsKey(slot!))
        {
            return;
        }

        var interstitial = new InterstitialAd(slot);
        InterstitialAds[slot!] = interstitial;
        AttachInterstitial(interstitial, attach: true);
    }

    public void DestroyInterstitialAd(string slot)
    {
        if (InterstitialAds?.Remove(slot, out var interstitial) == true)
        {
            AttachInterstitial(interstitial, attach: false);
            interstitial.Dispose();
        }
    }

    /// <summary>
    /// The log line is written only when there is an ad to precache, so its absence points to an
    /// empty slot or to a call before the SDK start.
    /// </summary>
    public void PrecacheInterstitialAd(string slot)
    {
        if (CreateInterstitialAdIfNotExists(slot) is { } interstitial)
        {
            interstitial.Precache();
            ConsoleLog.Info($"Interstitial Ad for {slot}  Precache called");
        }
    }

    public void ShowInterstitialAd(string slot, string? surfaceName)
    {
        if (CreateInterstitialAdIfNotExists(slot) is not { } interstitial)
        {
            return;
        }

        // Only a note in the log: the ad is still shown, and the empty name goes to Show as it is.
        WarnOfEmptySurface(nameof(ShowInterstitialAd), surfaceName);
        interstitial.Show(surfaceName);
        ConsoleLog.Info($"Interstitial Ad for {slot} surfaceName: {surfaceName} show called");
    }

    public bool IsInterstitialAdAvailable(string slot) => GetInterstitialAd(slot)?.Available ?? false;

    /// <summary>
    /// Null when the slot has no ad, and also when the ad itself has no image address.
    /// </summary>
    public string? GetInterstitialImageURL(string slot) => GetInterstitialAd(slot)?.OfferImageUrl;

    public BrandedHudIcon? GetInterstitialBrandedHudIcon(string slot) => GetInterstitialAd(slot)?.BrandedHudIcon;

    public bool IsRewardedAdExists(string slot) => RewardedAds?.ContainsKey(slot) ?? false;

    public RewardedAd? GetRewardedAd(string slot) => RewardedAds?.GetValueOrDefault(slot);

    public RewardedAd? CreateRewardedAdIfNotExists(string? slot)
    {
        if (IsNullOrEmptyAdSlot(slot))
        {
            Logger.LogWarning("QADE: method=CreateRewardedAdIfNotExists msg=Rewarded Ad: null or empty Ad Slot.");
            return null;
        }

        // The slot has to be checked above, since CreateRewardedAd has no check of its own.
        CreateRewardedAd(slot!);
        return RewardedAds?.GetValueOrDefault(slot!);
    }

    public void CreateRewardedAd(string slot)
    {
        if (RewardedAds is null || RewardedAds.ContainsKey(slot))
        {
            return;
        }

        var rewarded = new RewardedAd(slot);
        RewardedAds[slot] = rewarded;
        AttachRewarded(rewarded, attach: true);
    }

    /// <summary>
    /// Also drops the relays from detachers, so the manager keeps no reference to the ad. A later
    /// create for the slot starts with a new object.
    /// </summary>
    public void DestroyRewardedAd(string slot)
    {
        if (RewardedAds?.Remove(slot, out var rewarded) == true)
        {
            AttachRewarded(rewarded, attach: false);
            rewarded.Dispose();
        }
    }

    public void PrecacheRewardedAd(string slot)
    {
        if (CreateRewardedAdIfNotExists(slot) is { } rewarded)
        {
            rewarded.Precache();
            ConsoleLog.Info($"QADE: method={nameof(PrecacheRewardedAd)} msg=Rewarded Ad for {slot} Precache called");
        }
    }

    /// <summary>
    /// Follows the same path as ShowInterstitialAd: create if missing, note an empty surface name,
    /// then show.
    /// </summary>
    public void ShowRewardedAd(string slot, string? surfaceName)
    {
        if (CreateRewardedAdIfNotExists(slot) is not { } rewarded)
        {
            return;
        }

        WarnOfEmptySurface(nameof(ShowRewardedAd), surfaceName);
        rewarded.Show(surfaceName);
        ConsoleLog.Info($"QADE: method={nameof(ShowRewardedAd)} msg=Rewarded Ad for {slot} surfaceName: {surfaceName} show called");
    }

    public bool IsRewardedAdAvailable(string slot) => GetRewardedAd(slot)?.Available ?? false;

    public string? GetRewardedAdImageURL(string slot) => GetRewardedAd(slot)?.OfferImageUrl;

    public BrandedHudIcon? GetRewardedAdBrandedHudIcon(string slot) => GetRewardedAd(slot)?.BrandedHudIcon;

    /// <summary>
    /// This and the reports below go only to an ad that exists. Without one they are dropped
    /// silently, so create or precache the ad before reporting on it.
    /// </summary>
    public void DidPromptRewardedAd(string slot, string? surfaceName) => GetRewardedAd(slot)?.DidPrompt(surfaceName);

    public void DidPromptAcceptRewardedAd(string slot, string? surfaceName) => GetRewardedAd(slot)?.DidPromptAccept(surfaceName);

    public void DidSurfaceRewardedAd(string slot, string? surfaceName) => GetRewardedAd(slot)?.DidSurface(surfaceName);

    public void DidSurfaceClickRewardedAd(string slot, string? surfaceName) => GetRewardedAd(slot)?.DidSurfaceClick(surfaceName);

    public void DidNotOfferAdRewardedAd(string slot) => GetRewardedAd(slot)?.DidNotOfferAd();

    /// <summary>
    /// The caller passes its own name with nameof, so the log shows which call lacked a surface
    /// name and a rename carries over.
    /// </summary>
    private static void WarnOfEmptySurface(string method, string? surfaceName)
    {
        if (string.IsNullOrEmpty(surfaceName))
        {
            ConsoleLog.Info($"QADE: method={method} msg=Empty surfaceName passed. You should be passing a non-empty surfaceName.");
        }
    }
}
