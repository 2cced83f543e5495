using System.Net;
using System.Text;

namespace Loquard.Engine;

/// <summary>The connections that every <see cref="HttpTransfer"/> shares, and the form encoder.</summary>
public static class Http
{
    public const string FormContentType = "application/x-www-form-urlencoded";

    private static HttpClient? client;

    static Http() => World.OnReset(() => UseHandler(null));

    internal static HttpClient Client => client ??= CreateClient(CreateDefaultHandler());

    public static Task<HttpTransfer> Get(string url, int timeoutSeconds = 0) =>
        new HttpTransfer(url) { TimeoutSeconds = timeoutSeconds }.Send();

    public static byte[] EncodeForm(IEnumerable<KeyValuePair<string, string>> fields) =>
        Encoding.ASCII.GetBytes(string.Join('&', fields.Select(field => $"{Escape(field.Key)}={Escape(field.Value)}")));

    /// <summary>Ends open transfers and sends later ones through a handler, until the world stops. Null restores the default.</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        client?.Dispose();
        client = handler == null ? null : CreateClient(handler);
    }

    /// <summary>The handler that reaches the real network, for a host to wrap.</summary>
    public static SocketsHttpHandler CreateDefaultHandler() => new()
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        UseCookies = false,
        Proxy = new DirectToLoopback(HttpClient.DefaultProxy),
    };

    private static HttpClient CreateClient(HttpMessageHandler handler) => new(handler) { Timeout = Timeout.InfiniteTimeSpan };

    private static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    /// <summary>The system's proxy, except that a local back end is never reached through it.</summary>
    private sealed class DirectToLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => system.Credentials;
            set => system.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
