using Quovant.Core.ErrorHandling;
using Quovant.Core.Net.EngineWebRequestImplementation;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>The real HTTP client. Its requests are sent, polled and completed on the main thread.</summary>
public sealed class EngineWebClient(NetSettings settings, ThreadDispatcherBase? threadDispatcher = null) : WebClientBase
{
    private bool disposed;

    /// <summary>Replaces the engine's transfers, for tests.</summary>
    public Func<IEngineWebRequestProxy>? CreateEngineWebRequestProxy { get; set; }

    public override WebRequestBase? CreateRequest(WebMethod method, string url, byte[]? payload)
    {
        Log<EngineWebClient>.Trace("Creating request for url: {0}, method: {1}, payload size: {2}", url, method, payload?.Length ?? 0);
        if (!Preconditions.False(disposed, "disposed") || !Preconditions.NotNull(url, "url"))
        {
            return null;
        }

        return Forwarding(new EngineWebRequest(RewriteHook, settings, threadDispatcher, CreateEngineWebRequestProxy)
        {
            Method = method,
            Url = url,
            Bytes = payload,
            HoldCompletion = HoldCompletion,
        });
    }

    protected override void Dispose(bool disposing)
    {
        disposed = true;
        DropSubscribers();
    }
}
