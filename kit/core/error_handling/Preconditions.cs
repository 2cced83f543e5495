using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quovant.Core.QLogger;

namespace Quovant.Core.ErrorHandling;

/// <summary>
/// Argument and state checks that log instead of throwing, so that the caller can return early:
/// <c>if (!Preconditions.NotNull(job, "job")) return;</c>. A message is a format for its arguments.
/// </summary>
public static class Preconditions
{
    public const string TrueDefaultMessage = "Statement is not true.";
    public const string FalseDefaultMessage = "Statement is not false.";
    public const string NullObjectDefaultMessage = "Object is not null when it's supposed to be null.";
    public const string NotNullObjectDefaultMessage = "Object is null when it's supposed to be not null.";
    public const string NullStructDefaultMessage = "Nullable struct is not null when it's supposed to be null.";
    public const string NotNullStructDefaultMessage = "Nullable struct is null when it's supposed to be not null.";
    public const string NullOrEmptyDefaultMessage = "String is not null or empty when it's supposed to be null or empty.";
    public const string NotNullOrEmptyDefaultMessage = "String is null or empty when it's supposed to be not null or empty.";

    private static volatile Action<string>? preconditionFailCallback;

    public static PreconditionsResult True(bool b, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(b, TrueDefaultMessage, msg, args);

    public static PreconditionsResult False(bool b, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(!b, FalseDefaultMessage, msg, args);

    public static PreconditionsResult Null<T>(T? o, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(o is null, NullObjectDefaultMessage, msg, args);

    public static PreconditionsResult NullStruct<T>(T? o, string? msg = "", params ReadOnlySpan<object?> args)
        where T : struct => CheckForFailure(o is null, NullStructDefaultMessage, msg, args);

    public static PreconditionsResult NullOrEmpty(string? str, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(string.IsNullOrEmpty(str), NullOrEmptyDefaultMessage, msg, args);

    // NotNullWhen needs a bool result. Callers return on a failure, so promising "not null afterwards" holds for the code that goes on.
#pragma warning disable CS8777
    public static PreconditionsResult NotNull<T>([NotNull] T? o, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(o is not null, NotNullObjectDefaultMessage, msg, args);

    public static PreconditionsResult NotNullStruct<T>([NotNull] T? o, string? msg = "", params ReadOnlySpan<object?> args)
        where T : struct => CheckForFailure(o is not null, NotNullStructDefaultMessage, msg, args);

    public static PreconditionsResult NotNullOrEmpty([NotNull] string? str, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(!string.IsNullOrEmpty(str), NotNullOrEmptyDefaultMessage, msg, args);
#pragma warning restore CS8777

    public static PreconditionsResult CheckForFailure(
        bool b, string defaultMessage, string? customMessage, params ReadOnlySpan<object?> args) =>
        b ? default : LogFailure(defaultMessage, customMessage, args);

    /// <summary>Hands the text of every failure to <paramref name="callback"/>, on the thread whose check failed.</summary>
    public static void EnablePreconditionFailCallback(Action<string> callback) => preconditionFailCallback = callback;

    public static void DisablePreconditionFailCallback() => preconditionFailCallback = null;

    /// <summary>Has no effect: a failed check never opens a dialog.</summary>
    public static void SetEnableModalDialog(bool enable)
    {
    }

    private static PreconditionsResult LogFailure(string defaultMessage, string? customMessage, ReadOnlySpan<object?> args)
    {
        var text = string.IsNullOrEmpty(customMessage)
            ? $"Precondition Failed! {defaultMessage}"
            : $"Precondition Failed! {defaultMessage} {Fill(customMessage, args)}";
        Log<PreconditionsFail>.Error("{0}", text);
        preconditionFailCallback?.Invoke(text);
        return new PreconditionsResult(text);
    }

    private static string Fill(string message, ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, args);
        }
        catch (FormatException)
        {
            // Messages often quote JSON, and a check must never throw.
            return message;
        }
    }
}
