/*
 * Collects parameters in the order of their first adding and joins them to the address in Build,
 * which escapes values but not keys.
 */
using System.Net;

namespace Loquard.Common.UrlProvider;

/// <summary>Appends query parameters to an address, from which it drops any trailing slashes.</summary>
public sealed class HttpUrlBuilder(string url)
{
    private readonly OrderedDictionary<string, string> _parameters = [];

    public HttpUrlBuilder AddParameter(string key, string value)
    {
        _parameters[key] = value;
        return this;
    }

    public string Build()
    {
        var address = url.TrimEnd('/');
        if (_parameters.Count == 0)
        {
            return address;
        }

        var query = string.Join('&', _parameters.Select(parameter => $"{parameter.Key}={WebUtility.UrlEncode(parameter.Value)}"));
        // An address with a query is continued: a?x=1 with y set to "b c" gives a?x=1&y=b+c.
        return $"{address}{(address.Contains('?') ? '&' : '?')}{query}";
    }
}
