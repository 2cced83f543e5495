/*
 * Limits how many requests run at once by putting each in a first-in, first-out queue that Pump
 * empties while there is a free slot and a connection. Pump runs after each Schedule, after each
 * completed request and when a wait for the connection ends well. If the connection is down, one
 * timed wait covers the whole queue, and Purge fails what is left when it runs out. The queue,
 * counter and flags are shared without a lock, so calls and callbacks must not overlap.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>Called when its turn in the queue comes, or with true when the queue is purged first.</summary>
public delegate void DelayedWebRequest(bool failure);

/// <summary>Wraps a client to limit the requests in flight, and to hold requests for a while when the connection is down.</summary>
public sealed partial class QueuedWebClient : WebClientBase
{
    public const int MaxRequestQueueSize = 256;

    private readonly Queue<RequestQueueItem> requestQueue = [];
    private readonly WebClientBase wrappedClient;
    private readonly NetStatusBase netStatus;
    private readonly NetSettings settings;
    private readonly ThreadDispatcherBase? threadDispatcher;
    /// <summary>
    /// Raised in QueuedRequest.DoActualSend and lowered in OnRequestCompleted. A delayed request
    /// takes no slot itself; the requests it creates here do when they are sent.
    /// </summary>
    private int activeRequests;
    private bool waitingForInternet;
    /// <summary>
    /// Set while Pump runs, to turn away nested calls.
    /// </summary>
    private bool pumpingQueue;
    private bool disposed;

    public QueuedWebClient(
        WebClientBase wrappedClient, NetStatusBase netStatus, NetSettings settings, ThreadDispatcherBase? threadDispatcher = null)
    {
        this.wrappedClient = wrappedClient;
        this.netStatus = netStatus;
        this.settings = settings;
        this.threadDispatcher = threadDispatcher;

        // A client that lacks a part refuses all work, as a disposed one does.
        disposed = !Preconditions.NotNull(netStatus, "netStatus")
            || !Preconditions.NotNull(settings, "settings")
            || !Preconditions.NotNull(wrappedClient, "wrappedClient");
        if (netStatus is NetStatus)
        {
            Log<QueuedWebClient>.Info(
                "QueuedWebClient configured with the default NetStatus.  " +
                "Requests will only be sent if some other process sets NetStatus.IsOnline.");
        }
    }

    public override Action<WebRequestBase>? RewriteHook
    {
        // Kept in the wrapped client, so it also covers requests made through that client
        // directly.
        get => wrappedClient.RewriteHook;
        set => wrappedClient.RewriteHook = value;
    }

    /// <summary>
    /// With a limit of 2 and two requests running, 2 &lt; 2 is false and the queue waits; when one
    /// ends, 1 &lt; 2 lets the next go.
    /// </summary>
    public bool IsClearAndOnline => activeRequests < settings.MaxConcurrentRequests && netStatus.IsOnline;

    public override WebRequestBase? CreateRequest(WebMethod method, string url, byte[]? payload) =>
        Preconditions.False(disposed, "disposed") ? Wrap(wrappedClient.CreateRequest(method, url, payload)) : null;

    public override WebRequestBase? CreateRequest(string url, IEnumerable<KeyValuePair<string, string>>? parameters) =>
        Preconditions.False(disposed, "disposed") ? Wrap(wrappedClient.CreateRequest(url, parameters)) : null;

    public void QueueDelayedRequest(DelayedWebRequest requestFunc)
    {
        if (!Preconditions.False(disposed, "disposed") || !Preconditions.NotNull(requestFunc, "requestFunc"))
        {
            return;
        }

        var method = requestFunc.Method;
        Log<QueuedWebClient>.Info(
            "Scheduling delayed request: {0}.{1} with {2} in the queue", method.DeclaringType, method.Name, requestQueue.Count);
        // The function is called once: with false on its turn, with true on a purge, or with true
        // right here when the queue is full.
        if (!Schedule(new RequestQueueItem(Run: () => requestFunc(false), Fail: _ => requestFunc(true))))
        {
            requestFunc(true);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing || disposed)
        {
            return;
        }

        // Fails only what still waits. Requests in flight run on, and the wrapped client is not
        // disposed here.
        Purge("The QueuedWebClient is being disposed.");
        disposed = true;
    }

    /// <summary>
    /// Forwarding listens to the wrapper, so this client's events carry the queued request. A null
    /// from the wrapped client is passed on.
    /// </summary>
    private QueuedRequest? Wrap(WebRequestBase? request) => request is null ? null : Forwarding(new QueuedRequest(this, request));

    private bool Schedule(RequestQueueItem item)
    {
        // Room is judged before pumping: with 255 waiting the item becomes the 256th, with 256 it
        // is turned away. The pump runs in both cases.
        var hasRoom = requestQueue.Count < MaxRequestQueueSize;
        if (hasRoom)
        {
            requestQueue.Enqueue(item);
        }

        Pump();
        return hasRoom;
    }

    private void Pump()
    {
        // An item can complete or schedule another while it runs, which calls Pump again.
        // Returning here is enough, as the outer loop checks the slots and the queue again after
        // each item.
        if (pumpingQueue)
        {
            return;
        }

        pumpingQueue = true;
        try
        {
            Log<QueuedWebClient>.Trace("Pumping queued web requests.");
            while (IsClearAndOnline && requestQueue.TryDequeue(out var item))
            {
                item.Run();
            }

            // Later pumps during a wait start no second one, so an item queued 20 seconds into a
            // 30-second wait has 10 seconds left.
            if (!netStatus.IsOnline && !waitingForInternet)
            {
                WaitForInternet();
            }
        }
        finally
        {
            pumpingQueue = false;
        }
    }

    private void WaitForInternet()
    {
        var patience = settings.WebQueueWaitForInternetTimeoutTimeSpan;
        // Zero means no patience: requests queued while offline fail at once, and no wait is
        // started.
        if (patience == TimeSpan.Zero)
        {
            Log<QueuedWebClient>.Warn("No Internet connection.  Purging all pending requests.");
            Purge("No Internet connection, failing immediately.");
            return;
        }

        // Set before the wait begins, so that a callback that runs at once is not overwritten.
        waitingForInternet = true;
        netStatus.WaitUntilOnline().CallbackWithTimeout(OnWaitEnded, patience, threadDispatcher);

        void OnWaitEnded(Task<bool> wait, bool timedOut)
        {
            waitingForInternet = false;
            // Goes by the connection as it is now, not by how the wait ended: a connection lost
            // again purges the queue, and one found at the timeout pumps it.
            if (netStatus.IsOnline)
            {
                Pump();
                return;
            }

            Log<QueuedWebClient>.Warn("No Internet connection available after {0} seconds.  Purging all pending requests.", patience);
            Purge($"No Internet connection after {patience}");
        }
    }

    private void Purge(string reason)
    {
        Log<QueuedWebClient>.Info("Purging all request for reason: {0}", reason);
        // Runs until the queue is empty, so an item that a Fail callback adds is drained too.
        while (requestQueue.TryDequeue(out var item))
        {
            item.Fail($"Purging all web requests: {reason}");
        }
    }

    private void OnRequestCompleted(QueuedRequest request)
    {
        Log<QueuedWebClient>.Trace("Request completed, {0} still queued.", requestQueue.Count);
        // The slot is freed before Pump, or the next request would not find it.
        activeRequests--;
        request.Dispose();
        Pump();
    }

    /// <summary>
    /// Taken off the queue either by Pump, which calls Run, or by Purge, which calls Fail, so one
    /// item never gets both.
    /// </summary>
    private sealed record RequestQueueItem(Action Run, Action<string> Fail);
}
