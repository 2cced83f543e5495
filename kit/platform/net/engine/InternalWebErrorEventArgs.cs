namespace Quovant.Core.Net.EngineWebRequestImplementation;

/// <summary>One attempt of a request met a low-level network error.</summary>
public sealed class InternalWebErrorEventArgs(WebRequestBase request, string error, bool willRetry) : EventArgs
{
    public WebRequestBase Request => request;
    public string Error => error;
    public bool WillRetry => willRetry;
}
