using System.Text;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services;

/// <summary>The service client's HTTP pipeline: headers, compression, the call log, the time-out and session expiry.</summary>
public sealed partial class ServiceClient : ServiceClientCommon
{
    private readonly WebClientBase _webClient;
    private readonly ServicesSettings _settings;
    private readonly DeviceInfoBase _deviceInfo;
    private int _nextRequestId;

    /// <summary>The first call made with the current session; null while there is no session left to expire.</summary>
    private int? _sessionFirstRequestId;

    public ServiceClient(WebClientBase webClient, ServicesSettings settings, DeviceInfoBase? deviceInfo = null)
    {
        Preconditions.NotNull(webClient);
        Preconditions.NotNull(settings);
        _webClient = webClient;
        _settings = settings;
        _deviceInfo = deviceInfo ?? DeviceInfo.Instance;
        Ready += HandleServiceSessionReady;
    }

    public override ServicesSettings? Settings => IsLive ? _settings : null;

    protected override Task<ServiceClientResult<string>> DoRequest(
        string uri,
        WebMethod method,
        string? jsonStr,
        ServiceSession? overrideSession,
        ServicesSettings? overrideSettings,
        IDictionary<string, string>? headers)
    {
        headers ??= new Dictionary<string, string>();
        headers["app-id"] = (overrideSettings ?? _settings).QuovantAppId ?? "";
        if (IsInternalAuth)
        {
            headers["auth-type"] = "app";
        }
        else if ((overrideSession ?? Session) is { HasToken: true } session)
        {
            headers["Authorization"] = "token " + session.Token;
            headers["network-id"] = ((int)session.Snid).ToStringInvariant();
        }

        var requestId = _nextRequestId;
        return DoSimpleRequest(uri, method, jsonStr, headers, overrideSettings).CallbackOrForwardErrors(call =>
        {
            if (requestId >= _sessionFirstRequestId && ReportsExpiry(call.Result.Response))
            {
                _sessionFirstRequestId = null;
                RaiseSessionExpired();
            }

            return call.Result;
        });
    }

    protected override Task<ServiceClientResult<string>> DoSimpleRequest(
        string uri, WebMethod method, string? jsonStr, IDictionary<string, string>? headers, ServicesSettings? overrideSettings)
    {
        var settings = overrideSettings ?? _settings;
        var path = uri.StartsWith('/') ? uri[1..] : uri;
        if (CreateRequest(settings, path, method, jsonStr, headers) is not { } request)
        {
            return Refuse<string>(TransportError.InternalError, "Web request error.");
        }

        var requestId = _nextRequestId++;
        Log<ServiceClient>.Info("Request #{2} - Service Call to {0}: {1}", path, ServiceUtils.LogText(request), requestId);

        var outcome = new TaskCompletionSource<ServiceClientResult<string>>();
        request.Send().CallbackWithTimeout(Finish, settings.ServiceTimeoutTimeSpan, settings.ThreadDispatcher);
        return outcome.Task;

        void Finish(Task<WebResult> sent, bool timedOut)
        {
            if (sent.Exception is { } fault)
            {
                Log<ServiceClient>.Info(fault, "Response #{1} - Service Call to {0} resulted in an exception.", path, requestId);
                outcome.SetException(fault.InnerException ?? fault);
            }
            else if (timedOut)
            {
                Log<ServiceClient>.Info("Response #{1} - Service Call to {0} timed out.", path, requestId);
                outcome.SetResult(new(TransportError.Timeout, request, null, null, isRetryable: true));
            }
            else if (sent.IsCanceled)
            {
                Log<ServiceClient>.Info("Response #{1} - Service Call to {0} was canceled.", path, requestId);
                outcome.SetResult(new(TransportError.Unknown, request, null, "Web request canceled."));
            }
            else
            {
                var reply = ServiceUtils.LogText(sent.Result.Response);
                Log<ServiceClient>.Info("Response #{2} - Service Call to {0} completed: {1}", path, reply, requestId);
                outcome.SetResult(ResultOf(request, sent.Result));
            }
        }
    }

    protected override void Dispose(bool disposing)
    {
        Ready -= HandleServiceSessionReady;
        base.Dispose(disposing);
    }

    private static bool ReportsExpiry(IWebResponse? response)
    {
        return response is { Status: 403 }
            && (Has("ERROR-CATEGORY", "hdt.auth.Expired")
                || Has("ERROR-CATEGORY", "hdt.auth.NetworkTokenInvalid")
                || (Has("ERROR-CATEGORY", "hdt.auth.Exception") && Has("ERROR-MESSAGE", "qis.account.accountNotFound")));

        bool Has(string header, string value) => value.Equals(response.GetHeader(header), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The gzipped body, if it is long enough to bother and really shrinks.</summary>
    private static byte[]? CompressPayload(byte[]? body, ServicesSettings settings)
    {
        if (!(body?.Length >= settings.MinimumCompressionLength))
        {
            return null;
        }

        using var buffer = new MemoryStream();
        using (var gzip = ServiceUtils.CreateGzipCompressionStream(buffer))
        {
            gzip.Write(body);
        }

        return buffer.Length < body.Length ? buffer.ToArray() : null;
    }

    private WebRequestBase? CreateRequest(
        ServicesSettings settings, string path, WebMethod method, string? jsonStr, IDictionary<string, string>? headers)
    {
        var body = method == WebMethod.Get || jsonStr is null ? null : Encoding.UTF8.GetBytes(jsonStr);
        var compressed = CompressPayload(body, settings);
        if (_webClient.CreateRequest(method, settings.QuovantServiceUrl + path, compressed ?? body) is not { } request)
        {
            return null;
        }

        if (body is not null)
        {
            request.Headers["Content-Type"] = "application/json";
        }

        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            request.Headers[name] = value;
        }

        if (compressed is not null && !request.Headers.TryAdd("Content-Encoding", "gzip"))
        {
            Log<ServiceClient>.Warn("Overwriting the provided Content-Encoding headers with gzip.");
            request.Headers["Content-Encoding"] = "gzip";
        }

        request.Headers.TryAdd("app-id", settings.QuovantAppId ?? "");
        request.Headers["client-id"] = ((int)_deviceInfo.ClientId).ToStringInvariant();
        if (QTrackAppLoadId is { } appLoadId)
        {
            request.Headers["QTrack-App-Load-Id"] = appLoadId.ToStringInvariant();
        }

        return request;
    }

    private ServiceClientResult<string> ResultOf(WebRequestBase request, WebResult web)
    {
        if (web.IsSuccessful && (web.Response?.Text is not null || _settings.AllowNullHttpResponses))
        {
            Log<ServiceClient>.Trace("Response succeeded!");
            return new(web.Response?.Text!, request, web.Response);
        }

        Log<ServiceClient>.Trace("Response failed!");
        var message = web.IsSuccessful ? "Response text is null, which is not allowed by ServicesSettings." : "Web request error.";
        return new(TransportError.InternalError, request, web.Response, message, web.ErrorInfo, web.IsRetryable);
    }

    private void HandleServiceSessionReady(object? sender, EventArgs e) => _sessionFirstRequestId = _nextRequestId;
}
