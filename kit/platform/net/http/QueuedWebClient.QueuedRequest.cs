/*
 * Makes a web request wait for its turn by wrapping the real request, sharing its data and handing
 * out a task of its own. Send puts an item in the client's queue; the client later runs
 * DoActualSend, or FailAndDispose if it purges the queue first. Either way the outcome ends up in
 * sendTaskSrc. A sent request holds one of the client's slots until OnRequestCompleted gives it
 * back and disposes the request.
 */
using Quovant.Core.QLogger;
using Quovant.Core.Tasks;

namespace Quovant.Core.Net;

public sealed partial class QueuedWebClient
{
    /// <summary>A request that takes its turn in the client's queue. The client disposes it when it has ended.</summary>
    public sealed class QueuedRequest : WebRequestBase
    {
        private readonly QueuedWebClient webClient;
        /// <summary>
        /// Completed with TrySetResult, so the first outcome stands and a later one is ignored.
        /// </summary>
        private readonly TaskCompletionSource<WebResult> sendTaskSrc = new();
        private bool scheduled;
        private bool failed;
        private bool disposed;

        internal QueuedRequest(QueuedWebClient webClient, WebRequestBase wrappedRequest)
        {
            this.webClient = webClient;
            WrappedRequest = wrappedRequest;
            // Events are raised again from this object, and For(this) makes the result name this
            // request, so listeners do not see the wrapped one. A failure made by this class
            // itself goes into the task and raises no event here.
            wrappedRequest.OnRequestStarted += (_, _) => RaiseStarted();
            wrappedRequest.OnSuccess += (_, args) => RaiseEnded(args.Result!.For(this));
            wrappedRequest.OnError += (_, args) => RaiseEnded(args.Result!.For(this));
        }

        public WebRequestBase WrappedRequest { get; }

        /// <summary>
        /// The data lives in the wrapped request alone, so a change made while waiting in the queue
        /// still reaches it.
        /// </summary>
        public override string Url { get => WrappedRequest.Url; set => WrappedRequest.Url = value; }
        public override WebMethod Method { get => WrappedRequest.Method; set => WrappedRequest.Method = value; }
        public override Dictionary<string, string> Headers => WrappedRequest.Headers;

        public override Dictionary<string, string>? Parameters
        {
            get => WrappedRequest.Parameters;
            set => WrappedRequest.Parameters = value;
        }

        public override TimeSpan TimeoutTimeSpan { get => WrappedRequest.TimeoutTimeSpan; set => WrappedRequest.TimeoutTimeSpan = value; }

        public override TimeSpan ProgressTimeoutTimeSpan
        {
            get => WrappedRequest.ProgressTimeoutTimeSpan;
            set => WrappedRequest.ProgressTimeoutTimeSpan = value;
        }

        public override byte[]? Bytes { get => WrappedRequest.Bytes; set => WrappedRequest.Bytes = value; }
        public override string? Text { get => WrappedRequest.Text; set => WrappedRequest.Text = value; }
        public override bool HoldCompletion { get => WrappedRequest.HoldCompletion; set => WrappedRequest.HoldCompletion = value; }
        public override TimeSpan AgeTimeSpan => WrappedRequest.AgeTimeSpan;
        /// <summary>
        /// Stays false while the request waits in the queue, even though Send was called; Fail
        /// relies on this.
        /// </summary>
        public override bool HasSent => WrappedRequest.HasSent;
        public override float Progress => WrappedRequest.Progress;
        public override float UploadProgress => WrappedRequest.UploadProgress;

        public override Task<WebResult> Send()
        {
            if (disposed)
            {
                return Task.FromResult(Failure("QueuedRequest is disposed"));
            }

            // A repeated Send joins the first one's task instead of taking a second place in the
            // queue. After Fail, that task already holds the failure.
            if (failed || scheduled)
            {
                return sendTaskSrc.Task;
            }

            Log<QueuedWebClient>.Info("Scheduling request to: {0} with {1} items in the queue.", Url, webClient.requestQueue.Count);
            // Schedule pumps the queue before it returns, so the request may already be under way,
            // or purged, by now. If the queue is full, scheduled stays false and sendTaskSrc stays
            // open, so a later Send can try again.
            scheduled = webClient.Schedule(new RequestQueueItem(DoActualSend, FailAndDispose));
            return scheduled ? sendTaskSrc.Task : Task.FromResult(Failure("QueuedRequest is overflown"));
        }

        /// <summary>Ends the request with a retryable failure, unless it is already on its way.</summary>
        public void Fail(string message)
        {
            Log<QueuedWebClient>.Info("Marking request to {0} with a failure for reason: {1}", Url, message);
            // Once the wrapped request is sent, its own result decides. A request failed before
            // that keeps its place in the queue, and DoActualSend skips it when its turn comes.
            if (!disposed && WrappedRequest.HasSent)
            {
                return;
            }

            failed = true;
            sendTaskSrc.TrySetResult(Failure(message));
        }

        protected override void Dispose(bool disposing)
        {
            if (!disposing || disposed)
            {
                return;
            }

            disposed = true;
            WrappedRequest.Dispose();
        }

        private void DoActualSend()
        {
            if (failed)
            {
                Log<QueuedWebClient>.Info(
                    "Attempting to actually send a queued request after it was already marked as failed.  Completing and continuing.");
                return;
            }

            // Counted before sending, because the callback that leads to the matching decrement
            // may run as soon as Send returns.
            webClient.activeRequests++;
            WrappedRequest.Send().Callback(sent =>
            {
                if (sent.IsCompletedSuccessfully)
                {
                    sendTaskSrc.TrySetResult(sent.Result.For(this));
                }
                else
                {
                    sendTaskSrc.MarshalResults(sent);
                }

                // Comes after the result is set, since it disposes this request and may start the
                // next one.
                webClient.OnRequestCompleted(this);
            });
        }

        private void FailAndDispose(string message)
        {
            // Failing first gives waiting callers the purge message before the wrapped request is
            // torn down.
            Fail(message);
            Dispose();
        }

        private WebResult Failure(string message) => new(this, null, isRetryable: true, WebError.UnknownError, message);
    }
}
