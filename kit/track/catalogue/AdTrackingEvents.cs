/*
 * Maps advertising ids, consent states and ad-network figures onto the general fields of a
 * tracking event. Each class fixes its event name and version in the constructor, and its set-only
 * properties pass values straight to BaseEvent, so nothing can be read back through them. A
 * property that is not set leaves its field untouched. Within a class the properties use different
 * fields, so one does not overwrite another. The field names say little about the content: Kingdom
 * holds an advertising id in one event and a consent status in another.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The Google advertising id.</summary>
public sealed class QTrackGoogleAid() : QTrackAppLoadEvent(EventName, EventVersion, "google_aid")
{
    /// <summary>
    /// Being a constant, the name can be passed to the base constructor, which runs before any
    /// instance member could be used.
    /// </summary>
    public const string EventName = "count.google_aid";
    public const string EventVersion = "1.0.0";

    public string? GoogleAid { set => BaseEvent.Kingdom = value; }
}

/// <summary>The iOS advertising identifier.</summary>
public sealed class QTrackIdfa() : QTrackAppLoadEvent(EventName, EventVersion, "idfa")
{
    public const string EventName = "count.idfa";
    public const string EventVersion = "1.0.0";

    public string? Idfa { set => BaseEvent.Kingdom = value; }
}

/// <summary>The iOS identifier for the vendor.</summary>
public sealed class QTrackIdfv() : QTrackAppLoadEvent(EventName, EventVersion, "idfv")
{
    public const string EventName = "count.idfv";
    public const string EventVersion = "1.0.0";

    public string? Idfv { set => BaseEvent.Kingdom = value; }
}

/// <summary>The Windows advertising id and the referrer.</summary>
public sealed class QTrackWindowsAid() : QTrackAppLoadEvent(EventName, EventVersion, "windows_aid")
{
    public const string EventName = "count.windows_aid";
    public const string EventVersion = "1.0.1";

    public string? WindowsAid { set => BaseEvent.Kingdom = value; }
    /// <summary>
    /// The referrer has its own field beside the id, so either can be sent without the other.
    /// </summary>
    public string? WindowsReferrer { set => BaseEvent.Phylum = value; }
}

/// <summary>The Windows limit-ad-tracking consent.</summary>
public sealed class QTrackWindowsLat() : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = EventName })
{
    public const string EventName = "count.windows_lat";
    public const string EventVersion = "1.0.0";

    // The attribute carries the text that is sent, so a member can be renamed in C# without
    // changing the event, but changing the attribute text changes the data.
    public enum EConsentSurface
    {
        [WireText("in_app")] InApp,
        [WireText("out_app")] OutApp,
    }

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    // The install time is passed on as text, unlike the numeric client timestamp, and no format is
    // checked here.
    public string? AppInstallTs { set => BaseEvent.Class = value; }
    // Free text here, whereas the App Tracking Transparency events below restrict their status to
    // an enum.
    public string? ConsentAuthStatus { set => BaseEvent.Kingdom = value; }
    // The property is not nullable, yet leaving it unset does not send InApp: the enum's default
    // goes nowhere until the setter runs.
    public EConsentSurface ConsentSurface { set => BaseEvent.Phylum = value.WireText(); }
}

/// <summary>The number of iOS ad-network attribution install calls.</summary>
public sealed class QTrackIosAdnetworkAttributionRegistration()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = EventName })
{
    public const string EventName = "count.ios_adnetwork_attribution_registration";
    public const string EventVersion = "1.0.0";

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public string? AppInstallTs { set => BaseEvent.Class = value; }
    // The count is the event's Value, not one of the text fields, so it stays numeric.
    public long? IosAdAttributionInstallCallCount { set => BaseEvent.Value = value; }
    public long? IosClientId { set => BaseEvent.ClientId = value; }
}

/// <summary>An iOS ad-network conversion value.</summary>
public sealed class QTrackIosAppAdCv() : QTrackAppLoadEvent(EventName, EventVersion, EventName)
{
    /// <summary>
    /// This name also serves as the last constructor argument, so the "count." prefix is included
    /// there, whereas the id events above pass a short name without it.
    /// </summary>
    public const string EventName = "count.ios_app_ad_cv";
    public const string EventVersion = "1.0.0";

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    /// <summary>
    /// Zero is passed on like any other number; null stands for no value.
    /// </summary>
    public long? ConversionValue { set => BaseEvent.Value = value; }
    public string? InstallTime { set => BaseEvent.Class = value; }
}

/// <summary>An App Tracking Transparency consent as captured.</summary>
public sealed class QTrackIosAttConsentCapture() : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = EventName })
{
    public const string EventName = "count.ios_att_consent_capture";
    public const string EventVersion = "1.0.0";

    // The wire texts are in camel case here, while the surface texts below use underscores.
    // Consumers see these exact spellings.
    public enum EAttAuthStatus
    {
        [WireText("notDetermined")] NotDetermined,
        [WireText("authorized")] Authorized,
        [WireText("denied")] Denied,
        [WireText("restricted")] Restricted,
    }

    public enum EAttSurface
    {
        [WireText("in_app")] InApp,
        [WireText("out_app")] OutApp,
    }

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public string? AppInstallTs { set => BaseEvent.Class = value; }
    // Setting Denied, for example, stores "denied" in Kingdom. The status and the surface use
    // separate fields, so both can be set on one event.
    public EAttAuthStatus AuthorizationStatus { set => BaseEvent.Kingdom = value.WireText(); }
    public EAttSurface Surface { set => BaseEvent.Phylum = value.WireText(); }
    public long? IosClientId { set => BaseEvent.ClientId = value; }
}

/// <summary>A change of the App Tracking Transparency consent.</summary>
public sealed class QTrackIosAttConsentUpdate() : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = EventName })
{
    public const string EventName = "count.ios_att_consent_update";
    public const string EventVersion = "1.0.0";

    // A separate nested type from the one in QTrackIosAttConsentCapture, though its members and
    // texts are the same. A value of one cannot be assigned to the other without a cast, and a new
    // status has to be added to both.
    public enum EAttAuthStatus
    {
        [WireText("notDetermined")] NotDetermined,
        [WireText("authorized")] Authorized,
        [WireText("denied")] Denied,
        [WireText("restricted")] Restricted,
    }

    public enum EAttSurface
    {
        [WireText("in_app")] InApp,
        [WireText("out_app")] OutApp,
    }

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public string? AppInstallTs { set => BaseEvent.Class = value; }
    // Uses the same fields as the capture event, so the event name is what tells a first reading
    // from a change.
    public EAttAuthStatus AuthorizationStatus { set => BaseEvent.Kingdom = value.WireText(); }
    public EAttSurface Surface { set => BaseEvent.Phylum = value.WireText(); }
    public long? IosClientId { set => BaseEvent.ClientId = value; }
}
