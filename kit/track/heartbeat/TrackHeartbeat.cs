/*
 * Counts generated tracking calls per API kind and periodically turns the counts into one count
 * record, sent through the same batched service that it observes. The constructor creates the
 * scheduler and subscribes to three sources: the hooks supply the app load id and the counts, the
 * batch service tells whether sending works, and the scheduler's ticks trigger Heartbeat. The
 * counts are shared between the hook handler and the tick, so statsLock guards them. Dispose ends
 * the scheduler and undoes the hook and batch subscriptions.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>Reports on the package's own traffic. It works by listening, so there is nothing to call.</summary>
public abstract class TrackHeartbeatBase : IDisposable
{
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}

/// <summary>
/// Once per interval, sends a count of the legacy calls of each kind. One player in a thousand reports; every server does.
/// </summary>
public class TrackHeartbeat : TrackHeartbeatBase
{
    /// <summary>The app under which the statistics of all games are filed.</summary>
    public const string HEARTBEAT_APP_ID = "5000001";
    public const int CLIENT_SAMPLE_RATE = 1000;
    public const int SERVER_SAMPLE_RATE = 1;
    public const int BATCH_FLUSH_FAILURE_HEARTBEAT_PAUSE_COUNT = 10;

    private const string Counter = "csharp";

    private readonly Lock statsLock = new();
    private readonly BatchedTrackServiceBase batchedTrackService;
    private readonly TrackHooksBase trackHooks;
    private readonly ServiceClientBase serviceClient;
    /// <summary>
    /// Indexed by the Id of a TrackApi, so Ids must lie between 0 and TrackApis.Count - 1.
    /// </summary>
    private int[] trackApiStats = new int[TrackApi.TrackApis.Count];
    private string? coldAppLoadId;
    private long sequenceId;
    private int consecutiveBatchFlushFailureCount;
    private bool disposed;

    public TrackHeartbeat(
        BatchedTrackServiceBase batchedTrackService,
        IHeartBeat heartBeat,
        TrackHooksBase trackHooks,
        ServiceClientBase serviceClient,
        TrackHeartbeatSettings? settings = null)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(batchedTrackService, "batchedTrackService");
        checks.NotNull(heartBeat, "heartBeat");
        checks.NotNull(trackHooks, "trackHooks");
        checks.NotNull(serviceClient, "serviceClient");
        this.batchedTrackService = batchedTrackService;
        this.trackHooks = trackHooks;
        this.serviceClient = serviceClient;
        // Build returns null for an interval that is not positive, so the default interval has to
        // be positive for the ! to hold.
        Settings = settings ?? new TrackHeartbeatSettings.Builder().Build()!;
        // With a missing dependency nothing is subscribed and JobScheduler stays null, which
        // Dispose takes as having nothing to undo.
        if (!checks.IsSuccessful)
        {
            return;
        }

        JobScheduler = new PeriodicJobScheduler(
            heartBeat, new PeriodicJobSchedulerSettings.Builder { Interval = Settings.Interval }.Build());
        JobScheduler.Start(Settings.Interval);
        JobScheduler.OnUpdate += Heartbeat;
        trackHooks.AppLoadIdInitialized += OnAppLoadIdInitialized;
        trackHooks.TrackCallsGenerated += OnTrackCallsGenerated;
        batchedTrackService.OnBatchFlush += OnBatchFlush;
    }

    /// <summary>Null when the heartbeat lacked something at construction.</summary>
    public PeriodicJobSchedulerBase? JobScheduler { get; }

    public TrackHeartbeatSettings Settings { get; }

    public int SampleRate => Settings.InitializeForServer ? SERVER_SAMPLE_RATE : CLIENT_SAMPLE_RATE;

    private string Kingdom => Settings.InitializeForServer ? "ServerQKITHeartbeatV1.0" : "MobileQKITHeartbeatV1.0";

    /// <summary>
    /// The rate of 1 is tested first, so a server needs no session. A client without a player id
    /// stays silent; at the rate of 1000, player 42000 reports and player 42001 does not.
    /// </summary>
    private bool IsSampled =>
        SampleRate == 1 || (serviceClient.Session is { HasPlayerId: true } session && session.PlayerId.Value % SampleRate == 0);

    protected override void Dispose(bool disposing)
    {
        // The exchange lets just the first of several calls, even concurrent ones, go on to
        // unsubscribe.
        if (Interlocked.Exchange(ref disposed, true) || JobScheduler is null)
        {
            return;
        }

        JobScheduler.Dispose();
        trackHooks.AppLoadIdInitialized -= OnAppLoadIdInitialized;
        trackHooks.TrackCallsGenerated -= OnTrackCallsGenerated;
        batchedTrackService.OnBatchFlush -= OnBatchFlush;
    }

    private void OnAppLoadIdInitialized(object? sender, AppLoadIdInitializedEventArgs e) => coldAppLoadId = e.AppLoadId.ToStringInvariant();

    private void OnTrackCallsGenerated(object? sender, TrackCallsGeneratedEventArgs e)
    {
        lock (statsLock)
        {
            trackApiStats[TrackApi.TrackApiByType(e.TrackType).Id] += e.Count;
        }
    }

    /// <summary>Reports would only pile up in a queue that is not draining, so they wait for it. The counting goes on.</summary>
    private void OnBatchFlush(object? sender, OnBatchFlushEventArgs e)
    {
        if (e.IsHighPriority)
        {
            return;
        }

        var isRunning = JobScheduler!.State == PeriodicJobSchedulerState.Running;
        // One success clears the count and restarts a stopped scheduler. The increment stands left
        // of && so that failures also count while the scheduler is stopped; after nine in a row it
        // still runs, and the tenth stops it.
        if (e.Success)
        {
            consecutiveBatchFlushFailureCount = 0;
            if (!isRunning)
            {
                JobScheduler.Start();
            }
        }
        else if (Interlocked.Increment(ref consecutiveBatchFlushFailureCount) >= BATCH_FLUSH_FAILURE_HEARTBEAT_PAUSE_COUNT && isRunning)
        {
            JobScheduler.Stop();
        }
    }

    private void Heartbeat(object? sender, PeriodicJobSchedulerUpdateEventArgs e)
    {
        int[] counts;
        // Swapping in a fresh array puts each call in exactly one interval and lets the text below
        // be built outside the lock. It comes before the sampling test, so an unsampled player's
        // counts are dropped at each tick.
        lock (statsLock)
        {
            (counts, trackApiStats) = (trackApiStats, new int[trackApiStats.Length]);
        }

        if (!IsSampled)
        {
            return;
        }

        // The phylum is left to the web client, which fills it with the time of sending.
        var taxonomy = new Taxonomy(
            Kingdom,
            clazz: serviceClient.Settings?.QuovantAppId,
            family: (Interlocked.Increment(ref sequenceId) - 1).ToStringInvariant(),
            genus: string.Join(';', counts.Select((count, id) => $"{id}:{count}")));
        // Counts of 5, 0 and 3 give the genus "0:5;1:0;2:3" and the value 8. The family has
        // already taken its number, starting at "0", so that number is used up even if no report
        // comes out here.
        var calls = batchedTrackService.GetTrackCallFactory();
        if (calls?.CreateCountTrack(Counter, counts.Sum(), taxonomy, coldAppLoadId, overrideAppId: HEARTBEAT_APP_ID) is { } report)
        {
            report.Tag |= TrackCallTag.HeartbeatStat;
            batchedTrackService.LogBatch([report]);
        }
    }
}
