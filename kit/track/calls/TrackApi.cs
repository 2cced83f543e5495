/*
 * Lists the kinds of legacy call as a closed set of shared instances, each with a type name and a
 * number. The constructor is private and enters each new kind in one list, from which the name map
 * is built once the kinds exist. Static fields are initialized in the order they are written, so
 * the list has to stay above the kinds and the map below them.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The kinds of legacy call.</summary>
public sealed class TrackApi
{
    // Declared before the kinds below, each of which enters itself here. Its place in the list is its id.
    private static readonly List<TrackApi> All = [];

    /// <summary>
    /// Being first, it has id 0; LogAppFriend gets 1 and LogCount 4. A kind inserted between others
    /// raises the ids of those after it, while one added at the end leaves them alone.
    /// </summary>
    public static readonly TrackApi Unknown = new("unknown");
    public static readonly TrackApi LogAppFriend = new("appFriend");
    public static readonly TrackApi LogAssociate = new("associate");
    public static readonly TrackApi LogAuth = new("auth");
    public static readonly TrackApi LogCount = new("count");
    public static readonly TrackApi LogCountDetail = new("countDetail");
    public static readonly TrackApi LogDemographic = new("demographic");
    public static readonly TrackApi LogEconomy = new("economy");
    public static readonly TrackApi LogEncryptAssociate = new("encryptAssociate");
    public static readonly TrackApi LogGoodsPurchase = new("goodsPurchase");
    public static readonly TrackApi LogGoodsUse = new("goodsUse");
    public static readonly TrackApi LogInstall = new("install");
    public static readonly TrackApi LogInstallSendKey = new("installSendKey");
    public static readonly TrackApi LogLanguage = new("language");
    public static readonly TrackApi LogLevel = new("level");
    public static readonly TrackApi LogMessage = new("message");
    public static readonly TrackApi LogMessageClick = new("messageClick");
    public static readonly TrackApi LogMessageClickSendKey = new("messageClickSendKey");
    public static readonly TrackApi LogMessageSendKey = new("messageSendKey");
    public static readonly TrackApi LogMilestone = new("milestone");
    public static readonly TrackApi LogNumFriends = new("numFriends");
    public static readonly TrackApi LogPayment = new("payment");
    public static readonly TrackApi LogPerf = new("perf");
    public static readonly TrackApi LogPreInstall = new("preInstall");
    public static readonly TrackApi LogPreinstallSendkey = new("preinstallSendkey");
    public static readonly TrackApi LogSession = new("session");
    public static readonly TrackApi LogSocial = new("social");
    public static readonly TrackApi LogSocialNetworkTransition = new("socialNetworkTransition");
    public static readonly TrackApi LogUninstall = new("uninstall");
    public static readonly TrackApi LogUserAgent = new("userAgent");
    public static readonly TrackApi LogVersionTracker = new("versionTracker");
    public static readonly TrackApi LogVisit = new("visit");
    public static readonly TrackApi LogVisitSendKey = new("visitSendKey");

    /// <summary>
    /// A kind declared below this line would be in TrackApis but missing from the map.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TrackApi> TrackApisTypeMap = BuildTrackApisTypeMap();

    private TrackApi(string trackType)
    {
        TrackType = trackType;
        // Read before the kind is added, so the count equals the index it is about to take.
        Id = (short)All.Count;
        All.Add(this);
    }

    public static IReadOnlyList<TrackApi> TrackApis => All;

    public string TrackType { get; }

    public short Id { get; }

    /// <summary>
    /// Names are compared with case, so "install" is found but "Install" gives Unknown. Null is
    /// replaced first because a dictionary lookup throws on a null key.
    /// </summary>
    public static TrackApi TrackApiByType(string? type) => TrackApisTypeMap.GetValueOrDefault(type ?? "", Unknown);

    public override string ToString() => TrackType;

    /// <summary>
    /// ToDictionary throws on a repeated key, so two kinds with the same type name would make the
    /// class fail to initialize.
    /// </summary>
    private static Dictionary<string, TrackApi> BuildTrackApisTypeMap() => All.ToDictionary(api => api.TrackType);
}
