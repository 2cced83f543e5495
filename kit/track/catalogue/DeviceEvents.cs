/*
 * Describes the player's device and its settings as events that a caller fills with facts it has
 * already gathered. All but QTrackDeviceLocale pass a name, a version and a short counter text to
 * QTrackAppLoadEvent; the locale event builds its own QTrackCount and presets Phylum as well. The
 * properties then copy values into BaseEvent slots. Nothing here queries the device or converts a
 * number to text, so text formats are settled by the caller.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The audio devices.</summary>
public sealed class QTrackDeviceAudio() : QTrackAppLoadEvent(EventName, EventVersion, "device_audio")
{
    public const string EventName = "count.device_audio";
    public const string EventVersion = "1.0.0";

    public string? AudioChannel { set => BaseEvent.Class = value; }
    /// <summary>
    /// One string holds the whole list, so the caller must join the device names before assigning
    /// it.
    /// </summary>
    public string? DeviceList { set => BaseEvent.Genus = value; }
    public string? PrimaryInputDevice { set => BaseEvent.Phylum = value; }
    public string? PrimaryOutputDevice { set => BaseEvent.Kingdom = value; }
}

/// <summary>One category of input controllers.</summary>
public sealed class QTrackDeviceController() : QTrackAppLoadEvent(EventName, EventVersion, "device_controller")
{
    public const string EventName = "count.device_controller";
    public const string EventVersion = "1.0.0";

    public enum EControllerCategory
    {
        [WireText("touch")] Touch,
        [WireText("mouse")] Mouse,
        [WireText("keyboard")] Keyboard,
        [WireText("controller")] Controller,
        [WireText("other")] Other,
    }

    /// <summary>
    /// An instance has room for one category, so a device with both touch and a mouse needs two
    /// events, with Attribute set to touch in one and mouse in the other.
    /// </summary>
    public EControllerCategory ControllerCategory { set => BaseEvent.Attribute = value.WireText(); }
    public string? ApiMethod { set => BaseEvent.Phylum = value; }
    public string? ControllerName { set => BaseEvent.Genus = value; }
}

/// <summary>The displays.</summary>
public sealed class QTrackDeviceDisplay() : QTrackAppLoadEvent(EventName, EventVersion, "device_display")
{
    public const string EventName = "count.device_display";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// The count is text and lands in Attribute, while the numeric Value slot holds the refresh
    /// rate. Two displays with a 60 hertz primary give Attribute "2" and Value 60.
    /// </summary>
    public string? DisplayCount { set => BaseEvent.Attribute = value; }
    public string? PixelsPrimaryDisplay { set => BaseEvent.Kingdom = value; }
    public long? RefreshRateHertz { set => BaseEvent.Value = value; }
    public string? VirtualScreenDimensionsPixels { set => BaseEvent.Phylum = value; }
    public string? NotchSizePixels { set => BaseEvent.Class = value; }
    public string? ScreenDensityPPI { set => BaseEvent.Genus = value; }
    public string? ScreenSizePixels { set => BaseEvent.Family = value; }
}

/// <summary>The unique identifier of the device.</summary>
public sealed class QTrackDeviceId() : QTrackAppLoadEvent(EventName, EventVersion, "device_id")
{
    public const string EventName = "count.device_id";
    public const string EventVersion = "1.0.0";

    public string? DeviceId { set => BaseEvent.Kingdom = value; }
}

/// <summary>The language of the device.</summary>
public sealed class QTrackDeviceLocale()
    : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "locale", Phylum = "device_platform_lang" })
{
    public const string EventName = "count.device_locale";
    public const string EventVersion = "1.0.0";

    // The fixed Phylum text device_platform_lang tells this event apart from QTrackGameLocale,
    // which uses the same locale counter with Phylum texts of its own.
    public string? DeviceLang { set => BaseEvent.Kingdom = value; }
}

/// <summary>The time zone of the device.</summary>
public sealed class QTrackTimeZone() : QTrackAppLoadEvent(EventName, EventVersion, "time_zone")
{
    public const string EventName = "count.time_zone";
    public const string EventVersion = "1.0.0";

    public string? TimeZone { set => BaseEvent.Kingdom = value; }
}
