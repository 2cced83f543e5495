namespace Loquard.Models.WebModels.Request;

/// <summary>A download from, or an upload to, an address that the server handed out.</summary>
public abstract class PureWebRequest : WebRequest
{
    protected const string PlainText = "text/plain; charset=utf-8";

    protected PureWebRequest(WebMethod method, string url, string contentType, byte[]? payload = null)
        : base(method, url, payload) => AddHeader("Content-Type", contentType);

    public sealed override bool IsPureRequest => true;
}
