/*
 * Forwards each check to Preconditions and passes the outcome through CheckForFailure, which
 * counts failures and joins their texts. The caller gets each single result back at once, and the
 * combined one from ErrorMessage or AsPreconditionsResult at the end. This is a mutable struct: a
 * copy counts on its own, so pass it by reference if a helper is to add checks.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quovant.Core.ErrorHandling;

/// <summary>Runs several checks and gathers their failures into one message. The default value is ready to use.</summary>
public struct MultiPreconditions
{
    private const int MaxErrorMessageLength = 8192;
    private const int MaxNumberMessages = 16;
    private const string Ellipsis = "...";

    /// <summary>
    /// Counts every failure, including those whose text is no longer kept.
    /// </summary>
    private int failCount;
    private string? keptMessages;

    public readonly bool IsSuccessful => failCount == 0;

    /// <summary>
    /// With 18 failures, the first 16 texts are followed by a line saying that 2 more were not
    /// included.
    /// </summary>
    public readonly string ErrorMessage => failCount > MaxNumberMessages
        ? $"{keptMessages}\n{failCount - MaxNumberMessages} additional error messages not included"
        : keptMessages ?? "";

    public PreconditionsResult True(bool b, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.True(b, msg, args));

    public PreconditionsResult False(bool b, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.False(b, msg, args));

    public PreconditionsResult Null<T>(T? o, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.Null(o, msg, args));

    public PreconditionsResult NotNull<T>([NotNull] T? o, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.NotNull(o, msg, args));

    public PreconditionsResult NullStruct<T>(T? o, string? msg = "", params ReadOnlySpan<object?> args)
        where T : struct => CheckForFailure(Preconditions.NullStruct(o, msg, args));

    public PreconditionsResult NotNullStruct<T>([NotNull] T? o, string? msg = "", params ReadOnlySpan<object?> args)
        where T : struct => CheckForFailure(Preconditions.NotNullStruct(o, msg, args));

    public PreconditionsResult NullOrEmpty(string? str, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.NullOrEmpty(str, msg, args));

    public PreconditionsResult NotNullOrEmpty([NotNull] string? str, string? msg = "", params ReadOnlySpan<object?> args) =>
        CheckForFailure(Preconditions.NotNullOrEmpty(str, msg, args));

    /// <summary>Records <paramref name="result"/> if it failed, and hands it back.</summary>
    public PreconditionsResult CheckForFailure(PreconditionsResult result)
    {
        // A null message means success. The count rises only for failures, and goes on rising past
        // the limit so that ErrorMessage can tell how many were left out.
        if (result.ErrorMessage is { } text && ++failCount <= MaxNumberMessages)
        {
            // The limit includes the ellipsis: a text of 9000 characters keeps its first 8189 and
            // gains 3, making 8192.
            var kept = text.Length > MaxErrorMessageLength ? text[..(MaxErrorMessageLength - Ellipsis.Length)] + Ellipsis : text;
            keptMessages = keptMessages is null ? kept : $"{keptMessages};\n{kept}";
        }

        return result;
    }

    /// <summary>
    /// Null must stand for success here, because ErrorMessage is never null and even an empty text
    /// would count as a failure.
    /// </summary>
    public readonly PreconditionsResult AsPreconditionsResult() => new(IsSuccessful ? null : ErrorMessage);
}
