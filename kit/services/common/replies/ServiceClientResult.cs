namespace Quovant.Qkit.Services;

public enum TransportError
{
    None = 1,
    Unknown = -1,
    InternalError = -2,
    CouldNotSerializeRequest = -3,
    CouldNotDeserializeResponse = -4,
    Timeout = -5,
    PreconditionFailed = -6,
}

/// <summary>How a service call ended: its reply or a transport error, with whatever was sent and received.</summary>
public sealed class ServiceClientResult<T> : Result<WebErrorInfo<TransportError>>
{
    // Kept apart from ErrorInfo, so that logging a result does not count as checking it.
    private readonly ErrorInfo? _failure;

    public ServiceClientResult(T responseValue, WebRequestBase? request, IWebResponse? response) : base(true, null) =>
        (ResponseValue, Request, Response) = (responseValue, request, response);

    public ServiceClientResult(
        TransportError error,
        WebRequestBase? request,
        IWebResponse? response,
        string? errorMessage,
        ErrorInfo? innerError = null,
        bool isRetryable = false)
        : this(new(new(error, request, response), errorMessage ?? "", innerError), request, response, isRetryable)
    {
    }

    public ServiceClientResult(
        ErrorInfo<WebErrorInfo<TransportError>> errorInfo, WebRequestBase? request, IWebResponse? response, bool isRetryable)
        : base(false, errorInfo) => (_failure, Request, Response, IsRetryable) = (errorInfo, request, response, isRetryable);

    /// <summary>Meaningful only on success.</summary>
    public T ResponseValue { get; } = default!;

    public WebRequestBase? Request { get; }
    public IWebResponse? Response { get; }
    public bool IsRetryable { get; }

    /// <summary>Safe to log: credentials are redacted.</summary>
    public override string ToString()
    {
        var exchange = $"Request={ServiceUtils.LogText(Request)}, Response={ServiceUtils.LogText(Response)}, IsRetryable={IsRetryable}";
        if (!PeekSuccessful())
        {
            return $"Error: Info={_failure}, {exchange}";
        }

        var value = ServiceUtils.RedactJson(ResponseValue as string ?? Json.Serialize(ResponseValue));
        return $"Success: ResponseValue={Json.Serialize(value)}, {exchange}";
    }
}
