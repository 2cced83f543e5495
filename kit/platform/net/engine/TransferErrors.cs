using System.Globalization;
using static Quovant.Core.Net.EngineWebRequestImplementation.NSURLError;

namespace Quovant.Core.Net.EngineWebRequestImplementation;

/// <summary>Platforms report a failed transfer only as text; this knows their texts and what each means.</summary>
public static class TransferErrors
{
    public const string ClientTimeout = "timeout exceeded";
    public const string ClientTimeoutWindows = "Request timeout";
    public const string ClientTimeoutAndroid = "java.net.SocketTimeoutException:";
    public const string NoInternet = "No internet connection found.";
    public const string NoInternet2 = "The Internet connection appears to be offline.";
    public const string NoInternet3 = "Network is unreachable";
    public const string NoInternet4 = "Cannot resolve destination host";
    public const string NoInternetAndroid = "java.net.NoRouteToHostException:";
    public const string NoDnsPre = "Could not resolve host:";
    public const string NoDns = "A server with the specified hostname could not be found.";
    public const string DnsTimeoutPre = "Resolving host timed out:";
    public const string DnsAndroidPre = "java.net.UnknownHostException:";
    public const string ConnectionLost = "The network connection was lost.";
    public const string SslHandshakeErrorIos = "An SSL error has occurred and a secure connection to the server cannot be made.";
    public const string SslHandshakeErrorAndroid1 = "javax.net.ssl.SSLHandshakeException:";
    public const string SslHandshakeErrorAndroid2 = "javax.net.ssl.SSLException: SSL handshake";
    public const string CorruptResponse = "corrupt response";
    public const string ApiError = "api error";

    public static WebError Classify(string? text) => string.IsNullOrEmpty(text) ? WebError.None : CodeOf(text) switch
    {
        >= NSURLErrorUnknown => ClassifyText(text),
        >= NSURLErrorClientCertificateRejected and <= NSURLErrorSecureConnectionFailed => WebError.SslError,
        NSURLErrorNotConnectedToInternet or NSURLErrorNetworkConnectionLost or NSURLErrorCannotConnectToHost => WebError.NoInternet,
        NSURLErrorDNSLookupFailed or NSURLErrorCannotFindHost => WebError.NoDns,
        NSURLErrorUnsupportedURL or NSURLErrorBadURL => WebError.BadRequest,
        NSURLErrorTimedOut => WebError.Timeout,
        _ => WebError.UnknownError,
    };

    /// <summary>Whether the error is of a kind that often goes away on an immediate second try.</summary>
    public static bool IsLowLevel(string? text) => !string.IsNullOrEmpty(text) && CodeOf(text) switch
    {
        NSURLErrorUnknown =>
            text is ConnectionLost or SslHandshakeErrorIos || StartsWith(text, SslHandshakeErrorAndroid1, SslHandshakeErrorAndroid2),
        >= NSURLErrorClientCertificateRejected and <= NSURLErrorSecureConnectionFailed => true,
        NSURLErrorUserAuthenticationRequired or NSURLErrorUserCancelledAuthentication => true,
        NSURLErrorNotConnectedToInternet or NSURLErrorResourceUnavailable => true,
        >= NSURLErrorDNSLookupFailed and <= NSURLErrorCannotFindHost => true,
        _ => false,
    };

    private static WebError ClassifyText(string text) => text switch
    {
        NoDns => WebError.NoDns,
        NoInternet or NoInternet2 or NoInternet3 or NoInternet4 => WebError.NoInternet,
        ClientTimeout or ClientTimeoutWindows => WebError.Timeout,
        ConnectionLost => WebError.NetworkingError,
        _ when StartsWith(text, NoDnsPre, DnsTimeoutPre, DnsAndroidPre) => WebError.NoDns,
        _ when StartsWith(text, NoInternetAndroid) => WebError.NoInternet,
        _ when StartsWith(text, ClientTimeoutAndroid) => WebError.Timeout,
        _ => WebError.UnknownError,
    };

    /// <summary>The code in a text such as "-1009,The Internet connection appears to be offline.".</summary>
    private static NSURLError CodeOf(string text) =>
        text.Split(',', 2) is [var head, _] && int.TryParse(head, CultureInfo.InvariantCulture, out var code)
            ? (NSURLError)code
            : NSURLErrorUnknown;

    private static bool StartsWith(string text, params string[] prefixes) =>
        prefixes.Any(prefix => text.StartsWith(prefix, StringComparison.Ordinal));
}
