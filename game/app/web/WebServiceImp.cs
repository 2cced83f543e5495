/*
 * Joins the two halves of a web call: the URL provider builds the request and the sender carries
 * it out. The constructor gives the provider its client, so it is ready before the first call.
 * Exceptions from either half end as a failed result, so callers test IsSuccessful instead of
 * catching.
 */
using Quovant.Core.Net;
using Quovant.Core.Util;

namespace Loquard.Common;

/// <summary>The web service over the kit's HTTP client.</summary>
public sealed class WebServiceImp : WebService
{
    private readonly IHttpRequestSender _httpRequestSender;
    private readonly IHttpRequestUrlProvider _httpRequestUrlProvider;

    public WebServiceImp(IHttpRequestSender sender, IHttpRequestUrlProvider urlProvider, ThreadDispatcherBase dispatcher)
    {
        _httpRequestSender = sender;
        _httpRequestUrlProvider = urlProvider;
        urlProvider.Initialize(new EngineWebClient(new NetSettings.Builder().Build(), dispatcher));
    }

    public override void SetWebToken(string webToken) => _httpRequestUrlProvider.SetWebToken(webToken);

    public override async Task<WebRequestResult<T>> SendRequestAsync<T>(WebRequest request)
    {
        try
        {
            // Building inside the try turns a refused address into a failed result as well. The
            // await matters: returning the task directly would dispose the request while it was
            // still being sent.
            using var httpRequest = CreateHttpRequest(request);
            return await _httpRequestSender.SendRequestAsync<T>(httpRequest);
        }
        catch (Exception exception)
        {
            Logger.Error($"[WebService.SendRequest.E] {exception.Message} \r\n {exception.StackTrace}");
            return new WebRequestResult<T>(new RummyWebException(exception.Message));
        }
    }

    private WebRequestBase CreateHttpRequest(WebRequest request) => request.IsPureRequest
        ? _httpRequestUrlProvider.CreatePureRequest(
            request.WebMethod, request.EndPoint, request.GetUrlParams(), request.Payload, request.GetHeaders())
        : _httpRequestUrlProvider.CreateRequest(request.WebMethod, request.EndPoint, request.GetUrlParams(), request.Payload);
}
