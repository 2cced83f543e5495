/*
 * Turns typed measurements into maps of keys and texts for the log services. A caller sets a
 * record's string properties; Metric names the record's kind and ToJson builds the map through
 * MetricFields. Three abstract bases supply shared groups of keys: device details, load times on
 * top of device details, and login funnel steps. A derived ToJson calls the base one first and
 * appends to the same map. None of these methods writes Metric into the map, so a consumer must
 * read it separately. No value is parsed or checked, so units and formats are up to the caller.
 */
namespace Quovant.Qkit.Services.Log;

// The kit's ready-made performance records. Every field is a text, sent as null when it was never set, under its own name with a
// lower-case first letter; a record with a base starts from the base's keys.

/// <summary>Writes a record's fields in order onto a new map, or onto the map of its base.</summary>
internal static class MetricFields
{
    /// <summary>
    /// Changes the map it is given and returns that same map, which lets a derived record chain
    /// onto base.ToJson() without copying.
    /// </summary>
    public static IDictionary<string, object?> Add(
        IDictionary<string, object?> json, params ReadOnlySpan<(string Key, string? Value)> fields)
    {
        foreach (var (key, value) in fields)
        {
            // The indexer overwrites, so a repeated key does not throw: if a base wrote levelId
            // and a derived record passed levelId again, the derived value would win, even when
            // null.
            json[key] = value;
        }

        return json;
    }

    /// <summary>
    /// A fresh dictionary per call means a caller may change the result without touching the record
    /// or a later map. Its default comparer is case-sensitive, so buildId and BuildId would be two
    /// keys.
    /// </summary>
    public static IDictionary<string, object?> New(params ReadOnlySpan<(string Key, string? Value)> fields) =>
        Add(new Dictionary<string, object?>(), fields);
}

/// <summary>
/// Base for records that carry device and session context. Its ToJson gives 10 keys, so a derived
/// record adding 5 sends 15; an override that skipped the base call would lose those 10.
/// </summary>
public abstract class PerformanceMetricWithDeviceInfo : IPerformanceMetric
{
    public string? BuildId { get; set; }
    public string? DeviceManufacturer { get; set; }
    public string? DeviceMemoryMB { get; set; }
    public string? DeviceModel { get; set; }
    public string? DeviceSKU { get; set; }
    public string? DeviceType { get; set; }
    public string? NetworkCarrier { get; set; }
    public string? ErrorCount { get; set; }
    public string? WarningCount { get; set; }
    public string? SessionId { get; set; }

    public abstract string? Metric { get; }

    public virtual IDictionary<string, object?> ToJson() => MetricFields.New(
        ("buildId", BuildId), ("deviceManufacturer", DeviceManufacturer), ("deviceMemoryMB", DeviceMemoryMB), ("deviceModel", DeviceModel),
        ("deviceSKU", DeviceSKU), ("deviceType", DeviceType), ("networkCarrier", NetworkCarrier), ("errorCount", ErrorCount),
        ("warningCount", WarningCount), ("sessionId", SessionId));
}

/// <summary>
/// Sits on the device base, so its map has 14 keys: the 10 from there followed by 4 of its own.
/// Records that derive from it and add no fields, such as PerformanceMetricComplete, differ only in
/// Metric.
/// </summary>
public abstract class PerformanceMetricWithLoadTime : PerformanceMetricWithDeviceInfo
{
    public string? DefconId { get; set; }
    public string? LoadDataType { get; set; }
    public string? LoadTimeMS { get; set; }
    public string? SkillLevel { get; set; }

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(
        base.ToJson(), ("defconId", DefconId), ("loadDataType", LoadDataType), ("loadTimeMS", LoadTimeMS), ("skillLevel", SkillLevel));
}

/// <summary>
/// Stands apart from the device base, so the login funnel records carry no device or session keys.
/// </summary>
public abstract class PerformanceMetricWithLoginFunnel : IPerformanceMetric
{
    public string? Category { get; set; }
    public string? LoginType { get; set; }
    public string? Context { get; set; }
    public string? FunnelStep { get; set; }

    public abstract string? Metric { get; }

    /// <summary>
    /// These four keys are present even when unset; the optional confirmation method is left to
    /// WithConfirmation, which derived records call themselves.
    /// </summary>
    public virtual IDictionary<string, object?> ToJson() =>
        MetricFields.New(("category", Category), ("loginType", LoginType), ("context", Context), ("funnelStep", FunnelStep));

    /// <summary>Adds the confirmation method only when there is one.</summary>
    protected static IDictionary<string, object?> WithConfirmation(IDictionary<string, object?> json, string? confirmationMethod) =>
        string.IsNullOrEmpty(confirmationMethod) ? json : MetricFields.Add(json, ("confirmationMethod", confirmationMethod));
}

public sealed class PerformanceMetricAppInfo : IPerformanceMetric
{
    public string? AppBuildNumber { get; set; }
    public string? AppVersion { get; set; }
    public string? BuildId { get; set; }
    public string? GameSKU { get; set; }
    public string? SessionId { get; set; }

    public string? Metric => "app_info";

    public IDictionary<string, object?> ToJson() => MetricFields.New(
        ("appBuildNumber", AppBuildNumber), ("appVersion", AppVersion), ("buildId", BuildId), ("gameSKU", GameSKU),
        ("sessionId", SessionId));
}

/// <summary>
/// The frame time and memory keys here name no unit, unlike avgFrameTimeMS and memUsageMB in
/// PerformanceMetricLast60Seconds, so a reader of the maps must treat them as different keys.
/// </summary>
public sealed class PerformanceMetricBetweenLevels : PerformanceMetricWithDeviceInfo
{
    public string? AvgFrameTime { get; set; }
    public string? Defcon { get; set; }
    public string? LevelId { get; set; }
    public string? MaxFrameTime { get; set; }
    public string? MemUsage { get; set; }

    public override string? Metric => "between_levels";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(
        base.ToJson(), ("avgFrameTime", AvgFrameTime), ("defcon", Defcon), ("levelId", LevelId), ("maxFrameTime", MaxFrameTime),
        ("memUsage", MemUsage));
}

/// <summary>
/// Inherits ToJson unchanged, so only Metric tells its 14-key map from those of the first_click,
/// interactive and lobby records.
/// </summary>
public sealed class PerformanceMetricComplete : PerformanceMetricWithLoadTime
{
    public override string? Metric => "complete";
}

/// <summary>
/// Carries personal details, and ToJson writes all 18 keys with the values as assigned, so whatever
/// a caller sets here is in the map. Unset details appear as null, not as missing keys.
/// </summary>
public sealed class PerformanceMetricDemographic : IPerformanceMetric
{
    public string? AgeMax { get; set; }
    public string? AgeMin { get; set; }
    public string? Birthdate { get; set; }
    public string? City { get; set; }
    public string? Country { get; set; }
    public string? Email { get; set; }
    public string? EmailStatus { get; set; }
    public string? FirstName { get; set; }
    public string? Gender { get; set; }
    public string? IpCountry { get; set; }
    public string? LastName { get; set; }
    public string? Locale { get; set; }
    public string? Phone { get; set; }
    public string? PictureUrl { get; set; }
    public string? State { get; set; }
    public string? Timezone { get; set; }
    public string? UserName { get; set; }
    public string? Zip { get; set; }

    public string? Metric => "demographic";

    public IDictionary<string, object?> ToJson() => MetricFields.New(
        ("ageMax", AgeMax), ("ageMin", AgeMin), ("birthdate", Birthdate), ("city", City), ("country", Country), ("email", Email),
        ("emailStatus", EmailStatus), ("firstName", FirstName), ("gender", Gender), ("ipCountry", IpCountry), ("lastName", LastName),
        ("locale", Locale), ("phone", Phone), ("pictureUrl", PictureUrl), ("state", State), ("timezone", Timezone), ("userName", UserName),
        ("zip", Zip));
}

public sealed class PerformanceMetricDeviceInfo : PerformanceMetricWithDeviceInfo
{
    public string? OSVersion { get; set; }

    public override string? Metric => "device_info";

    /// <summary>
    /// The key is osVersion, with two letters lowered; lowering just the first letter of OSVersion
    /// would give oSVersion, a different key.
    /// </summary>
    public override IDictionary<string, object?> ToJson() => MetricFields.Add(base.ToJson(), ("osVersion", OSVersion));
}

public sealed class PerformanceMetricFirstClick : PerformanceMetricWithLoadTime
{
    public override string? Metric => "first_click";
}

public sealed class PerformanceMetricInteractive : PerformanceMetricWithLoadTime
{
    public override string? Metric => "interactive";
}

public sealed class PerformanceMetricLast60Seconds : PerformanceMetricWithDeviceInfo
{
    public string? AvgFrameTimeMS { get; set; }
    public string? Defcon { get; set; }
    public string? MaxFrameTimeMS { get; set; }
    public string? MemUsageMB { get; set; }

    public override string? Metric => "last_60_seconds";

    /// <summary>
    /// Adds 4 keys to the 10 of the device base. The MS and MB in the names are labels only: the
    /// text is sent without conversion.
    /// </summary>
    public override IDictionary<string, object?> ToJson() => MetricFields.Add(
        base.ToJson(), ("avgFrameTimeMS", AvgFrameTimeMS), ("defcon", Defcon), ("maxFrameTimeMS", MaxFrameTimeMS),
        ("memUsageMB", MemUsageMB));
}

public sealed class PerformanceMetricLevel : PerformanceMetricWithLoadTime
{
    public string? LevelId { get; set; }
    public string? Sequence { get; set; }

    public override string? Metric => "level";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(base.ToJson(), ("levelId", LevelId), ("sequence", Sequence));
}

/// <summary>
/// Holds the level and time alone, so nothing in its map ties it to a session or device. Timestamp
/// is not filled in here and stays null unless the caller sets it.
/// </summary>
public sealed class PerformanceMetricLevelUp : IPerformanceMetric
{
    public string? LevelId { get; set; }
    public string? Timestamp { get; set; }

    public string? Metric => "level_up";

    public IDictionary<string, object?> ToJson() => MetricFields.New(("levelId", LevelId), ("timestamp", Timestamp));
}

/// <summary>
/// Combines load and frame measurements: base.ToJson() yields 14 keys and these 4 make 18.
/// </summary>
public sealed class PerformanceMetricLoadToInteractive : PerformanceMetricWithLoadTime
{
    public string? AvgFrameTime { get; set; }
    public string? MaxFrameTime { get; set; }
    public string? MemUsage { get; set; }
    public string? Defcon { get; set; }

    public override string? Metric => "load_to_interactive";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(
        base.ToJson(), ("avgFrameTime", AvgFrameTime), ("maxFrameTime", MaxFrameTime), ("memUsage", MemUsage), ("defcon", Defcon));
}

public sealed class PerformanceMetricLobby : PerformanceMetricWithLoadTime
{
    public override string? Metric => "lobby";
}

public sealed class PerformanceMetricLoginFunnel : PerformanceMetricWithLoginFunnel
{
    public string? ConfirmationMethod { get; set; }

    public override string? Metric => "login_funnel";

    /// <summary>
    /// Gives 4 keys when the confirmation method is null or empty and 5 otherwise, so a reader must
    /// allow for a missing confirmationMethod key.
    /// </summary>
    public override IDictionary<string, object?> ToJson() => WithConfirmation(base.ToJson(), ConfirmationMethod);
}

public sealed class PerformanceMetricLoginFunnelFailure : PerformanceMetricWithLoginFunnel
{
    public string? ErrorMessage { get; set; }
    public string? ConfirmationMethod { get; set; }

    public override string? Metric => "login_funnel_failure";

    /// <summary>
    /// The inner Add runs first, so errorMessage is there even when null, while confirmationMethod
    /// appears only when it has text: 5 keys or 6.
    /// </summary>
    public override IDictionary<string, object?> ToJson() =>
        WithConfirmation(MetricFields.Add(base.ToJson(), ("errorMessage", ErrorMessage)), ConfirmationMethod);
}

/// <summary>
/// Has no confirmation method, so its map has the same 5 keys on each call.
/// </summary>
public sealed class PerformanceMetricLoginFunnelView : PerformanceMetricWithLoginFunnel
{
    public string? ViewName { get; set; }

    public override string? Metric => "login_funnel_view";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(base.ToJson(), ("viewName", ViewName));
}

/// <summary>
/// Of the device base's keys it repeats just deviceModel and deviceType, so its map cannot be
/// matched to a session by sessionId.
/// </summary>
public sealed class PerformanceMetricNetworkPerf : IPerformanceMetric
{
    public string? ConnTime { get; set; }
    public string? ConnType { get; set; }
    public string? DeviceModel { get; set; }
    public string? DeviceType { get; set; }
    public string? ReqContLength { get; set; }
    public string? ReqHost { get; set; }
    public string? ReqMethod { get; set; }
    public string? ReqSendTime { get; set; }
    public string? ReqUri { get; set; }
    public string? ResCompressed { get; set; }
    public string? ResContLength { get; set; }
    public string? ResStatus { get; set; }

    public string? Metric => "network_perf";

    public IDictionary<string, object?> ToJson() => MetricFields.New(
        ("connTime", ConnTime), ("connType", ConnType), ("deviceModel", DeviceModel), ("deviceType", DeviceType),
        ("reqContLength", ReqContLength), ("reqHost", ReqHost), ("reqMethod", ReqMethod), ("reqSendTime", ReqSendTime), ("reqUri", ReqUri),
        ("resCompressed", ResCompressed), ("resContLength", ResContLength), ("resStatus", ResStatus));
}

/// <summary>
/// Shares the sessionId key with app_info and the device-based records, which lets a reader join
/// them when callers set the same value.
/// </summary>
public sealed class PerformanceMetricSessionInfo : IPerformanceMetric
{
    public string? NetworkConnection { get; set; }
    public string? ResumeType { get; set; }
    public string? SessionId { get; set; }

    public string? Metric => "session_info";

    public IDictionary<string, object?> ToJson() =>
        MetricFields.New(("networkConnection", NetworkConnection), ("resumeType", ResumeType), ("sessionId", SessionId));
}

/// <summary>
/// Four stutter records send stutterRate under the same key, and Metric separates them; this one
/// also names the game action, for 12 keys.
/// </summary>
public sealed class PerformanceMetricStutterGameAction : PerformanceMetricWithDeviceInfo
{
    public string? GameActionId { get; set; }
    public string? StutterRate { get; set; }

    public override string? Metric => "stutter_game_action";

    public override IDictionary<string, object?> ToJson() =>
        MetricFields.Add(base.ToJson(), ("gameActionId", GameActionId), ("stutterRate", StutterRate));
}

public sealed class PerformanceMetricStutterLast60Seconds : PerformanceMetricWithDeviceInfo
{
    public string? StutterRate { get; set; }

    public override string? Metric => "stutter_last_60_seconds";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(base.ToJson(), ("stutterRate", StutterRate));
}

public sealed class PerformanceMetricStutterLevel : PerformanceMetricWithDeviceInfo
{
    public string? LevelId { get; set; }
    public string? StutterRate { get; set; }

    public override string? Metric => "stutter_level";

    public override IDictionary<string, object?> ToJson() =>
        MetricFields.Add(base.ToJson(), ("levelId", LevelId), ("stutterRate", StutterRate));
}

/// <summary>
/// Derives from the device base and not the load-time one, so unlike load_to_interactive it has no
/// loadTimeMS: 11 keys in all.
/// </summary>
public sealed class PerformanceMetricStutterLoadToInteractive : PerformanceMetricWithDeviceInfo
{
    public string? StutterRate { get; set; }

    public override string? Metric => "stutter_load_to_interactive";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(base.ToJson(), ("stutterRate", StutterRate));
}

/// <summary>
/// Has the frame and memory keys of between_levels, but gameActionId in place of levelId, again
/// giving 15 keys.
/// </summary>
public sealed class PerformanceMetricToActivity : PerformanceMetricWithDeviceInfo
{
    public string? AvgFrameTime { get; set; }
    public string? Defcon { get; set; }
    public string? GameActionId { get; set; }
    public string? MaxFrameTime { get; set; }
    public string? MemUsage { get; set; }

    public override string? Metric => "to_activity";

    public override IDictionary<string, object?> ToJson() => MetricFields.Add(
        base.ToJson(), ("avgFrameTime", AvgFrameTime), ("defcon", Defcon), ("gameActionId", GameActionId), ("maxFrameTime", MaxFrameTime),
        ("memUsage", MemUsage));
}
