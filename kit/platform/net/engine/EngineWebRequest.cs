using System.Globalization;
using System.Text.RegularExpressions;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;
using static System.FormattableString;

namespace Quovant.Core.Net.EngineWebRequestImplementation;

/// <summary>A request on the engine's HTTP facility. It retries low-level errors by itself; all attempts share one time-out.</summary>
public sealed partial class EngineWebRequest : WebRequestBase
{
    private readonly Action<WebRequestBase>? rewriteHook;
    private readonly Func<IEngineWebRequestProxy>? createProxy;
    private readonly int maxRetries;
    private DateTime sentTime;
    private bool sent;
    private bool disposed;

    public EngineWebRequest(
        Action<WebRequestBase>? rewriteHook,
        NetSettings settings,
        ThreadDispatcherBase? threadDispatcher,
        Func<IEngineWebRequestProxy>? createEngineWebRequestProxy = null)
    {
        this.rewriteHook = rewriteHook;
        createProxy = createEngineWebRequestProxy;
        maxRetries = settings.MaxInternalErrorRetries;
        TimeoutTimeSpan = settings.DefaultTimeoutTimeSpan;
        ProgressTimeoutTimeSpan = settings.DefaultProgressTimeoutTimeSpan;
    }

    public event EventHandler<InternalWebErrorEventArgs>? OnInternalWebError;

    /// <summary>The attempt in progress.</summary>
    public EngineWebRequestWrapper? WrappedRequest { get; private set; }

    public EngineWebRequestWrapper? WebRequest => WrappedRequest;

    public override string? Text
    {
        get => CheckNotDisposed() ? base.Text : null;
        set
        {
            if (CheckNotDisposed())
            {
                base.Text = value;
            }
        }
    }

    public override bool HoldCompletion
    {
        get => CheckNotDisposed() && field;
        set
        {
            if (!CheckNotDisposed())
            {
                return;
            }

            field = value;
            WrappedRequest?.HoldCompletion = value;
        }
    }

    public override TimeSpan AgeTimeSpan => sent ? TimeUtil.CurrentDateTime() - sentTime : TimeSpan.Zero;
    public override bool HasSent => CheckNotDisposed() && sent;
    public override float Progress => CheckNotDisposed() ? WrappedRequest?.DownloadProgress ?? 0 : 0;
    public override float UploadProgress => CheckNotDisposed() ? WrappedRequest?.UploadProgress ?? 0 : 0;

    private bool IsOutOfTime => TimeoutTimeSpan != TimeSpan.Zero && AgeTimeSpan >= TimeoutTimeSpan;

    private int SecondsLeft =>
        TimeoutTimeSpan == TimeSpan.Zero ? 0 : Math.Max(1, (int)Math.Ceiling((TimeoutTimeSpan - AgeTimeSpan).TotalSeconds));

    [GeneratedRegex("HTTP.* ([0-9]+)")]
    private static partial Regex StatusRegex { get; }

    public override async Task<WebResult> Send()
    {
        var checks = new MultiPreconditions();
        checks.False(disposed, "disposed");
        checks.False(sent, "sent");
        checks.NotNullOrEmpty(Url, "No URL specified for web request.");
        if (!checks.IsSuccessful)
        {
            return Failure(WebError.UnknownError, checks.ErrorMessage);
        }

        Log<EngineWebRequest>.Trace("Sending HTTP request.");
        sent = true;
        rewriteHook?.Invoke(this);
        sentTime = TimeUtil.CurrentDateTime();

        Uri address;
        try
        {
            address = new Uri(Url, UriKind.Absolute);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentNullException)
        {
            return Failure(WebError.UnknownError, $"The URL given was not valid: {Url}.  Exception: {e}");
        }

        RaiseStarted();
        for (var retries = maxRetries; !IsOutOfTime; retries--)
        {
            if (await Attempt(address, retries) is { } result)
            {
                RaiseEnded(result);
                return result;
            }
        }

        Log<EngineWebRequest>.Info("Request timed out before it could be sent: {0}", Url);
        return TimedOut();
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing || disposed)
        {
            return;
        }

        disposed = true;
        WrappedRequest?.Dispose();
        OnInternalWebError = null;
        DropSubscribers();
    }

    /// <returns>Null when the attempt is to be repeated.</returns>
    private async Task<WebResult?> Attempt(Uri address, int retries)
    {
        if (disposed)
        {
            return Canceled();
        }

        using var attempt = new EngineWebRequestWrapper(address.AbsoluteUri, Method, Headers, Bytes, createProxy)
        {
            HoldCompletion = HoldCompletion,
            RequestTimeout = SecondsLeft,
            ProgressTimeout = (float)ProgressTimeoutTimeSpan.TotalSeconds,
        };
        WrappedRequest = attempt;
        try
        {
            return Conclude(attempt, await attempt.Run(), retries);
        }
        catch (OperationCanceledException)
        {
            return Canceled();
        }
        finally
        {
            WrappedRequest = null;
        }
    }

    private WebResult? Conclude(EngineWebRequestWrapper attempt, bool finished, int retries)
    {
        if (attempt.IsTimedOut)
        {
            Log<EngineWebRequest>.Info("Request timed out: {0}", Url);
            return TimedOut();
        }

        if (attempt.IsDisposed)
        {
            return Canceled();
        }

        if (!finished)
        {
            var stalled = Invariant($"Request made no progress for {ProgressTimeoutTimeSpan.TotalSeconds} seconds and timed out");
            Log<EngineWebRequest>.Info("{0}: {1}", stalled, Url);
            return Failure(WebError.ProgressTimeout, $"{stalled}.");
        }

        if (attempt.Error is { } error && TransferErrors.IsLowLevel(error))
        {
            return RetryOrGiveUp(error, retries);
        }

        var result = ResultOf(attempt);
        Log<EngineWebRequest>.Trace("Request to {0} finished, result: {1}", Url, result);
        return result;
    }

    private WebResult? RetryOrGiveUp(string error, int retries)
    {
        Log<EngineWebRequest>.Info("Detected low-level network error, retries left: {0}", retries);
        OnInternalWebError?.Invoke(this, new InternalWebErrorEventArgs(this, error, willRetry: retries > 0));
        if (retries > 0)
        {
            return null;
        }

        var message = $"Gave up retrying after low-level network error: {error}";
        Log<EngineWebRequest>.Warn(message);
        return Failure(TransferErrors.Classify(error), message);
    }

    private WebResult ResultOf(EngineWebRequestWrapper attempt)
    {
        var status = Math.Max(0, StatusOf(attempt));
        var response = status < 400 && attempt.Error is not null
            ? new BasicWebResponse(status, null, null, attempt.ResponseHeaders)
            : new BasicWebResponse(status, attempt.DownloadedText, attempt.DownloadedBytes, attempt.ResponseHeaders);

        var error = TransferErrors.Classify(attempt.Error) switch
        {
            WebError.UnknownError when status is 0 or 200 => IsOutOfTime ? WebError.Timeout : WebError.UnknownError,
            WebError.UnknownError => WebError.Status,
            _ when status >= 400 => WebError.Status,
            var classified => classified,
        };
        var isRetryable = error == WebError.Status
            ? status is 502 or 503 or 504
            : error is WebError.NetworkingError or WebError.Timeout or WebError.NoDns or WebError.NoInternet;
        return error == WebError.None
            ? new WebResult(this, response)
            : new WebResult(this, response, isRetryable, error, attempt.Error ?? "");
    }

    /// <summary>Some platforms give no response code, and leave the status in a header or in front of the error text.</summary>
    private static int StatusOf(EngineWebRequestWrapper attempt)
    {
        if (attempt.ResponseCode >= 1)
        {
            return attempt.ResponseCode;
        }

        var text = attempt.ResponseHeaders?.GetValueOrDefault("STATUS") switch
        {
            null => attempt.Error is [_, _, _, ':', _, ..] ? attempt.Error[..3] : null,
            var line => StatusRegex.Match(line) is { Success: true } match ? match.Groups[1].Value : line,
        };
        return int.TryParse(text, CultureInfo.InvariantCulture, out var status) ? status : 0;
    }

    private WebResult TimedOut() =>
        Failure(WebError.Timeout, Invariant($"Request timed out after {TimeoutTimeSpan.TotalSeconds} seconds."));

    private WebResult Canceled()
    {
        Log<EngineWebRequest>.Info("Request canceled for: {0}", Url);
        return Failure(WebError.Canceled, "Request canceled.");
    }

    private WebResult Failure(WebError error, string message) => new(this, null, isRetryable: true, error, message);

    private bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");
}
