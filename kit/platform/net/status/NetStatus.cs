/*
 * Derives the online status from a web client's traffic. Three handlers pass the start, success
 * and failure of requests to the base class, which keeps the status and the lag timer, and
 * ActiveCheck sends a GET to the configured address when a fresh verdict is wanted. The handlers
 * are attached in the constructor and detached in Dispose, so the web client holds a reference to
 * this object until then.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>Learns the status from the outcome of every request of a web client, and checks it with a request of its own.</summary>
public class NetStatus : NetStatusCommon
{
    private readonly WebClientBase? webClient;
    private readonly string testConnectUrl;

    public NetStatus(WebClientBase webClient, ThreadDispatcherBase threadDispatcher, NetSettings settings)
        : base(settings, threadDispatcher)
    {
        // Reads the base property, not the parameter, because the base constructor has already
        // replaced null settings with defaults.
        testConnectUrl = $"https://{Settings.ActiveCheckUrl.ToUpperInvariant()}/";
        // When this returns early the object has no client and no subscriptions, so TestConnect
        // returns false and an active check reports offline.
        if (!Preconditions.NotNull(webClient, "webClient") || !Preconditions.NotNull(threadDispatcher, "threadDispatcher"))
        {
            return;
        }

        this.webClient = webClient;
        webClient.OnError += OnRequestError;
        webClient.OnSuccess += OnRequestSuccess;
        webClient.OnRequestStarted += OnRequestStarted;
    }

    /// <summary>The check goes through the web client, so it has no use for the resolver or the socket.</summary>
    public NetStatus(
        WebClientBase webClient,
        ThreadDispatcherBase threadDispatcher,
        NetSettings settings,
        IDnsResolver? dnsResolver = null,
        TcpWrapperBase? tcpWrapper = null)
        : this(webClient, threadDispatcher, settings)
    {
    }

    /// <summary>Makes every active check report offline, to try out how the application copes.</summary>
    public bool ForceFailPeriodicCheck { get; set; }

    public override async Task ActiveCheck()
    {
        Log<NetStatus>.Trace("Started active check");
        // Disposal can happen while the request is awaited, so the flag is tested again
        // afterwards, before the status is touched.
        var passed = !IsDisposed && await TestConnect();
        if (IsDisposed)
        {
            Log<NetStatus>.Debug("NetStatus is disposed, IsOnline: {0}", false);
            return;
        }

        // The forced failure overrides this verdict alone. A request that succeeds later can still
        // set the status to online through OnRequestSuccess.
        IsOnline = passed && !ForceFailPeriodicCheck;
        Log<NetStatus>.Debug("Active check finished, IsOnline: {0}", IsOnline);
    }

    protected override void Dispose(bool disposing)
    {
        if (IsDisposed)
        {
            return;
        }

        // Must precede the base call, because the setter ignores values once IsDisposed is true.
        // Listeners thus hear of going offline, and anyone waiting for a first check is released.
        IsOnline = false;
        base.Dispose(disposing);
        if (!disposing || webClient is null)
        {
            return;
        }

        webClient.OnError -= OnRequestError;
        webClient.OnSuccess -= OnRequestSuccess;
        webClient.OnRequestStarted -= OnRequestStarted;
    }

    private async Task<bool> TestConnect()
    {
        try
        {
            using var request = webClient?.CreateRequest(testConnectUrl, null);
            if (request is null)
            {
                return false;
            }

            request.Method = WebMethod.Get;
            request.TimeoutTimeSpan = Settings.ActiveCheckTimeoutTimeSpan;
            // Success alone is not enough: a successful response with status 204, for instance,
            // fails the check.
            return await request.Send() is { IsSuccessful: true, Response.Status: 200 or 0 };
        }
        catch (Exception e)
        {
            Log<NetStatus>.Debug(e, "TestConnect thrown an exception: ");
            return false;
        }
    }

    private void OnRequestStarted(object? sender, WebRequestEventArgs args) => NotifyRequestStarted(args.Request!.TimeoutTimeSpan);

    /// <summary>
    /// The arguments are handed on because the base class looks at the request's address before it
    /// decides that the device is online.
    /// </summary>
    private void OnRequestSuccess(object? sender, WebRequestEventArgs args) => NotifyRequestSuccess(args);

    // Any other failure came from a server, which shows that the device is online.
    private void OnRequestError(object? sender, WebRequestEventArgs args)
    {
        if (IsConnectivityFailure(args.Result!))
        {
            NotifyRequestError();
        }
        else
        {
            NotifyRequestSuccess(args);
        }
    }

    /// <summary>
    /// Unknown errors are told apart by their message text, with case-sensitive matching, so a
    /// changed wording would turn a lost connection into an online verdict. An unknown error
    /// without ErrorInfo falls through to false.
    /// </summary>
    private static bool IsConnectivityFailure(WebResult result) => result.ErrorType switch
    {
        WebError.SslError or WebError.ProgressTimeout or WebError.Timeout or WebError.NoDns or WebError.NoInternet => true,
        WebError.UnknownError when result.ErrorInfo is { Message: var message } =>
            message.Contains("Cannot connect to destination host") || message.Contains("No Internet Connection"),
        _ => false,
    };
}
