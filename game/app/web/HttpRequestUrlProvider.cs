/*
 * Builds the HTTP requests that the web service sends. CreateRequest completes a path and gathers
 * the standard headers, then hands over to CreatePureRequest, which checks the address, appends
 * the query, makes the request and copies the headers. Initialize must run first, because the
 * client is null until then. The token is kept between calls and read in each CreateRequest, so a
 * new one counts from the next API call.
 */
using Quovant.Core.Net;
using TextPairs = System.Collections.Generic.IReadOnlyDictionary<string, string>;
using WebMethod = Loquard.Models.WebModels.Request.WebMethod;

namespace Loquard.Common.UrlProvider;

/// <summary>Turns the parts of a web call into an HTTP request.</summary>
public interface IHttpRequestUrlProvider
{
    void Initialize(WebClientBase webClient);

    void SetWebToken(string webToken);

    WebRequestBase CreateRequest(WebMethod method, string path, TextPairs urlParams, byte[]? payload);

    WebRequestBase CreatePureRequest(WebMethod method, string url, TextPairs urlParams, byte[]? payload, TextPairs headers);
}

/// <summary>Adds the base address, the content type and the web token to calls of the web API, and nothing to pure ones.</summary>
public sealed class HttpRequestUrlProvider : IHttpRequestUrlProvider
{
    internal const string TokenHeader = "token";

    private WebClientBase _webClient = null!;
    private string _webToken = "";

    public void Initialize(WebClientBase webClient) => _webClient = webClient;

    public void SetWebToken(string webToken) => _webToken = webToken;

    public WebRequestBase CreateRequest(WebMethod method, string path, TextPairs urlParams, byte[]? payload)
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        // With no token set, the header is left out rather than sent empty.
        if (!string.IsNullOrEmpty(_webToken))
        {
            headers[TokenHeader] = _webToken;
        }

        return CreatePureRequest(method, EndPoints.ServerBaseUrl + path, urlParams, payload, headers);
    }

    public WebRequestBase CreatePureRequest(WebMethod method, string url, TextPairs urlParams, byte[]? payload, TextPairs headers)
    {
        // Both kinds of request pass this check, and it comes before the client is used, so no
        // request is made for a refused address.
        if (!GameSettings.IsSafeAddress(url))
        {
            throw new ArgumentException($"Refused to call {Redaction.Queries(url)}: only this machine may be reached without https.");
        }

        var builder = new HttpUrlBuilder(url);
        foreach (var (key, value) in urlParams)
        {
            builder.AddParameter(key, value);
        }

        // The two enums are converted by number alone, so their values must stay equal: Put is 2
        // here and must be 2 in the kit.
        var request = _webClient.CreateRequest((Quovant.Core.Net.WebMethod)method, builder.Build(), payload)
            ?? throw new InvalidOperationException("The web client made no request.");
        foreach (var (key, value) in headers)
        {
            request.Headers[key] = value;
        }

        return request;
    }
}
