/*
 * Turns verdicts about connectivity into a status, events and awaitable tasks. Verdicts arrive
 * through the IsOnline setter, whether from the request notifications or from a subclass's
 * ActiveCheck, and SetOnline then updates the state, raises events and completes waiting tasks. A
 * separate timer, armed by NotifyRequestStarted and settled by the success or error notification,
 * tells whether requests lag. StartPeriodicCheck runs ActiveCheck in a loop until the loop's token
 * is replaced or cleared. After disposal the status reads as offline and notifications are
 * ignored.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>The status, its events, the lag timer and the periodic loop. A subclass supplies the check itself.</summary>
public abstract class NetStatusCommon : NetStatusBase
{
    /// <summary>
    /// Completed once, by the first verdict; a second SetResult would throw, which is why SetOnline
    /// guards it with isFirst.
    /// </summary>
    private readonly TaskCompletionSource<bool> firstCheck = new();
    /// <summary>
    /// Null while nobody waits. Callers that wait during one offline spell share it, and SetOnline
    /// drops it on going online so that the next spell gets a new one.
    /// </summary>
    private TaskCompletionSource<bool>? comingOnline;
    private bool online;
    private bool firstCheckPerformed;
    private bool checkingRequest;
    /// <summary>
    /// The result for the last finished request, consulted only while checkingRequest is false.
    /// </summary>
    private bool lagging;
    private float lagTime;

    // Each start makes a new one, so a loop stopped during its pause cannot wake up beside its successor.
    private object? periodicCheck;

    protected NetStatusCommon(NetSettings settings, ThreadDispatcherBase? threadDispatcher = null)
    {
        Settings = Preconditions.NotNull(settings, "settings") ? settings : new NetSettings.Builder().Build();
        ThreadDispatcher = threadDispatcher;
    }

    public override event EventHandler? WentOnline;
    public override event EventHandler? WentOffline;
    public override event EventHandler? StatusChanged;
    public override event EventHandler? ConnectionUpdated;
    public override event EventHandler? FirstCheckPerformed;

    public override bool IsOnline
    {
        get => CheckNotDisposed() && online;
        set
        {
            if (CheckNotDisposed())
            {
                SetOnline(value);
            }
        }
    }

    /// <summary>
    /// While a request is pending the deadline is compared with the clock on each read, so this can
    /// turn true without any notification.
    /// </summary>
    public override bool IsLagging => CheckNotDisposed() && (checkingRequest ? TimeUtil.CurrentTime >= lagTime : lagging);

    protected NetSettings Settings { get; }
    protected ThreadDispatcherBase? ThreadDispatcher { get; }
    protected bool IsDisposed { get; private set; }

    /// <summary>Finds out now whether the device is online, and sets the status.</summary>
    public abstract Task ActiveCheck();

    public override Task<bool> WaitUntilOnline()
    {
        if (!CheckNotDisposed())
        {
            return Task.FromResult(false);
        }

        return online ? Task.FromResult(true) : (comingOnline ??= new TaskCompletionSource<bool>()).Task;
    }

    /// <summary>
    /// After disposal the action is not called at all, although the returned task is complete.
    /// </summary>
    public override Task RunWhenOnline(Action<bool> action, TimeSpan timeout) => CheckNotDisposed()
        ? WaitUntilOnline().CallbackWithTimeout((_, timedOut) => action(!timedOut), timeout, ThreadDispatcher)
        : Task.CompletedTask;

    public override Task<bool> WaitForFirstCheck()
    {
        if (!CheckNotDisposed())
        {
            return Task.FromResult(false);
        }

        // True here means that a verdict exists, not that the device is online.
        return firstCheckPerformed ? Task.FromResult(true) : firstCheck.Task;
    }

    public override void AfterFirstCheckPerformed(Action<bool> action)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        if (firstCheckPerformed)
        {
            action(IsOnline);
        }
        else
        {
            // The status is read when the callback runs, so the action receives the current value
            // even if it changed after the first verdict.
            firstCheck.Task.Callback(_ => action(IsOnline));
        }
    }

    public override void StartPeriodicCheck()
    {
        if (!CheckNotDisposed() || periodicCheck is not null)
        {
            return;
        }

        Log<NetStatusCommon>.Trace("Starting periodic check.");
        periodicCheck = new object();
        _ = CheckPeriodically(periodicCheck);
    }

    /// <summary>
    /// Clears the token and cancels nothing: a check under way finishes, and a pausing loop notices
    /// only when its pause ends.
    /// </summary>
    public override void StopPeriodicCheck() => periodicCheck = null;

    public override void NotifyRequestStarted(TimeSpan timeout)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        Log<NetStatusCommon>.Trace("Network request started at {0}.", TimeUtil.CurrentDateTime());
        // With overlapping requests, the one that started the timer keeps its deadline; later ones
        // do not extend it.
        if (checkingRequest)
        {
            return;
        }

        // With a fraction of 0.5 and a timeout of 10 seconds, the request counts as lagging from 5
        // seconds after its start.
        lagTime = TimeUtil.CurrentTime + Settings.LagSignalThresholdFraction * (float)timeout.TotalSeconds;
        checkingRequest = true;
    }

    public override void NotifyRequestSuccess() => NotifyRequestSuccess(new WebRequestEventArgs(null, null));

    public override void NotifyRequestSuccess(WebRequestEventArgs args)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        Log<NetStatusCommon>.Trace("Network request successful.");
        // Reading a local file proves nothing about the network, so it leaves the status alone.
        // Arguments without a request compare null with true and do count as online.
        if (args.Request?.Url.StartsWith("file://", StringComparison.Ordinal) != true)
        {
            IsOnline = true;
        }

        // Stored before the timer is switched off, since IsLagging falls back on this field from
        // then on.
        lagging = TimeUtil.CurrentTime >= lagTime;
        checkingRequest = false;
    }

    public override void NotifyRequestError()
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        Log<NetStatusCommon>.Trace("Network request unsuccessful, going offline.");
        IsOnline = false;
        checkingRequest = false;
        lagging = false;
    }

    protected bool CheckNotDisposed() => Preconditions.False(IsDisposed, "disposed");

    protected override void Dispose(bool disposing)
    {
        if (!disposing || IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Log<NetStatusCommon>.Trace("Setting flag to STOP periodic check.");
        StopPeriodicCheck();
    }

    /// <summary>
    /// Fields are written before any event, so handlers see the new state. The status starts as
    /// false, so a first verdict of offline raises ConnectionUpdated and FirstCheckPerformed but
    /// neither WentOffline nor StatusChanged.
    /// </summary>
    private void SetOnline(bool value)
    {
        var changed = online != value;
        var isFirst = !firstCheckPerformed;
        online = value;
        firstCheckPerformed = true;

        ConnectionUpdated?.Invoke(this, EventArgs.Empty);
        if (isFirst)
        {
            FirstCheckPerformed?.Invoke(this, EventArgs.Empty);
            firstCheck.SetResult(true);
        }

        if (!changed)
        {
            return;
        }

        Log<NetStatusCommon>.Info(value ? "Went online." : "Went offline.");
        (value ? WentOnline : WentOffline)?.Invoke(this, EventArgs.Empty);
        if (value)
        {
            // The field is emptied before the task completes, because continuations may run inside
            // SetResult; one that waits again after a new loss must not receive this finished
            // task.
            Interlocked.Exchange(ref comingOnline, null)?.SetResult(true);
        }

        StatusChanged?.Invoke(this, EventArgs.Empty);
    }

    private async Task CheckPeriodically(object run)
    {
        while (periodicCheck == run)
        {
            Log<NetStatusCommon>.Trace("Running periodic net status check now.");
            try
            {
                await ActiveCheck();
            }
            catch (Exception e)
            {
                // Swallowed so that one failing check does not end the loop.
                Log<NetStatusCommon>.Info(e, "Error during active check, ignoring.");
            }

            // Skips the pause when the loop was stopped during the check.
            if (periodicCheck == run)
            {
                await TaskUtil.Delay(Settings.PeriodicCheckDelayTimeSpan, CancellationToken.None, ThreadDispatcher);
            }
        }

        Log<NetStatusCommon>.Trace("Exiting periodic check.");
    }
}
