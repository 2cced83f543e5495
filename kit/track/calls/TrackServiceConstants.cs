namespace Quovant.Qkit.Services.Track;

/// <summary>The keys and limits that more than one layer of the package has to agree on.</summary>
public static class TrackServiceConstants
{
    public const string ClientDeviceTs = "clientDeviceTs";
    public const string SendPrimarySn = "sendPrimarySn";
    public const string ImageUrl = "image_url";
    public const string QTrackEvent = "qtrackEvent";
    public const string Index = "index";
    public const string AppLoadId = "appLoadId";
    public const string PlayerId = "playerId";
    public const string Qnid = "qnid";
    public const string ClientId = "clientId";
    public const string OverrideSnid = "overrideSnid";
    public const string Data = "data";
    public const string AnalyticsFlow = "analyticsFlow";
    public const string IsSandbox = "isSandbox";

    public const int TrackHeartbeatDefaultIntervalSecs = 60;

    public static IReadOnlyList<string> StringNames { get; } =
        ["string1", "string2", "string3", "string4", "string5", "string6", "string7", "string8"];

    public static IReadOnlyList<string> NumberNames { get; } =
        ["number1", "number2", "number3", "number4", "number5", "number6", "number7", "number8"];

    public static IReadOnlyList<string> EncryptAssociateAllowedEncryptFields { get; } =
        ["value", "kingdom", "class", "family", "genus", "value4"];
}
