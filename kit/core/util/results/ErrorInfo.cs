using System.Globalization;

namespace Quovant.Core.Util;

/// <summary>The failure side of a <see cref="Result"/>: what went wrong, and what caused it.</summary>
public class ErrorInfo(object? error, string? message, ErrorInfo? innerError = null, Exception? exception = null)
{
    /// <summary>As a rule a member of an error enumeration, whose failures are negative and whose success is 1.</summary>
    public object? Error { get; } = error;

    public string Message { get; } = message ?? error?.ToString() ?? innerError?.Message ?? exception?.Message ?? "";

    public Exception? Exception { get; } = exception;

    public ErrorInfo? InnerError { get; } = innerError;

    public override string ToString()
    {
        if (Exception is null)
        {
            var inner = InnerError is null ? "" : "  Inner Error: \n" + InnerError;
            return string.Format(CultureInfo.InvariantCulture, "Error={0}, Message={1}.{2}", Error, Message, inner);
        }

        return string.Format(
            CultureInfo.InvariantCulture,
            "Error={0}, Message={1}, Exception Type={2}, Exception Message={3}, Stack Trace: {4}",
            Error, Message, Exception.GetType().FullName, Exception.Message, Exception.StackTrace);
    }
}

/// <summary>An <see cref="ErrorInfo"/> whose error value is typed.</summary>
public class ErrorInfo<TError>(TError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
    : ErrorInfo(error, message, innerError, exception)
{
    public new TError Error => (TError)base.Error!;
}
