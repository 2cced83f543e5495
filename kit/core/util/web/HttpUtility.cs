using System.Collections.Specialized;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Standard = System.Web.HttpUtility;

namespace Quovant.Core.Util;

/// <summary>Query strings, and URL and HTML encoding. Malformed escapes never throw; they stay as written.</summary>
public static class HttpUtility
{
    public static NameValueCollection ParseQueryString(string query) => ParseQueryString(query, Encoding.UTF8);

    /// <summary>Splits a query into its parameters. Entities are decoded first, as in an address copied out of a page.</summary>
    public static NameValueCollection ParseQueryString(string query, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(encoding);
        var parameters = new HttpQSCollection();
        if (query is "" or "?")
        {
            return parameters;
        }

        foreach (var part in HtmlDecode(query.StartsWith('?') ? query[1..] : query).Split('&'))
        {
            var equals = part.IndexOf('=');
            parameters.Add(equals < 0 ? null : UrlDecode(part[..equals], encoding), UrlDecode(part[(equals + 1)..], encoding));
        }

        return parameters;
    }

    [return: NotNullIfNotNull(nameof(str))]
    public static string? UrlEncode(string? str, Encoding? encoding = null) => Standard.UrlEncode(str, encoding ?? Encoding.UTF8);

    [return: NotNullIfNotNull(nameof(str))]
    public static string? UrlDecode(string? str, Encoding? encoding = null) => Standard.UrlDecode(str, encoding ?? Encoding.UTF8);

    public static byte[]? UrlEncodeToBytes(byte[]? bytes) => Standard.UrlEncodeToBytes(bytes);

    public static byte[]? UrlDecodeToBytes(byte[]? bytes) => Standard.UrlDecodeToBytes(bytes);

    public static string? UrlPathEncode(string? str) => Standard.UrlPathEncode(str);

    [return: NotNullIfNotNull(nameof(s))]
    public static string? HtmlDecode(string? s) => s is null ? null : HttpEncoder.Current.HtmlDecode(s);

    public static string? HtmlEncode(string? s) => Standard.HtmlEncode(s);

    public static string? HtmlAttributeEncode(string? s) => Standard.HtmlAttributeEncode(s);

    public static string JavaScriptStringEncode(string? s) => Standard.JavaScriptStringEncode(s);

    /// <summary>Parameters that print as a query again. A repeated name is written once, with its values joined by commas.</summary>
    private sealed class HttpQSCollection : NameValueCollection
    {
        public override string ToString() => string.Join('&', AllKeys.Select(name => $"{name}={UrlEncode(this[name])}"));
    }
}
