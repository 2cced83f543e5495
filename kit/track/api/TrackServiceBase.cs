namespace Quovant.Qkit.Services.Track;

/// <summary>
/// The tracking API through which everything is recorded. It may be called from any thread. Nothing in it throws or blocks:
/// a failure is a failed result, and a success means that the service accepted the record.
/// </summary>
public abstract partial class TrackServiceBase
{
    internal const string DeprecatedApiAction = "DeprecatedAPI";

    protected static readonly Task<Result> SuccessTask = Task.FromResult(ResultHelper.DropErrors(Result.Success()));

    /// <summary>Whether requests name the player by network id, in which case records carry no player id.</summary>
    public bool IsThisVellum4Strategy { get; set; }

    /// <summary>The id of this run's cold start.</summary>
    public abstract long? AppLoadId { get; }

    public abstract long? CurrentAppLoadId { get; }

    /// <summary>Null without a session.</summary>
    public abstract string? CurrentQnid { get; }

    /// <summary>Null without a session.</summary>
    public abstract string? CurrentPlayerId { get; }

    /// <summary>Sends whatever is queued now.</summary>
    public abstract void SendImmediately();

    public abstract Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent);

    public abstract Task<Result<LogEventsResult, LogEventsError>> LogEvents(IEnumerable<TrackEventBase?>? trackEvents);

    public abstract Task<Result<LogBatchResult, LogBatchError>> LogBatch(IEnumerable<TrackCallBase>? records);

    public abstract Task<TrackMultiResult> LogMulti(IEnumerable<TrackCallBase>? records);

    public abstract Task<TrackMultiResult> LogMultiCount(IEnumerable<TrackCallBase>? records);

    public abstract TrackCallFactoryBase? GetTrackCallFactory();

    public abstract Task<AnalyticsFlowResult> GetAnalyticsFlow(string? appId);

    public abstract Task<AnalyticsFlowResult> GetSandboxAndAnalyticsFlow(string? appId);

    public abstract Task<Result> LogConversionValue(int value);

    public abstract Task<Result> LogIosAppTrackingTransparencyConsent(string? attAuthStatus, string? attSurface);

    public Task<Result> LogIosAppTrackingTransparencyConsent(string? attSurface) => LogIosAppTrackingTransparencyConsent(null, attSurface);

    public abstract Task<Result> LogIosAdNetworkAttributionRegistration();

    public virtual Task<Result> LogWindowsAdTracking() => SuccessTask;

    public abstract long? InitializeAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false);

    public abstract long? RefreshAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false);

    public Task<SendKeyResult> BuildSendKey(
        string? channel, Taxonomy? taxonomy = null, int? externalSendId = null, ClientId? fromClientId = null,
        ClientId? toClientId = null, int? toGameId = null, Snid? toSnid = null, Qnid? toQnid = null, Pid? fromPlayerId = null,
        Pid? targetPlayerId = null, Pid? sendPlayerId = null) =>
        RequestSendKey(nameof(BuildSendKey), json => TrackUtils.WriteBuildSendKey(
            json, channel, taxonomy, externalSendId, fromClientId, toClientId, toGameId, toSnid, toQnid, fromPlayerId, targetPlayerId,
            sendPlayerId));

    public Task<SendKeyResult> RebuildSendKey(
        string? sendKeyOld, string? overrideChannel = null, Taxonomy? overrideTaxonomy = null, int? overrideExternalSendId = null,
        string? overrideKey1 = null, string? overrideKey2 = null, string? overrideKey3 = null, string? overrideKey4 = null,
        string? overrideKey5 = null, bool? setNewSendTime = null, ClientId? overrideFromClientId = null,
        ClientId? overrideToClientId = null, int? overrideToGameId = null, Snid? overrideToSnid = null, Qnid? overrideToQnid = null,
        Pid? overrideFromPlayerId = null, Pid? overrideTargetPlayerId = null, Pid? overrideSendPlayerId = null) =>
        RequestSendKey(nameof(RebuildSendKey), json => TrackUtils.WriteRebuildSendKey(
            json, sendKeyOld, overrideChannel, overrideTaxonomy, overrideExternalSendId, overrideKey1, overrideKey2, overrideKey3,
            overrideKey4, overrideKey5, setNewSendTime, overrideFromClientId, overrideToClientId, overrideToGameId, overrideToSnid,
            overrideToQnid, overrideFromPlayerId, overrideTargetPlayerId, overrideSendPlayerId));

    /// <param name="operation">The name of the public operation.</param>
    /// <param name="write">Writes the request's own members, or answers false.</param>
    protected internal abstract Task<SendKeyResult> RequestSendKey(string operation, Func<JsonFragment, bool> write);
}
