using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>The outcome of a web request. Transfer failures are results, never exceptions.</summary>
public sealed class WebResult : Result<WebErrorInfo<WebError>>
{
    public WebResult(WebRequestBase request, IWebResponse? response)
    {
        Request = request;
        Response = response;
    }

    public WebResult(
        WebRequestBase request,
        IWebResponse? response,
        bool isRetryable,
        WebError error,
        string? message,
        ErrorInfo? innerError = null,
        Exception? exception = null)
        : base(new ErrorInfo<WebErrorInfo<WebError>>(new(error, request, response), message ?? "", innerError, exception))
    {
        Request = request;
        Response = response;
        IsRetryable = isRetryable;
        ErrorType = error;
    }

    public WebRequestBase Request { get; }

    public IWebResponse? Response { get; }

    /// <summary>Whether sending the same request again has a chance of success.</summary>
    public bool IsRetryable { get; }

    /// <summary>The kind of failure, or <see cref="WebError.None"/>. Reading it does not count as checking the result.</summary>
    public WebError ErrorType { get; } = WebError.None;

    public override string ToString() => PeekSuccessful()
        ? $"Success - Request: {Request}\nResponse: {Response}"
        : $"Error - Error Info: {errorInfo}, Retryable: {IsRetryable}, Request: {Request}\nResponse: {Response}";

    /// <summary>The same outcome, as the outcome of another request.</summary>
    internal WebResult For(WebRequestBase request) => IsSuccessful
        ? new WebResult(request, Response)
        : new WebResult(request, Response, IsRetryable, ErrorType, ErrorInfo!.Message, ErrorInfo.InnerError, ErrorInfo.Exception);
}
