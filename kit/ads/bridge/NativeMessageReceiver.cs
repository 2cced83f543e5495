/*
 * Receives the native ad SDK's events by method name and routes them to the class that owns them.
 * Each public method pairs its own name with one NativeMessageType value and passes the text on,
 * unread, to a static method of that class; the Dap, Interstitial, Prestitial and Rewarded helpers
 * just shorten the call. No state is kept here, so any order between messages is the receiving
 * class's concern. Nothing is caught either: an exception that escapes the receiving class goes
 * back to whoever delivered the message.
 */
namespace Quovant.Ads.Engine;

/// <summary>Takes the SDK's messages, each a method name and one text, and hands them to the ad kind that they concern.</summary>
/// <remarks>The names are the SDK's, misspellings included.</remarks>
public sealed class NativeMessageReceiver : Component
{
    /// <summary>
    /// The seven methods from here to OnMakeTrackCall go to AdsRunner rather than to an ad kind. A
    /// method without a C# caller can still be in use, since the message carries its name as text;
    /// renaming one cuts that message off without a compile error.
    /// </summary>
    public void OnSessionStartSuccess(string message) => AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.SessionStartSuccess);

    public void OnSessionStartFailure(string message) => AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.SessionStartFailure);

    public void OnMediatorSdkInitializationFinished(string message) =>
        AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.MediatorSdkInitializationFinished);

    public void OnRequestIDFATrackingAuthorizationCompletion(string message) =>
        AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.RequestIDFATrackingAuthorizationCompletion);

    public void OnDidTrackImpression(string message) => AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.DidTrackImpression);

    public void OnDidTrackImpressionData(string message) =>
        AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.DidTrackImpressionData);

    public void OnMakeTrackCall(string message) => AdsRunner.RaiseEventForNativeMessage(message, AdsRunner.NativeMessageType.MakeTrackCall);

    /// <summary>
    /// Banners have four messages, and none of them reports a load, a dismissal or a skip, unlike
    /// the interstitials below.
    /// </summary>
    public void OnBannerAdDisplayed(string message) => BannerAd.RaiseEventForNativeMessage(message, BannerAd.NativeMessageType.AdDisplayed);

    public void OnBannerAdClicked(string message) => BannerAd.RaiseEventForNativeMessage(message, BannerAd.NativeMessageType.AdClicked);

    public void OnBannerAdFailedToDisplay(string message) => BannerAd.RaiseEventForNativeMessage(message, BannerAd.NativeMessageType.AdFailedToDisplay);

    public void OnBannerAdFailedMemoryThreshold(string message) =>
        BannerAd.RaiseEventForNativeMessage(message, BannerAd.NativeMessageType.AdFailedMemoryThreshold);

    /// <summary>
    /// This name has Dap where the next four have DAP. C# names are case sensitive, so the spelling
    /// has to stay as the SDK sends it, even though the enum value is written DAPIconLoaded.
    /// </summary>
    public void OnDapIconLoaded(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.DAPIconLoaded);

    public void OnDAPIconDisplayed(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.DAPIconDisplayed);

    public void OnDAPIconClicked(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.DAPIconClicked);

    public void OnDAPIconFailedToDisplay(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.DAPIconFailedToDisplay);

    public void OnDAPFailedMemoryThreshold(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.DAPFailedMemoryThreshold);

    /// <summary>
    /// Full screen messages belong to DynamicAdPlacement, as the icon messages do, and not to
    /// InterstitialAd. Both sorts pass through Dap, and the enum value alone tells them apart.
    /// </summary>
    public void OnFullScreenAdDisplayed(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullScreenAdDisplayed);

    /// <summary>
    /// The spelling FullSreen is in both the method name and the enum value. The method name is the
    /// one that has to match the SDK's message.
    /// </summary>
    public void OnFullSreenAdClicked(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullSreenAdClicked);

    public void OnFullScreenAdFailedToDisplay(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullScreenAdFailedToDisplay);

    public void OnFullScreenAdFailedToLoad(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullScreenAdFailedToLoad);

    public void OnFullScreenAdLoaded(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullScreenAdLoaded);

    public void OnFullScreenAdDismissed(string message) => Dap(message, DynamicAdPlacement.NativeMessageType.FullScreenAdDismissed);

    /// <summary>
    /// Interstitials and prestitials have the same eight outcomes under the same enum names. The
    /// enums are nested in different classes, though, so handing a PrestitialAd value to
    /// Interstitial does not compile.
    /// </summary>
    public void OnInterstitialAdLoaded(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdLoaded);

    public void OnInterstitialAdDisplayed(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdDisplayed);

    public void OnInterstitialAdClicked(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdClicked);

    public void OnInterstitialAdDismissed(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdDismissed);

    public void OnInterstitialAdSkipped(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdSkipped);

    public void OnInterstitialAdFailedToLoad(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdFailedToLoad);

    public void OnInterstitialAdFailedToDisplay(string message) => Interstitial(message, InterstitialAd.NativeMessageType.AdFailedToDisplay);

    public void OnInterstitialAdFailedMemoryThreshold(string message) =>
        Interstitial(message, InterstitialAd.NativeMessageType.AdFailedMemoryThreshold);

    public void OnPrestitialAdLoaded(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdLoaded);

    public void OnPrestitialAdDisplayed(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdDisplayed);

    public void OnPrestitialAdClicked(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdClicked);

    public void OnPrestitialAdDismissed(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdDismissed);

    public void OnPrestitialAdSkipped(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdSkipped);

    public void OnPrestitialAdFailedToLoad(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdFailedToLoad);

    public void OnPrestitialAdFailedToDisplay(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdFailedToDisplay);

    public void OnPrestitialAdFailedMemoryThreshold(string message) => Prestitial(message, PrestitialAd.NativeMessageType.AdFailedMemoryThreshold);

    /// <summary>
    /// Rewarded ads have seven messages against eight for the two kinds above: there is none for a
    /// skip.
    /// </summary>
    public void OnRewardedAdLoaded(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdLoaded);

    public void OnRewardedAdDisplayed(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdDisplayed);

    public void OnRewardedAdClicked(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdClicked);

    public void OnRewardedAdDismissed(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdDismissed);

    public void OnRewardedAdFailedToLoad(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdFailedToLoad);

    public void OnRewardedAdFailedToDisplay(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdFailedToDisplay);

    public void OnRewardedAdFailedMemoryThreshold(string message) => Rewarded(message, RewardedAd.NativeMessageType.AdFailedMemoryThreshold);

    /// <summary>
    /// Credit parses the text as a JSON object and offers the result to its CreditAvailable
    /// subscribers. With no subscriber, or when parsing fails, the message is logged and dropped.
    /// </summary>
    public void OnCreditAvailable(string message) => Credit.RaiseEventForNativeMessage(message, Credit.NativeMessageType.CreditAvailable);

    /// <summary>
    /// Validation answers need the WithParameter method. Credit.RaiseEventForNativeMessage accepts
    /// CreditAvailable alone; it would log this type as unknown and return, and the waiting credit
    /// would get no answer.
    /// </summary>
    public void OnValidationSuccess(string message) =>
        Credit.RaiseEventWithParameterForNativeMessage(message, Credit.NativeMessageType.ValidationSuccess);

    /// <summary>
    /// The error code and error message in the text end up as the two arguments of the failure
    /// callback given to Credit.Validate.
    /// </summary>
    public void OnValidationFailure(string message) =>
        Credit.RaiseEventWithParameterForNativeMessage(message, Credit.NativeMessageType.ValidationFailure);

    public void OnCustomContentLoaded(string message) =>
        CustomContentLoader.RaiseEventForNativeMessage(message, CustomContentLoader.NativeMessageType.ContentLoaded);

    public void OnCustomContentFailedToLoad(string message) =>
        CustomContentLoader.RaiseEventForNativeMessage(message, CustomContentLoader.NativeMessageType.ContentFailedToLoad);

    /// <summary>
    /// The two click results have no CustomContent in their names, yet they go to
    /// CustomContentLoader like the two load results above.
    /// </summary>
    public void OnHandledClick(string message) => CustomContentLoader.RaiseEventForNativeMessage(message, CustomContentLoader.NativeMessageType.HandledClick);

    public void OnFailedHandleClick(string message) =>
        CustomContentLoader.RaiseEventForNativeMessage(message, CustomContentLoader.NativeMessageType.FailedHandleClick);

    /// <summary>
    /// A further message of this kind needs a value in DynamicAdPlacement.NativeMessageType and a
    /// public method, named as the SDK names the message, that passes the value here.
    /// </summary>
    private static void Dap(string message, DynamicAdPlacement.NativeMessageType type) => DynamicAdPlacement.RaiseEventForNativeMessage(message, type);

    private static void Interstitial(string message, InterstitialAd.NativeMessageType type) => InterstitialAd.RaiseEventForNativeMessage(message, type);

    private static void Prestitial(string message, PrestitialAd.NativeMessageType type) => PrestitialAd.RaiseEventForNativeMessage(message, type);

    private static void Rewarded(string message, RewardedAd.NativeMessageType type) => RewardedAd.RaiseEventForNativeMessage(message, type);
}
