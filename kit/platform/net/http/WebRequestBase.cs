using System.Text;

namespace Quovant.Core.Net;

/// <summary>One HTTP request: fill it in, send it once, dispose it.</summary>
public abstract class WebRequestBase : IDisposable
{
    public event EventHandler<WebRequestEventArgs>? OnRequestStarted;
    public event EventHandler<WebRequestEventArgs>? OnError;
    public event EventHandler<WebRequestEventArgs>? OnSuccess;

    public virtual string Url { get; set; } = "";
    public virtual WebMethod Method { get; set; }
    public virtual Dictionary<string, string> Headers { get; } = [];

    /// <summary>The form fields that the request was made from, kept only for reference.</summary>
    public virtual Dictionary<string, string>? Parameters { get; set; }

    /// <summary>The time allowed for the whole request, retries included. Zero means no limit.</summary>
    public virtual TimeSpan TimeoutTimeSpan { get; set; }

    /// <summary>The longest stretch allowed without progress. Zero means no limit.</summary>
    public virtual TimeSpan ProgressTimeoutTimeSpan { get; set; }

    public virtual byte[]? Bytes { get; set; }

    /// <summary>The body as UTF-8 text.</summary>
    public virtual string? Text
    {
        get => Bytes is { } body ? Encoding.UTF8.GetString(body) : null;
        set => Bytes = value is null ? null : Encoding.UTF8.GetBytes(value);
    }

    /// <summary>While true, a finished transfer does not complete the request.</summary>
    public virtual bool HoldCompletion { get; set; }

    public abstract TimeSpan AgeTimeSpan { get; }
    public abstract bool HasSent { get; }
    public abstract float Progress { get; }
    public abstract float UploadProgress { get; }

    public abstract Task<WebResult> Send();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A description that is safe to log: it has the length of the body in place of the body, and no credentials.</summary>
    public override string ToString() =>
        $"{Method} {Url}{(Bytes is { } body ? $"  {body.Length}" : "")}\n{HeaderLog.Describe("request", Headers)}";

    protected abstract void Dispose(bool disposing);

    protected void RaiseStarted() => OnRequestStarted?.Invoke(this, new WebRequestEventArgs(null, this));

    protected void RaiseEnded(WebResult result) =>
        (result.PeekSuccessful() ? OnSuccess : OnError)?.Invoke(this, new WebRequestEventArgs(result, this));

    protected void DropSubscribers() => OnRequestStarted = OnError = OnSuccess = null;
}
