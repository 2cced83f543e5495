namespace Quovant.Core.Net;

/// <summary>A request and, once it has ended, its result.</summary>
public sealed class WebRequestEventArgs(WebResult? result, WebRequestBase? request) : EventArgs
{
    public WebRequestBase? Request => request;
    public WebResult? Result => result;
    public IWebResponse? Response => result?.Response;
}
