/*
 * Reports facts about the client: device, system, network, browser and installed packages. Each
 * event names itself through its constructor, and its set-only properties forward to the general
 * fields of BaseEvent. Events with a single fact put it in Kingdom; those with several spread them
 * over further taxonomy fields, each property having its own. The mapping differs from class to
 * class, so a reader of the data must go by the event name before reading a field.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The build version of the app.</summary>
public sealed class QTrackClientBuildVersion() : QTrackAppLoadEvent(EventName, EventVersion, "client_build_version")
{
    public const string EventName = "count.client_build_version";
    public const string EventVersion = "1.0.0";

    public string? ClientBuildVersion { set => BaseEvent.Kingdom = value; }
}

/// <summary>The maker of the device.</summary>
public sealed class QTrackClientMake() : QTrackAppLoadEvent(EventName, EventVersion, "client_make")
{
    public const string EventName = "count.client_make";
    public const string EventVersion = "1.0.0";

    public string? ClientMake { set => BaseEvent.Kingdom = value; }
}

/// <summary>A memory figure of the device.</summary>
public sealed class QTrackClientMemory() : QTrackAppLoadEvent(EventName, EventVersion, "client_memory")
{
    public const string EventName = "count.client_memory";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// The figure is text in Kingdom and not a number in Value, so any unit or format is up to the
    /// caller.
    /// </summary>
    public string? ClientMemory { set => BaseEvent.Kingdom = value; }
}

/// <summary>The device model.</summary>
public sealed class QTrackClientModel() : QTrackAppLoadEvent(EventName, EventVersion, "client_model")
{
    public const string EventName = "count.client_model";
    public const string EventVersion = "1.0.0";

    public string? Model { set => BaseEvent.Kingdom = value; }
}

/// <summary>The device model version.</summary>
public sealed class QTrackClientModelVersion() : QTrackAppLoadEvent(EventName, EventVersion, "client_model_version")
{
    public const string EventName = "count.client_model_version";
    public const string EventVersion = "1.0.0";

    public string? ClientModelVersion { set => BaseEvent.Kingdom = value; }
}

/// <summary>The mobile network carrier.</summary>
public sealed class QTrackClientNetworkCarrier() : QTrackAppLoadEvent(EventName, EventVersion, "client_network_carrier")
{
    public const string EventName = "count.client_network_carrier";
    public const string EventVersion = "1.0.0";

    public string? ClientNetworkCarrier { set => BaseEvent.Kingdom = value; }
}

/// <summary>The kind of network connection.</summary>
public sealed class QTrackClientNetworkConnection() : QTrackAppLoadEvent(EventName, EventVersion, "client_network_connection")
{
    public const string EventName = "count.client_network_connection";
    public const string EventVersion = "1.0.0";

    public string? ClientNetworkConnection { set => BaseEvent.Kingdom = value; }
}

/// <summary>The mode the client runs in.</summary>
public sealed class QTrackClientOperationMode() : QTrackAppLoadEvent(EventName, EventVersion, EventName)
{
    /// <summary>
    /// The full name, prefix included, is also the last constructor argument, where the
    /// neighbouring client events pass a short one.
    /// </summary>
    public const string EventName = "count.client_operation_mode";
    public const string EventVersion = "1.0.0";

    public string? Mode { set => BaseEvent.Kingdom = value; }
}

/// <summary>The operating system and its version.</summary>
public sealed class QTrackClientOsVersion() : QTrackAppLoadEvent(EventName, EventVersion, "client_os_version")
{
    public const string EventName = "count.client_os_version";
    public const string EventVersion = "1.0.2";

    /// <summary>
    /// The version sits one level below the system name in ClientOs, so versions can be grouped by
    /// system. Each is set on its own, and a version without a name is not refused here.
    /// </summary>
    public string? ClientOsVersion { set => BaseEvent.Phylum = value; }
    public string? ClientOs { set => BaseEvent.Kingdom = value; }
}

/// <summary>The platform.</summary>
public sealed class QTrackClientPlatform() : QTrackAppLoadEvent(EventName, EventVersion, "client_platform")
{
    public const string EventName = "count.client_platform";
    public const string EventVersion = "1.0.0";

    public string? ClientPlatform { set => BaseEvent.Kingdom = value; }
}

/// <summary>The browser, its version, the operating system, the user-agent text and the locale.</summary>
public sealed class QTrackUserAgent() : QTrackAppLoadEvent(EventName, EventVersion, "user_agent")
{
    public const string EventName = "count.user_agent";
    public const string EventVersion = "1.0.0";

    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    /// <summary>
    /// The fields do not follow the order of the properties: browser and version take Kingdom and
    /// Phylum, the system Class, the locale Family and the full user-agent text Genus. Swapping two
    /// would compile, since they are all text, but would mix up the data.
    /// </summary>
    public string? Locale { set => BaseEvent.Family = value; }
    public string? OperatingSystem { set => BaseEvent.Class = value; }
    public string? UserAgent { set => BaseEvent.Genus = value; }
    public string? Browser { set => BaseEvent.Kingdom = value; }
    public string? BrowserVersion { set => BaseEvent.Phylum = value; }
}

/// <summary>The name, version, language and kind of one package.</summary>
public sealed class QTrackPackageVersion() : QTrackAppLoadEvent(EventName, EventVersion, EventName)
{
    /// <summary>
    /// One instance describes one package, because each field holds a single value; a list of
    /// packages takes one event for each.
    /// </summary>
    public const string EventName = "count.package_version";
    public const string EventVersion = "1.0.1";

    /// <summary>
    /// The enum sorts packages into two groups, sent as "qkit" and "sdk_3p". The texts come from
    /// the attributes, not from the member names.
    /// </summary>
    public enum ESdkType
    {
        [WireText("qkit")] Qkit,
        [WireText("sdk_3p")] Sdk3p,
    }

    /// <summary>
    /// The package name goes to Genus, and Kingdom is not filled by this event, unlike the
    /// single-fact events above.
    /// </summary>
    public string? PackageName { set => BaseEvent.Genus = value; }
    public string? PackageVersion { set => BaseEvent.Phylum = value; }
    public ESdkType SdkType { set => BaseEvent.Family = value.WireText(); }
    /// <summary>
    /// Free text, while QTrackQkitRelease limits its language to an enum and puts it in another
    /// field.
    /// </summary>
    public string? Language { set => BaseEvent.Class = value; }
}

/// <summary>The release version of the kit, its language and its package list.</summary>
public sealed class QTrackQkitRelease() : QTrackAppLoadEvent(EventName, EventVersion, "qkit_release")
{
    public const string EventName = "count.qkit_release";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// The wire texts spell out the languages, so CSharp is sent as "c_sharp". A further language
    /// needs a member with its own text.
    /// </summary>
    public enum EPackageLanguage
    {
        [WireText("c_sharp")] CSharp,
        [WireText("c_plus_plus")] CPlusPlus,
    }

    /// <summary>
    /// As with the other enum properties, the first member is not sent by default; Kingdom stays
    /// untouched until this is set.
    /// </summary>
    public EPackageLanguage PackageLanguage { set => BaseEvent.Kingdom = value.WireText(); }
    /// <summary>
    /// Shares the Phylum field with the version in QTrackPackageVersion, but here it is the version
    /// of the whole release.
    /// </summary>
    public string? PackageVersion { set => BaseEvent.Phylum = value; }
    /// <summary>
    /// The details of the individual packages travel as one text in a single field, so the caller
    /// has to join them beforehand.
    /// </summary>
    public string? IndividualPackageDetails { set => BaseEvent.Genus = value; }
}
