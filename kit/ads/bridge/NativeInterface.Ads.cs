/*
 * Sends the operations on banners, DAPs, interstitials, prestitials, rewarded ads and custom
 * content to the SDK's static helper class. The create methods return a NativeHandle, which the
 * caller keeps, passes to the later calls and finally gives to the matching destroy method. A
 * handle without a native object stands for something that was not created, and calls that need
 * the object are then skipped, so callers can go on without a check of their own. Custom content
 * items are named by line item id instead.
 */
namespace Quovant.Ads.Engine;

public static partial class NativeInterface
{
    /// <summary>
    /// A null slot name gives Zero without a call to the SDK. A missing activity is passed on as
    /// null; among the create methods only CreateRewardedAd checks for it.
    /// </summary>
    public static NativeHandle CreateBannerAd(string? slotName, int maxAdWidth, int maxAdHeight) =>
        slotName is null ? NativeHandle.Zero : StaticHandle(CreateBannerViewMethod, Activity(), slotName, maxAdWidth, maxAdHeight);

    // The banner and placement calls pass the activity first; the rewarded show passes the ad first.
    public static void ShowBannerAd(NativeHandle h, int x, int y, int width, int height, int bannerWidth, int bannerHeight)
    {
        // Checked here instead of going through OnAd, because OnAd puts the ad first and this SDK
        // method takes the activity ahead of it.
        if (h.NativeObject is { } ad)
        {
            Static(ShowBannerAdMethod, Activity(), ad, x, y, width, height, bannerWidth, bannerHeight);
        }
    }

    public static void HideBannerAd(NativeHandle h) => OnAd(h, HideMethod);

    public static void DestroyBannerAd(NativeHandle h) => OnAd(h, DestroyBannerAdMethod);

    /// <summary>
    /// Both names are required: if either is null, the SDK is not called and the handle is Zero.
    /// </summary>
    public static NativeHandle CreateDAP(string? slotName, string? surfaceName, int maxAdWidth, int maxAdHeight) =>
        slotName is null || surfaceName is null
            ? NativeHandle.Zero
            : StaticHandle(CreateDAPViewMethod, Activity(), slotName, surfaceName, maxAdWidth, maxAdHeight);

    public static void ShowDAP(NativeHandle h, int x, int y, int width, int height)
    {
        if (h.NativeObject is { } ad)
        {
            Static(ShowDAPMethod, Activity(), ad, x, y, width, height);
        }
    }

    public static void HideDAP(NativeHandle h) => OnAd(h, DAPHideMethod);

    public static void DestroyDAP(NativeHandle h) => OnAd(h, DestroyDAPMethod);

    public static NativeHandle CreateInterstitialAd(string? slotName) =>
        slotName is null ? NativeHandle.Zero : StaticHandle(CreateInterstitialAdMethod, Activity(), slotName);

    public static void PrecacheInterstitialAd(NativeHandle h) => OnAd(h, PrecacheInterstitialAdMethod);

    /// <summary>
    /// False can mean that no ad is ready, but also that the ad was not created or that the SDK is
    /// not bound.
    /// </summary>
    public static bool InterstitialAdIsAvailable(NativeHandle h) => OnAd<bool>(h, IsInterstitialAdAvailableMethod);

    /// <summary>
    /// Interstitial and rewarded ads share this SDK method and the one for the branded icon, so a
    /// change to either constant affects both kinds.
    /// </summary>
    public static string? InterstitialAdOfferImageUrl(NativeHandle h) => OnAd<string>(h, GetOfferImageURLMethod);

    public static BrandedHudIcon? InterstitialAdBrandedHudIcon(NativeHandle h) =>
        BrandedHudIcon.CreateFromJSON(OnAd<string>(h, GetBrandedHudIconMethod));

    /// <summary>
    /// A null surface name is typed as string, so it becomes one null argument rather than a
    /// missing argument list. ShowInterstitialAd(h) therefore still sends two arguments, the ad and
    /// null.
    /// </summary>
    public static void ShowInterstitialAd(NativeHandle h, string? surfaceName) => OnAd(h, ShowInterstitialAdMethod, surfaceName);

    public static void ShowInterstitialAd(NativeHandle h) => ShowInterstitialAd(h, null);

    public static void DestroyInterstitialAd(NativeHandle h) => OnAd(h, DestroyInterstitialAdMethod);

    public static NativeHandle CreatePrestitialAd(string? slotName) =>
        slotName is null ? NativeHandle.Zero : StaticHandle(CreatePrestitialAdMethod, Activity(), slotName);

    public static void PrecachePrestitialAd(NativeHandle h) => OnAd(h, PrecachePrestitialAdMethod);

    public static bool PrestitialAdIsAvailable(NativeHandle h) => OnAd<bool>(h, IsPrestitialAdAvailableMethod);

    public static void ShowPrestitialAdIfAvailable(NativeHandle h) => OnAd(h, ShowIfAvailableMethod);

    public static void DestroyPrestitialAd(NativeHandle h) => OnAd(h, DestroyPrestitialAdMethod);

    /// <summary>
    /// The activity that was tested is the one passed on, so it cannot turn null between the check
    /// and the call. An unbound SDK is caught before the activity is looked up.
    /// </summary>
    public static NativeHandle CreateRewardedAd(string? slotName) =>
        slotName is null || engineHelperClass is null || Activity() is not { } activity
            ? NativeHandle.Zero
            : StaticHandle(CreateRewardedAdMethod, activity, slotName);

    public static void PrecacheRewardedAd(NativeHandle h) => OnAd(h, PrecacheRewardedAdMethod);

    public static bool RewardedAdIsAvailable(NativeHandle h) => OnAd<bool>(h, IsRewardedAdAvailableMethod);

    public static string? RewardedAdOfferImageUrl(NativeHandle h) => OnAd<string>(h, GetOfferImageURLMethod);

    public static BrandedHudIcon? RewardedAdBrandedHudIcon(NativeHandle h) => BrandedHudIcon.CreateFromJSON(OnAd<string>(h, GetBrandedHudIconMethod));

    public static void ShowRewardedAd(NativeHandle h, string? surfaceName)
    {
        if (h.NativeObject is { } ad)
        {
            // The arguments are positional: ad, activity, surface name. The overload without a
            // surface name sends null in the third place.
            Static(ShowRewardedAdMethod, ad, Activity(), surfaceName);
        }
    }

    public static void ShowRewardedAd(NativeHandle h) => ShowRewardedAd(h, null);

    public static void DidPrompt(NativeHandle h, string? surfaceName) => OnAd(h, DidPromptMethod, surfaceName);

    public static void DidPromptAccept(NativeHandle h, string? surfaceName) => OnAd(h, DidPromptAcceptMethod, surfaceName);

    public static void DidSurface(NativeHandle h, string? surfaceName) => OnAd(h, DidSurfaceMethod, surfaceName);

    public static void DidSurfaceClick(NativeHandle h, string? surfaceName) => OnAd(h, DidSurfaceClickMethod, surfaceName);

    public static void DidNotOfferRewardedAd(NativeHandle h) => OnAd(h, DidNotOfferAdMethod);

    public static void DestroyRewardedAd(NativeHandle h) => OnAd(h, DestroyRewardedAdMethod);

    public static void ValidateCredit(string? impressionId)
    {
        // Without an impression there is nothing to validate, so null is not sent.
        // NotifyCreditGranted below has no such check and forwards null.
        if (impressionId is not null)
        {
            Static(ValidateCreditMethod, Activity(), impressionId);
        }
    }

    public static void NotifyCreditGranted(string? impressionId) => Static(NotifyCreditProcessedMethod, impressionId);

    /// <summary>
    /// Takes no slot and no activity; both are given later, with each LoadCustomContent call.
    /// </summary>
    public static NativeHandle CreateCustomContentLoader() => StaticHandle(CreateCustomContentLoaderMethod);

    public static void LoadCustomContent(NativeHandle h, string? adSlotName)
    {
        if (h.NativeObject is { } loader)
        {
            Static(LoadCustomContentMethod, Activity(), loader, adSlotName);
        }
    }

    public static void DestroyCustomContentLoader(NativeHandle h) => OnAd(h, DestroyCustomContentLoaderMethod);

    // The SDK knows a line item by its id alone; the loader's handle is not passed.
    public static void DestroyCustomContent(NativeHandle h, string? lineItemId) => Static(DestroyCustomContentMethod, lineItemId);

    /// <summary>
    /// The handle plays no part in this call or the tracking calls below, so they go through even
    /// with a Zero handle. What they need is a bound SDK and the id of the right line item.
    /// </summary>
    public static void TrackDisplayedCustomContent(NativeHandle h, string? lineItemId) => Static(TrackDisplayedCustomContentMethod, lineItemId);

    public static void TrackFailedToDisplayCustomContent(NativeHandle h, string? lineItemId, string? errorMessage) =>
        Static(TrackFailedToDisplayCustomContentMethod, lineItemId, errorMessage);

    /// <summary>
    /// Sends a different SDK method from TrackClickedCustomContent, with the same arguments. Choose
    /// by whether the SDK should also handle the click or just track it.
    /// </summary>
    public static void HandleAndTrackClickedCustomContent(NativeHandle h, string? lineItemId, string? url) =>
        Static(TrackAndHandleClickedCustomContentMethod, lineItemId, url);

    public static void TrackClickedCustomContent(NativeHandle h, string? lineItemId, string? url) =>
        Static(TrackClickedCustomContentMethod, lineItemId, url);
}
