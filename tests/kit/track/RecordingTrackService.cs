/*
 * Stands in for the tracking service in tests and keeps in memory what is logged. Events, batches,
 * multi calls and legacy operations all end in the two Keep methods: a call is wrapped in a
 * TrackEvent, and a valid event becomes a TrackedRecord in Records, while a null or invalid one
 * gives an error and is not recorded. Tests then read Records, directly or through Named and
 * Counts. Calls that carry no record, such as the conversion value, just report success.
 */
using Quovant.Core.JsonUtil;
using Quovant.Core.Util;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

/// <summary>One record as a test sees it: the call type or event name, and its members in the loose form.</summary>
public sealed record TrackedRecord(string Name, IDictionary<string, object?> Data)
{
    /// <summary>
    /// Gives null for a missing member as well as for one that holds null; a test that must tell
    /// the two apart has to look in Data.
    /// </summary>
    public object? this[string key] => Data.TryGetValue(key, out var value) ? value : null;
}

/// <summary>A tracking service that accepts everything and keeps it for the test to look at.</summary>
public class RecordingTrackService : TrackServiceBase
{
    private readonly JsonTrackCallFactory factory = new();
    /// <summary>
    /// Starts equal to AppLoadId and goes down by two with each refresh: -101, -103, -105.
    /// AppLoadId itself stays at -101.
    /// </summary>
    private long currentAppLoadId = -101;

    public List<TrackedRecord> Records { get; } = [];

    /// <summary>The actions with which the app-load id was initialized or refreshed.</summary>
    public List<string> AppLoadActions { get; } = [];

    public int ImmediateSends { get; private set; }

    public string? PlayerId { get; set; }

    public override long? AppLoadId => -101;

    public override long? CurrentAppLoadId => currentAppLoadId;

    public override string? CurrentQnid => PlayerId;

    public override string? CurrentPlayerId => PlayerId;

    /// <summary>
    /// Evaluated anew at each enumeration, so a result that a test holds on to also shows records
    /// added later.
    /// </summary>
    public IEnumerable<TrackedRecord> Named(string name) => Records.Where(record => record.Name == name);

    public IEnumerable<TrackedRecord> Counts(string counter) => Records.Where(record => Equals(record["counter"], counter));

    public override void SendImmediately() => ImmediateSends++;

    public override Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent) => Task.FromResult(Keep(trackEvent));

    public override Task<Result<LogEventsResult, LogEventsError>> LogEvents(IEnumerable<TrackEventBase?>? trackEvents) =>
        Task.FromResult(LogEventsResult.Success([.. trackEvents!.Select(Keep)]));

    /// <summary>
    /// The reply has one success for each record, in order, whatever Keep returned. LogEvents and
    /// LogMulti pass Keep's verdict on instead.
    /// </summary>
    public override Task<Result<LogBatchResult, LogBatchError>> LogBatch(IEnumerable<TrackCallBase>? records) =>
        Task.FromResult(LogBatchResult.Success([.. records!.Select(Keep).Select(_ => Result<LogBatchCallError>.Success())]));

    public override Task<TrackMultiResult> LogMulti(IEnumerable<TrackCallBase>? records) =>
        Task.FromResult(new TrackMultiResult([.. records!.Select(Keep)]));

    public override Task<TrackMultiResult> LogMultiCount(IEnumerable<TrackCallBase>? records) => LogMulti(records);

    public override TrackCallFactoryBase GetTrackCallFactory() => factory;

    public override Task<AnalyticsFlowResult> GetAnalyticsFlow(string? appId) => Task.FromResult(new AnalyticsFlowResult("flow", false));

    public override Task<AnalyticsFlowResult> GetSandboxAndAnalyticsFlow(string? appId) => GetAnalyticsFlow(appId);

    public override Task<Result> LogConversionValue(int value) => SuccessTask;

    public override Task<Result> LogIosAppTrackingTransparencyConsent(string? attAuthStatus, string? attSurface) => SuccessTask;

    public override Task<Result> LogIosAdNetworkAttributionRegistration() => SuccessTask;

    public override long? InitializeAppLoadId(string action = "DeprecatedAPI", bool analyticsTriggered = false)
    {
        AppLoadActions.Add(action);
        return AppLoadId;
    }

    public override long? RefreshAppLoadId(string action = "DeprecatedAPI", bool analyticsTriggered = false)
    {
        AppLoadActions.Add(action);
        return currentAppLoadId -= 2;
    }

    protected internal override Task<SendKeyResult> RequestSendKey(string operation, Func<JsonFragment, bool> write) =>
        Task.FromResult(new SendKeyResult("send-key"));

    /// <summary>
    /// A null from Create makes Keep return false, so the operation comes back as a failed
    /// precondition and leaves no record.
    /// </summary>
    protected override Task<Result> LogCall(LegacyOperation operation) =>
        Keep(operation.Create(factory)) ? SuccessTask : Task.FromResult(Result.Error(null, "Precondition failed"));

    private bool Keep(TrackCallBase? call) => call is not null && Keep(new TrackEvent(call)).IsSuccessful;

    private Result<TrackEventError> Keep(TrackEventBase? trackEvent)
    {
        if (trackEvent is not { IsValid: true })
        {
            return Result<TrackEventError>.Error(TrackEventError.UnknownTrackEventError);
        }

        // SerializeData gives the members without the braces around them, so these are added
        // before parsing: "n":1 becomes {"n":1}. The test thus sees the data as it is serialized,
        // not the objects that were passed in.
        Records.Add(new(trackEvent.EventName!, (IDictionary<string, object?>)Json.Deserialize($"{{{trackEvent.SerializeData()}}}")!));
        return Result<TrackEventError>.Success();
    }
}
