using System.Collections;
using System.Text;
using Loquard.Engine;
using Quovant.Core.Tasks;

namespace Quovant.Core.Net.EngineWebRequestImplementation;

/// <summary>One attempt at a transfer, polled once a frame. Its readers give nothing once it is disposed.</summary>
public sealed class EngineWebRequestWrapper : IDisposable
{
    private readonly IEngineWebRequestProxy requestProxy;
    private readonly TaskCompletionSource<bool> faked = new();
    private string? fakeText;
    private string? fakeError;
    private IReadOnlyDictionary<string, string>? fakeResponseHeaders;
    private bool fakeTimeout;

    public EngineWebRequestWrapper(
        string url, WebMethod method, IReadOnlyDictionary<string, string> headers, byte[]? body, Func<IEngineWebRequestProxy>? createProxy)
    {
        Url = url;
        requestProxy = (createProxy ?? EngineWebRequestProxy.CreateProxy)();
        requestProxy.InitializeEngineWebRequestProxy(url, method.ToString().ToUpperInvariant());
        if (body is { Length: > 0 })
        {
            requestProxy.UploadData = body;
        }

        foreach (var (name, value) in headers)
        {
            requestProxy.SetRequestHeader(name, value);
        }
    }

    public string Url { get; }
    public bool HoldCompletion { get; set; }

    /// <summary>In seconds; 0 means none.</summary>
    public float ProgressTimeout { get; set; }

    /// <summary>In whole seconds; 0 means none.</summary>
    public int RequestTimeout { get => requestProxy.Timeout; set => requestProxy.Timeout = value; }

    /// <summary>Overrides the progress, for tests.</summary>
    public float? FakeProgress { get; set; }

    public bool IsDisposed { get; private set; }
    public bool IsTimedOut => !IsDisposed && (fakeTimeout || requestProxy.IsTimedOut);
    public float DownloadProgress => IsDisposed ? 0 : requestProxy.DownloadProgress;
    public float UploadProgress => IsDisposed ? 0 : requestProxy.UploadProgress;
    public int ResponseCode => IsDisposed ? 0 : (int)requestProxy.ResponseCode;
    public IReadOnlyDictionary<string, string>? ResponseHeaders =>
        IsDisposed ? null : fakeResponseHeaders ?? requestProxy.GetResponseHeaders();
    public string? Error => IsDisposed ? null : fakeError ?? requestProxy.Error;
    public string? DownloadedText => IsDisposed ? null : fakeText ?? requestProxy.DownloadedText;
    public byte[]? DownloadedBytes =>
        IsDisposed ? null : fakeText is null ? requestProxy.DownloadedBytes : Encoding.UTF8.GetBytes(fakeText);

    private bool IsFinished => !IsDisposed && requestProxy.IsDone && !HoldCompletion;

    /// <summary>Sends the transfer. True when it finished; false when it stalled, was held past a time-out or was disposed.</summary>
    public async Task<bool> Run()
    {
        if (IsDisposed)
        {
            return false;
        }

        var first = await TaskUtil.WhenAny(faked.Task, EngineTaskUtil.RunEngineRoutine(Poll()));
        await first;
        return first == faked.Task || IsFinished;
    }

    /// <summary>Ends the attempt with this reply, for tests.</summary>
    public void FakeResponse(string? error, IReadOnlyDictionary<string, string>? headers, string? text)
    {
        (fakeError, fakeResponseHeaders, fakeText) = (error, headers, text);
        faked.TrySetResult(true);
    }

    /// <summary>Makes the attempt time out at its next poll, for tests.</summary>
    public void FakeTimeout() => fakeTimeout = true;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        requestProxy.Dispose();
    }

    private IEnumerator Poll()
    {
        requestProxy.Send();
        var lastProgress = 0f;
        var lastProgressChangeTime = Time.RealtimeSinceStartup;
        while (!IsDisposed && !IsTimedOut && !IsFinished)
        {
            var progress = FakeProgress ?? DownloadProgress + UploadProgress;
            if (progress != lastProgress)
            {
                (lastProgress, lastProgressChangeTime) = (progress, Time.RealtimeSinceStartup);
            }

            if (ProgressTimeout > 0 && Time.RealtimeSinceStartup - lastProgressChangeTime > ProgressTimeout)
            {
                yield break;
            }

            yield return null;
        }
    }
}
