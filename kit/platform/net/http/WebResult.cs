using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>The outcome of a web request. Transfer failures are results, never exceptions.</summary>
public sealed class WebResult : Result<WebErrorInfo<WebError>>
{
    private readonly ErrorInfo? failure;

    public WebResult(WebRequestBase request, IWebResponse? response)
        : base(isSuccessful: true, errorInfo: null)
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
        : this(new ErrorInfo<WebErrorInfo<WebError>>(new(error, request, response), message, innerError, exception)) =>
        IsRetryable = isRetryable;

    private WebResult(ErrorInfo<WebErrorInfo<WebError>> failure)
        : base(isSuccessful: false, failure)
    {
        this.failure = failure;
        (ErrorType, Request, Response) = (failure.Error.ErrorType, failure.Error.Request!, failure.Error.Response);
    }

    public WebRequestBase Request { get; }

    public IWebResponse? Response { get; }

    /// <summary>Whether sending the same request again has a chance of success.</summary>
    public bool IsRetryable { get; }

    /// <summary>The kind of failure, or <see cref="WebError.None"/>. Reading it does not count as checking the result.</summary>
    public WebError ErrorType { get; } = WebError.None;

    public override string ToString() => PeekSuccessful()
        ? $"Success - Request: {Request}\nResponse: {Response}"
        : $"Error - Error Info: {failure}, Retryable: {IsRetryable}, Request: {Request}\nResponse: {Response}";

    /// <summary>The same outcome, as the outcome of another request.</summary>
    internal WebResult For(WebRequestBase request) => failure is null
        ? new WebResult(request, Response)
        : new WebResult(request, Response, IsRetryable, ErrorType, failure.Message, failure.InnerError, failure.Exception);
}
