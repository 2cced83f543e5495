using static Quovant.Qkit.Services.Identity.IdentityServiceErrorCategory;

namespace Quovant.Qkit.Services.Identity;

// Turns whatever became of a call into a result.
public static partial class IdentityServiceUtils
{
    private const int PreconditionCode = 1;

    /// <summary>For an operation without a value, whose data must be null.</summary>
    public static Task<Result<IdentityServiceError>> ParseIdentityServiceResponse(this Task<ServiceClientResult<string>>? task) =>
        task.ParseIdentityServiceResponse(reader =>
        {
            reader?.ReadNull();
            return default(Unit);
        }).CallbackOrForwardErrors(Result<IdentityServiceError> (call) => call.Result);

    /// <param name="task">The call.</param>
    /// <param name="parseData">Reads the envelope's data. A reply from which it reads nothing is unreadable.</param>
    public static Task<Result<T, IdentityServiceError>> ParseIdentityServiceResponse<T>(
        this Task<ServiceClientResult<string>>? task, Func<JsonReader?, T?> parseData) =>
        Preconditions.NotNull(task, "Server Response")
            ? task.Callback(call =>
                call.IsCanceled ? Failure<T>(Unknown, "Task was canceled.")
                : call.IsFaulted ? Failure<T>(Unknown, "Task was faulted.", cause: call.Exception)
                : Interpret(call.Result, parseData))
            : Refuse<T>("Preconditions failure, Response null");

    internal static Task<Result<T, IdentityServiceError>> Refuse<T>(string? message) =>
        Task.FromResult(Result<T, IdentityServiceError>.Error(new IdentityServiceError(PreconditionCode, PreconditionFailure, message)));

    private static Result<T, IdentityServiceError> Interpret<T>(ServiceClientResult<string> result, Func<JsonReader?, T?> parseData)
    {
        var request = result.Request is { } sent ? $"{sent.Method} {sent.Url}" : null;
        string? message = null;
        if (!result.IsSuccessful)
        {
            var transport = result.ErrorInfo.Error.ErrorType;
            var web = (result.ErrorInfo.InnerError?.Error as WebErrorInfo<WebError>)?.ErrorType;
            message = NullIfEmpty(result.ErrorInfo.Message);
            switch (transport)
            {
                case TransportError.CouldNotDeserializeResponse:
                    return Failure<T>(RequestParseException, message ?? "Could not deserialize response " + request);
                case TransportError.CouldNotSerializeRequest:
                    return Failure<T>(MalformedRequest, message ?? "Could not serialize request " + request);
            }

            if (web is { } webError)
            {
                message = NullIfEmpty(result.ErrorInfo.InnerError!.Message) ?? message ?? Describe(webError);
            }

            if (transport == TransportError.Timeout || IsOffline(web) || IsTimeout(web))
            {
                return Failure<T>(NoConnection, message ?? "");
            }
        }

        // A failed HTTP status comes this way too: its body holds the server's own error.
        return result.Response?.Text is { } text
            ? ReadEnvelope(result, text, parseData)
            : Failure<T>(RequestParseException, "Null response got.", message ?? request);
    }

    private static Result<T, IdentityServiceError> ReadEnvelope<T>(
        ServiceClientResult<string> result, string text, Func<JsonReader?, T?> parseData)
    {
        try
        {
            return result.ParseQsr(parseData, IdentityServiceError.Parse)?.Result.Match(
                    value => value is null ? null : Result<T, IdentityServiceError>.Success(value),
                    error => error is null ? null : Result<T, IdentityServiceError>.Error(error))
                ?? Failure<T>(RequestParseException, "The reply holds neither data nor an error.", Redact(text));
        }
        catch (ParseException e)
        {
            return Failure<T>(RequestParseException, e.Message, Redact(text), e);
        }
        catch (Exception e)
        {
            // The complaint about a bad escape sequence quotes the whole reply.
            var cause = e.Message.Contains(text) ? new FormatException(e.Message.Replace(text, HeaderLog.Redacted)) : e;
            return Failure<T>(RequestParseException, cause.Message, e.Source, cause);
        }
    }

    // Errors end up in logs, and a reply may hold the install secret and tokens.
    private static string Redact(string reply) =>
        ServiceUtils.RedactJson(reply) is Dictionary<string, object?> members ? Json.Serialize(members) : HeaderLog.Redacted;

    private static bool IsOffline(WebError? error) =>
        error is WebError.NetworkingError or WebError.SslError or WebError.NoDns or WebError.NoInternet;

    private static bool IsTimeout(WebError? error) => error is WebError.ProgressTimeout or WebError.Timeout;

    private static string? Describe(WebError error) =>
        IsOffline(error) ? "No Internet connection."
        : IsTimeout(error) ? "Request timed out."
        : error is WebError.BadRequest or WebError.Status or WebError.None ? null
        : "Got QIS Response error: " + error;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static Result<T, IdentityServiceError> Failure<T>(
        IdentityServiceErrorCategory category, string message, string? detail = null, Exception? cause = null) =>
        Result<T, IdentityServiceError>.Error(new IdentityServiceError(0, category, message, detail), exception: cause);
}
