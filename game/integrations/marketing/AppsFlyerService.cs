/*
 * Turns the attribution SDK's text callbacks into an invite link, a referrer id and events for the
 * rest of the game. Initialize publishes the instance that RummyAppsFlyerWrapper picks as callback
 * receiver, and SetQuovantPackages subscribes to that wrapper's start event. The start triggers
 * GenerateInviteLink, whose answer arrives later in one of the two invite callbacks. Conversion
 * data, app-open attribution and deep links all end in ProcessDeepLink, which stores the referrer
 * and then raises OnUserReferralDeepLinkReceived.
 */
using System.Globalization;
using Quovant.Core.JsonUtil;
using Quovant.Metrics.UserAcquisition;

namespace Loquard;

/// <summary>
/// Receives the attribution SDK's callbacks: it makes the player's invite link once the SDK has started, remembers the player whose
/// invite brought this one, and passes every deep link on to whoever listens. Its scene object is the SDK's receiver.
/// </summary>
public sealed class AppsFlyerService : Component, IAppsFlyerService
{
    public const string DeepLinkParamKeyReferrerId = "deep_link_sub1";
    public const string DeepLinkParamKeyChannel = "Channel";
    public const string DeepLinkParamKeyCampaign = "Campaign";
    public const string DeepLinkParamKeyReferrerIdForReport = "af_sub1";

    private const string InviteChannel = "mobile_share";
    private const string InviteCampaign = "invite_and_win";

    private static AppsFlyerService? _instance;

    private RummyAppsFlyerWrapper? _wrapper;
    private UATrackerBase? _tracker;
    /// <summary>
    /// Read at the moment the SDK reports its start, so OnUserAuthenticated has to come earlier for
    /// the automatic invite link to carry the player's uid.
    /// </summary>
    private string _uid = "";

    /// <summary>
    /// The instance is static and would otherwise outlive a world reset.
    /// </summary>
    static AppsFlyerService() => World.OnReset(() => _instance = null);

    public event Action? OnUserReferralDeepLinkReceived;

    public event EventHandler? DeeplinkEventHandler;

    public event Action? OnAppsFlyerStarted;

    /// <summary>The live service, once <see cref="Initialize"/> ran.</summary>
    public static AppsFlyerService? Instance => _instance;

    /// <summary>The four-character id of the template that invite links are made from.</summary>
    public static string? AppInviteOneLinkID => GameSettings.Current.AppIds.InviteLinkTemplate;

    public string? InviteUrl { get; private set; }

    public string? ReferrerId { get; private set; }

    public void Initialize() => _instance = this;

    public void SetQuovantPackages(UATrackerBase tracker, AppsFlyerWrapperBase? wrapper)
    {
        // The old wrapper is let go first. Without this, passing the same wrapper twice would run
        // AppsFlyerStarted twice for one start.
        if (_wrapper is not null)
        {
            _wrapper.OnAppsFlyerStarted -= AppsFlyerStarted;
        }

        // Null or a wrapper of another type leaves _wrapper null: the tracker still works, but no
        // start is reported here and no invite link is requested on its own.
        _wrapper = wrapper as RummyAppsFlyerWrapper;
        if (_wrapper is not null)
        {
            _wrapper.OnAppsFlyerStarted += AppsFlyerStarted;
        }

        _tracker = tracker;
    }

    public void OnUserAuthenticated(string uid) => _uid = uid;

    public void EnableTracking() => _tracker?.Enable();

    private void AppsFlyerStarted()
    {
        // This only sends the request, so listeners of OnAppsFlyerStarted cannot count on
        // InviteUrl being set yet.
        GenerateInviteLink(_uid);
        OnAppsFlyerStarted?.Invoke();
    }

    /// <summary>Asks the SDK for this player's invite link; the answer comes back through the invite callbacks.</summary>
    public void GenerateInviteLink(string referrerUid)
    {
        // Once a link exists it is kept, and later calls do nothing, even with another uid.
        if (!string.IsNullOrEmpty(InviteUrl))
        {
            return;
        }

        Logger.Info("[AppsFlyerService]::GenerateInviteLink  Referrer: " + referrerUid);
        // The uid goes in under two keys: for uid "42", both deep_link_sub1 and af_sub1 hold "42".
        // ProcessDeepLink reads back the first, so the sending and receiving sides must keep
        // sharing that constant.
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [DeepLinkParamKeyChannel] = InviteChannel,
            [DeepLinkParamKeyCampaign] = InviteCampaign,
            [DeepLinkParamKeyReferrerId] = referrerUid,
            [DeepLinkParamKeyReferrerIdForReport] = referrerUid,
        };
        UATracker.GenerateInviteUrl(parameters, this);
    }

    // The SDK calls these by name on this object, on the main thread, each with one text.
    public void onInviteLinkGenerated(string link)
    {
        Logger.Info("[AppsFlyerService]::onInviteLinkGenerated: " + link);
        InviteUrl = link;
    }

    public void onInviteLinkGeneratedFailure(string error)
    {
        Logger.Error("[AppsFlyerService]::onInviteLinkGeneratedFailure: " + error);
        // Clearing the link lets a later GenerateInviteLink pass its check and ask again.
        InviteUrl = null;
    }

    public void onOpenStoreLinkGenerated(string link) => Logger.Info("[AppsFlyerService]::onOpenStoreLinkGenerated: " + link);

    public void onConversionDataSuccess(string conversionData)
    {
        AppsFlyer.AFLog(nameof(onConversionDataSuccess), LinkRedaction.Redact(conversionData));
        Logger.Info("[AppsFlyerService]::onConversionDataSuccess: " + LinkRedaction.Redact(conversionData));
        // Parsing uses the text as received; redaction applies only to what is logged, so the
        // referrer id is read unaltered.
        ProcessDeepLink(AppsFlyer.CallbackStringToDictionary(conversionData));
    }

    public void onConversionDataFail(string error)
    {
        AppsFlyer.AFLog(nameof(onConversionDataFail), error);
        Logger.Error("[AppsFlyerService]::onConversionDataFail: " + error);
    }

    public void onAppOpenAttribution(string attributionData)
    {
        AppsFlyer.AFLog(nameof(onAppOpenAttribution), LinkRedaction.Redact(attributionData));
        Logger.Info("[AppsFlyerService]::onAppOpenAttribution: " + LinkRedaction.Redact(attributionData));
        ProcessDeepLink(AppsFlyer.CallbackStringToDictionary(attributionData));
    }

    public void onAppOpenAttributionFailure(string error)
    {
        AppsFlyer.AFLog(nameof(onAppOpenAttributionFailure), error);
        Logger.Error("[AppsFlyerService]::onAppOpenAttributionFailure: " + error);
    }

    public void onDeepLinking(string message)
    {
        Logger.Info("[AppsFlyerService]::onDeepLinking: " + LinkRedaction.Redact(message));
        var deepLink = DeepLinkEventsArgs.Parse(message);
        // Listeners get each parsed deep link, with or without a referrer, and they get it before
        // ReferrerId is updated from it.
        DeeplinkEventHandler?.Invoke(this, deepLink);
        OnDeepLinkReceived(deepLink);
    }

    public void inAppResponseReceived(string response) => Logger.Info("[AppsFlyerService]::inAppResponseReceived: " + response);

    public void requestResponseReceived(string response) => Logger.Info("[AppsFlyerService]::requestResponseReceived: " + response);

    private void OnDeepLinkReceived(DeepLinkEventsArgs deepLink)
    {
        // ProcessDeepLink catches its own conversion errors; this outer catch also covers reading
        // the parameters out of the event object.
        try
        {
            ProcessDeepLink(deepLink.deepLink);
        }
        catch (Exception exception)
        {
            Logger.Error("[AppsFlyerService]::OnDeepLinkReceived Error parsing DeepLinkEventArgs " + exception.Message);
        }
    }

    /// <summary>A link that names an inviting player makes that player the referrer, and the referral check runs.</summary>
    public void ProcessDeepLink(IReadOnlyDictionary<string, object?>? parameters)
    {
        // Links without the referrer key are ordinary ones: they leave an earlier ReferrerId in
        // place and raise nothing.
        if (parameters is null || !parameters.TryGetValue(DeepLinkParamKeyReferrerId, out var referrer))
        {
            return;
        }

        try
        {
            // The value may be text or a number; the invariant culture makes the number 42 into
            // "42" whatever the device's locale. A null value becomes empty text, which
            // MarketingService ignores.
            ReferrerId = Convert.ToString(referrer, CultureInfo.InvariantCulture);
            Logger.Info("[AppsFlyerService]::ProcessDeepLink Referrer: " + ReferrerId);
            // Raised after ReferrerId is set, because MarketingService reads that property inside
            // its handler.
            OnUserReferralDeepLinkReceived?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Error("[AppsFlyerService]::ProcessDeepLink Error parsing deepLinkParams " + exception.Message);
        }
    }
}
