namespace Quovant.Qkit.Services;

// Turns calls into each service's own results. A service passes two of its codes: unknownError for an error that the
// server reported but we cannot match, internalError for when nothing usable came back. An errors table maps fragments
// of "category|message", from the reply's error headers, to codes.
public static partial class ServiceUtils
{
    /// <summary>Judges a reply by its "status" or "status_code" member.</summary>
    public static Task<Result<TError>> CheckIfResponseSuccessful<TError>(
        this Task<ServiceClientResult<Dictionary<string, object?>>> task, TError unknownError, TError internalError) =>
        task.Callback(call =>
            (CheckInterruption(call, internalError) ?? StatusError(call.Result, unknownError, internalError)).AsResult());

    /// <summary>Judges a reply by its error headers, which count even when the call succeeded.</summary>
    public static Task<Result<TError>> CheckIfResponseSuccessful<TError, TContent>(
        this Task<ServiceClientResult<TContent>> task, IEnumerable<KeyValuePair<string, TError>> errors, TError unknownError, TError internalError) =>
        task.Callback(call =>
            (CheckInterruption(call, internalError) ?? HeaderError(call.Result, errors, unknownError, internalError)).AsResult());

    public static Task<Result<TSuccess, TError>> ExtractResponse<TSuccess, TError, TContent>(
        this Task<ServiceClientResult<TContent>> task,
        IEnumerable<KeyValuePair<string, TError>> errors,
        TError unknownError,
        TError internalError,
        Func<TContent, TSuccess> successResult) =>
        Extract(task, unknownError, internalError, successResult, failed => HeaderError(failed, errors, unknownError, internalError)!);

    public static Task<Result<TSuccess, TError>> ExtractResponse<TSuccess, TError, TContent>(
        this Task<ServiceClientResult<TContent>> task, TError unknownError, TError internalError, Func<TContent, TSuccess> successResult) =>
        Extract(task, unknownError, internalError, successResult,
            failed => new(internalError, "ExtractResponse antecedent was not successful.", failed.ErrorInfo));

    /// <summary>Maps a finished call, and logs why it failed.</summary>
    public static TResult ExtractResponse<TResult, TError, TContent>(
        this ServiceClientResult<TContent> content,
        IEnumerable<KeyValuePair<string, TError>>? errors,
        TError unknownError,
        TError internalError,
        Func<TContent, TResult> successResult,
        Func<ErrorInfo<TError>, TResult> errorResult)
    {
        if (!content.IsSuccessful)
        {
            Log<ServiceUtilsLog>.Trace("content is not successful for some reason.");
            return errorResult(LoggedError(content, errors, unknownError, internalError));
        }

        try
        {
            Log<ServiceUtilsLog>.Trace("Returning successResult object");
            return successResult(content.ResponseValue);
        }
        catch (Exception e)
        {
            Log<ServiceUtilsLog>.Error(e, "Could not create successResult object.  Result: {0}", content);
            return errorResult(new(unknownError, "Unexpected response.", null, e));
        }
    }

    /// <param name="errorResult">Is given the error and whether the call is worth retrying.</param>
    public static TResult ExtractResponse<TResult, TContent>(
        this ServiceClientResult<TContent> content, Func<TContent, TResult> successResult, Func<ErrorInfo, bool, TResult> errorResult)
    {
        if (!content.IsSuccessful)
        {
            return errorResult(content.ErrorInfo!, content.IsRetryable);
        }

        try
        {
            return successResult(content.ResponseValue);
        }
        catch (Exception e)
        {
            return errorResult(new ErrorInfo(null, "Unexpected response.", null, e), false);
        }
    }

    public static TResult ExtractResponse<TResult, TContent>(
        this ServiceClientResult<TContent> content, Func<TContent, TResult> successResult, Func<ErrorInfo, TResult> errorResult) =>
        content.ExtractResponse(successResult, (error, _) => errorResult(error));

    /// <summary>Reads a reply's error object. Servers send codes with either sign; ours are negative.</summary>
    public static ErrorInfo<TError> GetErrorInfo<TError>(Dictionary<string, object?> dict, TError unknownError)
    {
        if (!typeof(TError).IsEnum)
        {
            throw new ArgumentException("TError must be an enum");
        }

        var error = dict.GetValueOrDefault("error") as Dictionary<string, object?>
            ?? dict.GetValueOrDefault("error_data") as Dictionary<string, object?>
            ?? throw new FormatException("The given dictionary does not have valid values for neither key \"error\" nor \"error_data\"");
        var sent = error.GetIntOrThrow("code");
        var code = sent > 0 ? -sent : sent;
        var message = error.GetStringOrThrow("message");
        var value = Enum.ToObject(typeof(TError), code);
        if (Enum.IsDefined(typeof(TError), value))
        {
            return new((TError)value, message);
        }

        Log<ServiceUtilsLog>.Warn("Unknown error code {0} for {1}", code, typeof(TError).Name);
        return new(unknownError, FormattableString.Invariant($"[Unknown Error Code: {code}] {message}"));
    }

    public static bool IsNetworkConnectionProblemOrInternetIsUnreachable(ErrorInfo? errorInfo) =>
        errorInfo?.InnerError?.Error is WebErrorInfo<WebError>
        {
            ErrorType: WebError.NoInternet or WebError.NoDns or WebError.Timeout or WebError.NetworkingError,
        };

    private static Result<TError> AsResult<TError>(this ErrorInfo<TError>? error) =>
        error is null ? Result<TError>.Success() : Result<TError>.Error(error);

    private static ErrorInfo<TError>? CheckInterruption<TError>(Task call, TError internalError) =>
        call.IsCanceled ? new(internalError, "CheckIfResponseSuccessful antecedent was canceled.")
        : call.IsFaulted ? new(internalError, "CheckIfResponseSuccessful antecedent was faulted.", null, call.Exception)
        : null;

    private static Task<Result<TSuccess, TError>> Extract<TSuccess, TError, TContent>(
        Task<ServiceClientResult<TContent>> task,
        TError unknownError,
        TError internalError,
        Func<TContent, TSuccess> successResult,
        Func<ServiceClientResult<TContent>, ErrorInfo<TError>> describeFailure) =>
        task.Callback(call =>
        {
            ErrorInfo<TError>? error =
                call.IsCanceled ? new(internalError, "ExtractResponse antecedent was canceled.")
                : call.IsFaulted ? new(internalError, "ExtractResponse antecedent was faulted.", null, call.Exception)
                : call.Result.IsSuccessful ? null
                : describeFailure(call.Result);
            if (error is not null)
            {
                return Result<TSuccess, TError>.Error(error);
            }

            try
            {
                return Result<TSuccess, TError>.Success(successResult(call.Result.ResponseValue));
            }
            catch (Exception e)
            {
                return Result<TSuccess, TError>.Error(unknownError, "An exception occurred while parsing the response.", null, e);
            }
        });

    private static ErrorInfo<TError>? StatusError<TError>(
        ServiceClientResult<Dictionary<string, object?>> result, TError unknownError, TError internalError)
    {
        if (!result.IsSuccessful)
        {
            return new(internalError, null, result.ErrorInfo);
        }

        var reply = result.ResponseValue;
        try
        {
            return (reply.GetNullableInt("status") ?? reply.GetNullableInt("status_code")) switch
            {
                null => new(internalError, "Unable to parse status/status_code from response data."),
                0 => null,
                _ => GetErrorInfo(reply, unknownError),
            };
        }
        catch (Exception e)
        {
            return new(internalError, "Unable to parse error info", null, e);
        }
    }

    private static ErrorInfo<TError>? HeaderError<TError, TContent>(
        ServiceClientResult<TContent> result, IEnumerable<KeyValuePair<string, TError>> errors, TError unknownError, TError internalError)
    {
        if (result.Response is null)
        {
            return new(internalError, "No response.", result.ErrorInfo);
        }

        var headers = ErrorHeaders.Of(result.Response);
        if (result.IsSuccessful && headers.AreEmpty)
        {
            return null;
        }

        return headers.Match(errors) ?? (headers.AreEmpty
            ? new(internalError, "Error occurred, but no error headers were provided.", result.ErrorInfo)
            : new(unknownError, "Error unrecognized: " + headers.Joined, result.ErrorInfo));
    }

    private static ErrorInfo<TError> LoggedError<TError, TContent>(
        ServiceClientResult<TContent> content, IEnumerable<KeyValuePair<string, TError>>? errors, TError unknownError, TError internalError)
    {
        var cause = content.ErrorInfo!;
        if (content.Response is null)
        {
            if (cause.Error.ErrorType == TransportError.Timeout)
            {
                Log<ServiceUtilsLog>.Trace("Timeout: null response. Result: {0}", content);
            }
            else
            {
                Log<ServiceUtilsLog>.Error("Null response.  Result: {0}", content);
            }

            return new(internalError, "No response.", cause);
        }

        var headers = ErrorHeaders.Of(content.Response);
        if (headers.Match(errors ?? []) is { } known)
        {
            Log<ServiceUtilsLog>.Error("error {0} contains error.  Result: {1}", headers.Joined, content);
            return known;
        }

        if (IsNetworkConnectionProblemOrInternetIsUnreachable(cause))
        {
            Log<ServiceUtilsLog>.Info("Network connection problem or Internet is unreachable.  Result: {0}", content);
            return new(internalError, cause.Message, cause);
        }

        if (headers.AreEmpty)
        {
            Log<ServiceUtilsLog>.Error("Some other transport error occurred.  Forwarding along original error.  Result: {0}", content);
            return new(internalError, cause.Message, cause);
        }

        Log<ServiceUtilsLog>.Error(
            "Service reported some kind of error, but we don't know what it is.  Reporting as unknown error.  Result: {0}", content);
        return new(unknownError, headers.Message);
    }

    private readonly record struct ErrorHeaders(string Category, string Message)
    {
        public bool AreEmpty => Category == "" && Message == "";
        public string Joined => $"{Category}|{Message}";

        public static ErrorHeaders Of(IWebResponse response) =>
            new(response.GetHeader("ERROR-CATEGORY") ?? "", response.GetHeader("ERROR-MESSAGE") ?? "");

        public ErrorInfo<TError>? Match<TError>(IEnumerable<KeyValuePair<string, TError>> errors)
        {
            foreach (var (fragment, code) in errors)
            {
                if (Joined.Contains(fragment))
                {
                    return new(code, Message);
                }
            }

            return null;
        }
    }
}
