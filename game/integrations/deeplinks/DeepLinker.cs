/*
 * Link parameters arrive by two routes: an attribution event, which is sorted by the keys it
 * carries and ends in SetDeepLinkParamsAf, and an opened push, which goes through
 * SetDeepLinkParamsOneSignal. Both routes replace ActiveDeepLink first and raise
 * OnDeepLinkReceived afterwards, so a handler already sees the new link. There is a single slot: a
 * newer link overwrites one that was not yet consumed. Carrying the link out is left to whoever
 * reads ActiveDeepLink and calls its Consume.
 */
using System.Globalization;
using Quovant.Metrics.UserAcquisition;

namespace Loquard;

/// <summary>
/// Turns the parameters of an attribution deep link or of an opened push into the one active <see cref="DeepLink"/>, which the
/// lobby carries out once the player is logged in. Nothing is stored: a link lasts for the run.
/// </summary>
public sealed class DeepLinker
{
    private static DeepLinker? _instance;

    /// <summary>
    /// A reset drops the whole instance, so the waiting link and the event's subscribers go with
    /// it; the next use of Instance starts empty.
    /// </summary>
    static DeepLinker() => World.OnReset(() => _instance = null);

    private DeepLinker()
    {
    }

    /// <summary>
    /// Also raised for a recognised type that builds no link, such as Referral, so handlers need
    /// HasActiveDeepLink to know whether one is waiting.
    /// </summary>
    public event Action? OnDeepLinkReceived;

    public static DeepLinker Instance => _instance ??= new DeepLinker();

    public DeepLink? ActiveDeepLink { get; set; }

    /// <summary>
    /// A malformed link can occupy the slot without counting here: a RewardedLink with event_id "0"
    /// is never ready. A gift link still counts while its claim is under way, because it is
    /// consumed only when the answer arrives.
    /// </summary>
    public bool HasActiveDeepLink => ActiveDeepLink is { IsReady: true, IsConsumed: false };

    /// <summary>Whether the text names an inviting player.</summary>
    public static bool IsReferrerIdAvailable(string? referrerId)
    {
        if (string.IsNullOrEmpty(referrerId))
        {
            Logger.Info("[DeepLinker.IsReferrerIdAvailable] Not Available");
            return false;
        }

        try
        {
            // Any non-zero whole number passes, negative ones included. "abc" throws
            // FormatException and a number beyond the range of long throws OverflowException; both
            // end as false below.
            var id = long.Parse(referrerId, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (id == 0)
            {
                Logger.Info("[DeepLinker.IsReferrerIdAvailable] Not Available");
                return false;
            }

            Logger.Info($"[DeepLinker.IsReferrerIdAvailable] is Available => ReferrerId={id}");
            return true;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Logger.Error("[DeepLinker.IsReferrerIdAvailable] ErrorMessage: " + exception.Message);
            return false;
        }
    }

    public void OnAppsFlyerDeeplinkEvent(object? sender, EventArgs args)
    {
        if (args is not DeepLinkEventsArgs deepLinkEvent)
        {
            Logger.Warn("[DeepLinker.OnAppsFlyerDeeplinkEvent] deepLinkEventArgs is null!");
            return;
        }

        if (deepLinkEvent.status != DeepLinkStatus.FOUND)
        {
            Logger.Warn(deepLinkEvent.status == DeepLinkStatus.NOT_FOUND
                ? "[DeepLinker.OnAppsFlyerDeeplinkEvent] NOT_FOUND"
                : "[DeepLinker.OnAppsFlyerDeeplinkEvent] Error");
            return;
        }

        if (deepLinkEvent.deepLink is not { } parameters)
        {
            return;
        }

        Logger.Info("[DeepLinker.OnAppsFlyerDeeplinkEvent] FOUND deep link!\n" +
            (deepLinkEvent.isDeferred() ? "This is a deferred deep link" : "This is a direct deep link") +
            "\nPARAMS:\n" + LinkRedaction.Redact(parameters));

        // The order decides which key wins: a top-level link_type comes before a nested
        // click_event, and the referrer is tried only when neither is usable.
        if (parameters.ContainsKey(DeepLinkKey.LinkType))
        {
            Logger.Info("[DeepLinker.OnAppsFlyerDeeplinkEvent] Found link_type");
            SetDeepLinkParamsAf(parameters);
        }
        else if (parameters.GetValueOrDefault(DeepLinkKey.AfAdditionalParams) is IDictionary<string, object?> clickEvent)
        {
            Logger.Info("[DeepLinker.OnAppsFlyerDeeplinkEvent] Found AfAdditionalParams => click_event");
            SetDeepLinkParamsAf(clickEvent.ToDictionary());
        }
        else if (parameters.TryGetValue(DeepLinkKey.ReferrerId, out var referrer))
        {
            // The value may be a number rather than text, so 42 becomes "42"; null becomes "",
            // which is then refused as a referrer.
            var referrerId = Convert.ToString(referrer, CultureInfo.InvariantCulture) ?? "";
            Logger.Info("[DeepLinker.OnAppsFlyerDeeplinkEvent] Maybe first install. Referer Id found. => " + referrerId);
            InjectFirstInstallParams(referrerId, parameters);
        }
        else
        {
            Logger.Info("[DeepLinker.OnAppsFlyerDeeplinkEvent] Not Found deep link parameter key.");
        }
    }

    public void SetDeepLinkParamsAf(Dictionary<string, object?>? parameters)
    {
        if (parameters is not { Count: > 0 })
        {
            return;
        }

        Logger.Info("[DeepLinker.SetDeepLinkParamsAf] Received Deep Link Parameters:\n" + LinkRedaction.Redact(parameters));
        // A missing, unknown or non-text link_type stops here, leaving the active link untouched
        // and raising no event.
        if (!DeepLinkKey.TryParse(parameters.GetValueOrDefault(DeepLinkKey.LinkType), out DeepLinkType type))
        {
            return;
        }

        Logger.Info("[DeepLinker.SetDeepLinkParamsAf] DeepLinkType:" + type);
        // Referral and None build no link and keep the current one, yet the event below is still
        // raised.
        ActiveDeepLink = type switch
        {
            DeepLinkType.Navigation => new NavigationDeepLink(parameters),
            DeepLinkType.RewardedLink => new RewardedDeepLink(parameters),
            DeepLinkType.cross_promo => new CrossPromoDeeplink(parameters),
            _ => ActiveDeepLink,
        };
        OnDeepLinkReceived?.Invoke();
    }

    /// <summary>A first install through an invite: the parameters become a referral.</summary>
    public void InjectFirstInstallParams(string referrerId, Dictionary<string, object?> parameters)
    {
        if (IsReferrerIdAvailable(referrerId))
        {
            // Written into the caller's own dictionary, because SetDeepLinkParamsAf ignores
            // parameters without a link_type.
            parameters[DeepLinkKey.LinkType] = nameof(DeepLinkType.Referral);
            SetDeepLinkParamsAf(parameters);
        }
    }

    public void SetDeepLinkParamsOneSignal(IReadOnlyDictionary<string, object?>? data)
    {
        if (data is not { Count: > 0 })
        {
            return;
        }

        Logger.Info("[DeepLinker.SetDeepLinkParamsOneSignal] Received Deep Link Parameters:\n" + LinkRedaction.Redact(data));
        if (data.GetValueOrDefault(DeepLinkKey.OneSignalAdditionalParams) is not string additionalData)
        {
            return;
        }

        // The event is raised inside this block, so an exception from a subscriber is logged here
        // as well, not only one from unreadable JSON.
        try
        {
            var pushParams = JsonSerializer.ComplexDeserialize<OneSignalDeepLinkParams>(additionalData)
                ?? throw new FormatException("The additional data holds no link.");
            Logger.Info("[DeepLinker.SetDeepLinkParamsOneSignal] DeepLinkType:" + pushParams.DeepLinkType);
            // Of the push types only a gift link replaces the active one; the others just raise
            // the event.
            if (pushParams.DeepLinkType == DeepLinkType.RewardedLink)
            {
                ActiveDeepLink = new RewardedDeepLink(pushParams);
            }

            OnDeepLinkReceived?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Error("[DeepLinker.SetDeepLinkParamsOneSignal] Exception: " + exception.Message);
        }
    }
}
