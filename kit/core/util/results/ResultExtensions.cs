/*
 * Branches on IsSuccessful, which sets the checked flag as it is read, then hands the value or the
 * error to a delegate, a fallback or a new result. No exception is caught here, so one thrown by a
 * delegate reaches the caller. DropErrors sets the same flag without branching.
 */
namespace Quovant.Core.Util;

/// <summary>Combinators over results. Each one marks its input checked.</summary>
public static class ResultExtensions
{
    /// <summary>
    /// A failure becomes a new result around the same ErrorInfo record, so AnyError is raised again
    /// for it and the new result starts unchecked.
    /// </summary>
    public static Result<TSuccessOut, TError> Map<TSuccess, TError, TSuccessOut>(
        this Result<TSuccess, TError> result, Func<TSuccess, TSuccessOut> mapper) =>
        result.IsSuccessful
            ? Result<TSuccessOut, TError>.Success(mapper(result.SuccessValue))
            : Result<TSuccessOut, TError>.Error(result.ErrorInfo);

    /// <summary>Replaces the error value. The old message, inner error and exception are not carried over.</summary>
    public static Result<TSuccess, TErrorOut> MapError<TSuccess, TError, TErrorOut>(
        this Result<TSuccess, TError> result, Func<TError, TErrorOut> mapper) =>
        result.IsSuccessful
            ? Result<TSuccess, TErrorOut>.Success(result.SuccessValue)
            : Result<TSuccess, TErrorOut>.Error(mapper(result.ErrorValue), errorMessage: null);

    public static TOut Match<TSuccess, TError, TOut>(
        this Result<TSuccess, TError> result, Func<TSuccess, TOut> funcSuccess, Func<TError, TOut> funcError) =>
        result.IsSuccessful ? funcSuccess(result.SuccessValue) : funcError(result.ErrorValue);

    public static void Match<TSuccess, TError>(
        this Result<TSuccess, TError> result, Action<TSuccess> actionSuccess, Action<TError> actionError)
    {
        if (result.IsSuccessful)
        {
            actionSuccess(result.SuccessValue);
        }
        else
        {
            actionError(result.ErrorValue);
        }
    }

    public static TSuccess? SuccessOrDefault<TSuccess, TError>(this Result<TSuccess, TError> result) => result.GetValueOrDefaultOnError();

    public static TSuccess SuccessOrElse<TSuccess, TError>(this Result<TSuccess, TError> result, TSuccess other) =>
        result.IsSuccessful ? result.SuccessValue : other;

    public static TSuccess SuccessOrThrow<TSuccess, TError>(this Result<TSuccess, TError> result) =>
        result.IsSuccessful ? result.SuccessValue : throw new Exception("Result was not successful.");

    /// <summary>
    /// Returns one of the two instances, not a copy. When result succeeded, other comes back with
    /// its checked flag untouched.
    /// </summary>
    public static Result<TSuccess, TError> And<TSuccess, TError>(this Result<TSuccess, TError> result, Result<TSuccess, TError> other) =>
        result.IsSuccessful ? other : result;

    /// <summary>
    /// The argument other is built before the call, so a failed one has already raised AnyError
    /// even when result is returned.
    /// </summary>
    public static Result<TSuccess, TError> Or<TSuccess, TError>(this Result<TSuccess, TError> result, Result<TSuccess, TError> other) =>
        result.IsSuccessful ? result : other;
}

/// <summary>Marks a result handled on its way to someone else.</summary>
public static class ResultHelper
{
    public static T DropErrors<T>(T result)
        where T : Result?
    {
        // A null result passes through; otherwise the same instance is returned, now marked
        // checked.
        result?.PreventUncheckedError();
        return result;
    }
}
