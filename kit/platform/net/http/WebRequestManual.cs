/*
 * Stands in for a real transfer: SetSuccess, SetError and Dispose store a result, and Send returns
 * a task that ends with it. The two may come in either order, because Complete also ends a task
 * already handed out and Send applies a result already stored.
 */
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>A request that goes nowhere: its owner gives it a result, before or after it is sent.</summary>
public sealed class WebRequestManual : WebRequestBase
{
    private TaskCompletionSource<WebResult>? sendTcs;
    private WebResult? result;
    private float sentTime;
    private bool disposed;

    public WebRequestManual(WebMethod method, string url, byte[]? bytes)
    {
        Method = method;
        Url = url;
        Bytes = bytes;
    }

    public override TimeSpan AgeTimeSpan => TimeSpan.FromSeconds(TimeUtil.CurrentTime - sentTime);
    public override bool HasSent => sendTcs is not null;
    /// <summary>
    /// There are no steps between: 0 until the result is in, then 1.
    /// </summary>
    public override float Progress => sendTcs is { Task.IsCompleted: true } ? 1 : 0;
    public override float UploadProgress => HasSent ? 1 : 0;

    public void SetSuccess(IWebResponse? response) => Complete(new WebResult(this, response));

    public void SetError(bool isRetryable, WebError error, string message) =>
        Complete(new WebResult(this, null, isRetryable, error, message));

    public override Task<WebResult> Send()
    {
        var source = sendTcs = new TaskCompletionSource<WebResult>();
        // Hooked up before any result is applied, and the started event is raised before that too,
        // so started precedes ended for a result stored in advance.
        source.Task.Callback(sent => RaiseEnded(sent.Result));
        RaiseStarted();
        sentTime = TimeUtil.CurrentTime;
        if (result is not null)
        {
            source.TrySetResult(result);
        }

        return source.Task;
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing || disposed)
        {
            return;
        }

        disposed = true;
        // Ends a pending task as canceled and replaces a stored result, so SetSuccess, Dispose,
        // Send gives Canceled. A task that has already ended keeps its result.
        SetError(isRetryable: false, WebError.Canceled, "disposing");
    }

    private void Complete(WebResult outcome)
    {
        result = outcome;
        sendTcs?.TrySetResult(outcome);
    }
}
