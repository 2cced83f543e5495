/*
 * Describes the device to the tracking service as two attribution SDKs see it, and counts whether
 * one of them was started. The two device events build on QTrackAssociate and the start event on
 * QTrackCount, and each sets its label while creating the base event. Their set-only properties
 * then copy values into that base event's general fields. The device events share one field
 * layout, so a change to one mapping usually has to be weighed for the other.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The device as the attribution SDK sees it.</summary>
public sealed class QTrackAppsflyerDeviceTracking()
    : QTrackTypedEvent<QTrackAssociate>(new(EventName, EventVersion) { Attribute = "appsflyer_device_tracking" })
{
    public const string EventName = "associate.appsflyer_device_tracking";
    public const string EventVersion = "1.0.2";

    // Says which kind of identifier DeviceId holds. The id and its kind are set separately, and
    // nothing here checks that they agree, so callers have to set both.
    public enum EDeviceIdType
    {
        [WireText("idfv")] Idfv,
        [WireText("idfa")] Idfa,
        [WireText("gpsadid")] Gpsadid,
        [WireText("aid")] Aid,
        [WireText("duid")] Duid,
    }

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    // The SDK's own id goes to Value4, apart from the device id in Value1.
    public string? Afid { set => BaseEvent.Value4 = value; }
    public string? DeviceId { set => BaseEvent.Value1 = value; }
    public EDeviceIdType DeviceIdType { set => BaseEvent.Family = value.WireText(); }
    public string? OsVersion { set => BaseEvent.Kingdom = value; }
    public string? Platform { set => BaseEvent.Phylum = value; }
    public string? AppVersion { set => BaseEvent.Genus = value; }
    public string? DeviceModel { set => BaseEvent.Class = value; }
    // This fills the override field and takes text, not the Snid type that the call writers use.
    public string? SnId { set => BaseEvent.OverrideSnid = value; }
}

/// <summary>The device as the second attribution SDK sees it.</summary>
public sealed class QTrackAdjustDeviceTracking()
    : QTrackTypedEvent<QTrackAssociate>(new(EventName, EventVersion) { Attribute = "adjust_device_tracking" })
{
    public const string EventName = "associate.adjust_device_tracking";
    public const string EventVersion = "1.0.3";

    // Repeats the members of the enum above as a distinct type; a new kind of id has to be added
    // in both places.
    public enum EDeviceIdType
    {
        [WireText("idfv")] Idfv,
        [WireText("idfa")] Idfa,
        [WireText("gpsadid")] Gpsadid,
        [WireText("aid")] Aid,
        [WireText("duid")] Duid,
    }

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    // Takes the same field as Afid in the other device event, so readers need the event name or
    // attribute to know whose id it is.
    public string? Adid { set => BaseEvent.Value4 = value; }
    public string? DeviceId { set => BaseEvent.Value1 = value; }
    public EDeviceIdType DeviceIdType { set => BaseEvent.Family = value.WireText(); }
    public string? OsVersion { set => BaseEvent.Kingdom = value; }
    public string? Platform { set => BaseEvent.Phylum = value; }
    public string? AppVersion { set => BaseEvent.Genus = value; }
    public string? DeviceModel { set => BaseEvent.Class = value; }
    public string? SnId { set => BaseEvent.OverrideSnid = value; }
}

/// <summary>Whether the SDK was initialised or bypassed.</summary>
public sealed class QTrackAppsflyerInitialization()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "appsflyer_initialization" })
{
    public const string EventName = "count.appsflyer_initialization";
    public const string EventVersion = "1.0.0";

    // Both outcomes are reported by the same event, so a bypass is recorded explicitly and not
    // inferred from a missing event.
    public enum EAction
    {
        [WireText("initialize")] Initialize,
        [WireText("bypass")] Bypass,
    }

    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public EAction Action { set => BaseEvent.Kingdom = value.WireText(); }
}
