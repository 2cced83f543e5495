using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>The outcome of an operation that can fail. It remembers whether anyone has looked at it.</summary>
public class Result
{
    private static readonly Lock LockObj = new();
    private static List<Result> createdResults = [];
    private static EventHandler<UncheckedErrorEventArgs>? uncheckedError;

    private readonly bool isSuccessful;

    protected Result(bool isSuccessful, ErrorInfo? errorInfo)
    {
        this.isSuccessful = isSuccessful;
        PeekErrorInfo = errorInfo;
        if (!isSuccessful)
        {
            AnyError?.Invoke(this, new ResultEventArgs(this));
        }
    }

    /// <summary>Raised for every failure, on the thread that makes it.</summary>
    public static event EventHandler<ResultEventArgs>? AnyError;

    /// <summary>
    /// Declared for tools that watch for failures nobody read. Results have no finaliser, so nothing can tell when one is
    /// forgotten, and this is never raised.
    /// </summary>
    public static event EventHandler<UncheckedErrorEventArgs>? UncheckedError
    {
        add => Swap(ref uncheckedError, handlers => handlers + value);
        remove => Swap(ref uncheckedError, handlers => handlers - value);
    }

    /// <summary>A switch for such tools. Results are not recorded whatever it says, so the tracked list stays empty.</summary>
    public static bool TrackAllResults { get; set; }

    [MemberNotNullWhen(false, nameof(ErrorInfo))]
    public bool IsSuccessful
    {
        get
        {
            ErrorChecked = true;
            return isSuccessful;
        }
    }

    public ErrorInfo? ErrorInfo
    {
        get
        {
            ErrorChecked = true;
            return PeekErrorInfo;
        }
    }

    public object? ErrorValue => Preconditions.False(isSuccessful) ? ErrorInfo?.Error : null;

    public bool IsErrorChecked => ErrorChecked;

    /// <summary>Whether anyone has read the outcome.</summary>
    protected bool ErrorChecked { get; set; }

    private ErrorInfo? PeekErrorInfo { get; }

    public static Result Success() => new(true, null);

    /// <summary>Takes the tracked results, leaving a new empty list in their place.</summary>
    public static List<Result> DrainTrackedResults()
    {
        lock (LockObj)
        {
            var drained = createdResults;
            createdResults = [];
            return drained;
        }
    }

    public static Result Error(object? error, string? message = "", ErrorInfo? innerError = null, Exception? e = null) =>
        new(false, new ErrorInfo(error, message, innerError, e));

    /// <param name="errorInfo">The failure, kept as it is.</param>
    /// <param name="useErrorInfo">Has no effect.</param>
    public static Result Error(ErrorInfo? errorInfo, bool useErrorInfo = true) => new(false, errorInfo);

    /// <summary>Reads the outcome without marking it checked.</summary>
    [MemberNotNullWhen(false, nameof(ErrorInfo))]
    public bool PeekSuccessful() => isSuccessful;

    public void DiscardErrors() => ErrorChecked = true;

    public void PreventUncheckedError() => ErrorChecked = true;

    public virtual Result ResetErrorCheck()
    {
        ErrorChecked = false;
        return this;
    }

    public override string ToString() => isSuccessful ? "Success" : $"Error: {PeekErrorInfo}";

    private static void Swap<T>(ref T? field, Func<T?, T?> change)
        where T : Delegate
    {
        T? seen, wanted;
        do
        {
            seen = field;
            wanted = change(seen);
        }
        while (Interlocked.CompareExchange(ref field, wanted, seen) != seen);
    }
}

/// <summary>A <see cref="Result"/> whose failure is one of <typeparamref name="TError"/>.</summary>
public class Result<TError> : Result
{
    protected Result(bool isSuccessful, ErrorInfo<TError>? errorInfo)
        : base(isSuccessful, errorInfo)
    {
    }

    // Declared again so that the compiler's null tracking follows the typed record too.
    [MemberNotNullWhen(false, nameof(ErrorInfo))]
    public new bool IsSuccessful => base.IsSuccessful;

    public new ErrorInfo<TError>? ErrorInfo => (ErrorInfo<TError>?)base.ErrorInfo;

    public new TError ErrorValue => base.ErrorValue is TError error ? error : default!;

    public static new Result<TError> Success() => new(true, null);

    public static Result<TError> Error(
        TError error, string? errorMessage = "", ErrorInfo? innerError = null, Exception? exception = null) =>
        new(false, new ErrorInfo<TError>(error, errorMessage, innerError, exception));

    public static Result<TError> Error(ErrorInfo<TError> errorInfo) => new(false, errorInfo);

    public override Result<TError> ResetErrorCheck() => (Result<TError>)base.ResetErrorCheck();
}

/// <summary>Either a <typeparamref name="TSuccess"/> or a failure of <typeparamref name="TError"/>.</summary>
public class Result<TSuccess, TError> : Result<TError>
{
    private readonly TSuccess value;

    protected Result(bool isSuccessful, TSuccess value, ErrorInfo<TError>? errorInfo)
        : base(isSuccessful, errorInfo) => this.value = value;

    /// <summary>The value. Reading it from a failure is logged and gives the default.</summary>
    public TSuccess SuccessValue => Preconditions.True(PeekSuccessful()) ? value : default!;

    public static Result<TSuccess, TError> Success(TSuccess value) => new(true, value, null);

    public static new Result<TSuccess, TError> Error(
        TError error, string? errorMessage = "", ErrorInfo? innerError = null, Exception? exception = null) =>
        Error(new ErrorInfo<TError>(error, errorMessage, innerError, exception));

    public static new Result<TSuccess, TError> Error(ErrorInfo<TError> errorInfo) => new(false, default!, errorInfo);

    public TSuccess? GetValueOrDefaultOnError() => IsSuccessful ? value : default;

    public override Result<TSuccess, TError> ResetErrorCheck() => (Result<TSuccess, TError>)base.ResetErrorCheck();

    public override string ToString() => PeekSuccessful() ? FormattableString.Invariant($"Success: {value}") : base.ToString();
}

/// <summary>The data of <see cref="Result.UncheckedError"/>: the failure, and where it was made.</summary>
public sealed class UncheckedErrorEventArgs(StackTrace stackTrace, Result result) : EventArgs
{
    public StackTrace StackTrace { get; } = stackTrace;

    public Result Result { get; } = result;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Result: {0}, Stack trace on creation: \n{1}]", Result, StackTrace);
}

/// <summary>The data of <see cref="Result.AnyError"/>.</summary>
public sealed class ResultEventArgs(Result result) : EventArgs
{
    public Result Result { get; } = result;
}
