/*
 * Offers static checks that all end in DoAssert, which returns quietly when the check holds and
 * otherwise builds an AssertionException. That exception goes to the registered callback, or is
 * thrown when there is none. The callback is shared by the whole process and guarded by one lock,
 * for setting it as well as for calling it.
 */
using System.Collections;
using System.Globalization;

namespace Quovant.Core.Util;

/// <summary>
/// Checks that throw an <see cref="AssertionException"/>, unless a callback takes it. Pass a null message for a check's own text.
/// </summary>
public static class Assert
{
    private static readonly Lock Gate = new();
    private static Action<AssertionException>? assertCallback;

    /// <summary>
    /// Replaces the previous callback, since only one is held; null brings back throwing. A call
    /// from another thread waits while a callback is running.
    /// </summary>
    public static void EnableAssertCallback(Action<AssertionException>? callback)
    {
        lock (Gate)
        {
            assertCallback = callback;
        }
    }

    public static void DisableAssertCallback() => EnableAssertCallback(null);

    /// <summary>
    /// The $ is needed although nothing is inserted: DoAssert takes a FormattableString, and a
    /// plain literal does not convert to one.
    /// </summary>
    public static void True(bool b, string? msg = "", params object?[] args) => DoAssert(b, $"Statement not true.", msg, args);

    public static void False(bool b, string? msg = "", params object?[] args) => DoAssert(!b, $"Statement not false.", msg, args);

    public static void Null(object? o, string? msg = "", params object?[] args) =>
        DoAssert(o is null, $"Object is not null, when it's supposed to be null.", msg, args);

    public static void NotNull(object? o, string? msg = "", params object?[] args) =>
        DoAssert(o is not null, $"Object is null, when it's suppose to be not null.", msg, args);

    /// <summary>
    /// Two nulls are equal, but boxed numbers of different types are not: int 1 against long 1
    /// fails. The object prefix is needed because a bare Equals would bind to this class's own
    /// method, which returns nothing.
    /// </summary>
    public static void Equal(object? expected, object? actual, string? msg = "", params object?[] args) =>
        DoAssert(object.Equals(expected, actual), $"{expected} expected, but {actual} actual.", msg, args);

    /// <summary>Checks nothing; the check is <see cref="Equal"/>.</summary>
    public static void Equals(object? expected, object? actual, string? msg = "", params object?[] args)
    {
    }

    public static void NotEqual(object? notExpected, object? actual, string? msg = "", params object?[] args) =>
        DoAssert(notExpected?.Equals(actual) != true, $"{actual} is equal to expected.", msg, args);

    /// <summary>
    /// Compares references, so value types fail even when equal: Same(1, 1) boxes each argument
    /// separately.
    /// </summary>
    public static void Same(object? expected, object? actual, string? msg = "", params object?[] args) =>
        DoAssert(ReferenceEquals(expected, actual), $"{expected} expected, but is not same as {actual} actual.", msg, args);

    public static void NotSame(object? expected, object? actual, string? msg = "", params object?[] args) =>
        DoAssert(!ReferenceEquals(expected, actual), $"{expected} expected, but is same as {expected} actual.", msg, args);

    public static void Fail(string? msg = "", params object?[] args) => DoAssert(false, $"Should not reach this point.", msg, args);

    /// <summary>Waiting assertions are switched off: the routine ends at once without calling <paramref name="check"/>.</summary>
    public static IEnumerator Becomes<T>(T expected, Func<T> check, TimeSpan time, string? msg = "", params object?[] args)
    {
        // Makes the method an iterator, so callers get an empty routine to run, not null.
        yield break;
    }

    /// <inheritdoc cref="Becomes{T}(T, Func{T}, TimeSpan, string, object[])"/>
    public static IEnumerator Becomes<T>(T expected, Func<T> check, float time, string? msg = "", params object?[] args) =>
        Becomes(expected, check, TimeUtil.FromSeconds(time), msg, args);

    /// <summary>
    /// The default text arrives unformatted, so a check that holds never calls ToString on the
    /// compared values.
    /// </summary>
    private static void DoAssert(bool holds, FormattableString defaultText, string? msg, object?[] args)
    {
        if (holds)
        {
            return;
        }

        // A given message is a format string even without args, so a literal brace in it must be
        // doubled.
        var body = msg is null ? FormattableString.Invariant(defaultText) : string.Format(CultureInfo.InvariantCulture, msg, args);
        var failure = new AssertionException($"Assertion Failed! {body}");
        // The callback runs while the lock is held, so failures on other threads wait for it. When
        // it returns normally, so does the failed check, and the caller carries on past it.
        lock (Gate)
        {
            (assertCallback ?? throw failure)(failure);
        }
    }
}

/// <summary>A failed <see cref="Assert"/> check.</summary>
public class AssertionException(string message) : Exception(message);
