/*
 * Gives loggers their full set of level methods on top of two abstract members, IsEnabled and Log.
 * Each level method passes its fixed level to a private Write overload or to WriteParams, which
 * asks IsEnabled first and only then packs the arguments into an array and calls Log. A subclass
 * therefore decides what is on and where messages go, and Logger is the one that uses Config's
 * rules. Dispose leads to a virtual hook for subclasses that have something to release.
 */
namespace Quovant.Core.QLogger;

/// <summary>
/// A named logger. Messages are templates with numbered placeholders; the generic forms box nothing while their level is off.
/// </summary>
public abstract class LoggerBase : IDisposable
{
    /// <summary>
    /// Runs on every call to a level method, even for messages that are dropped, so it should be
    /// cheap; Logger answers from a cached mask.
    /// </summary>
    public abstract bool IsEnabled(LogLevel logLevel);

    /// <summary>
    /// Also callable directly, without the check the level methods make, so an implementation has
    /// to test the level itself, as Logger does.
    /// </summary>
    public abstract void Log(LogLevel level, Exception? e, string message, object?[]? substitutions);

    /// <summary>
    /// No check here: it goes straight to the abstract overload.
    /// </summary>
    public void Log(LogLevel level, string message, object?[]? substitutions) => Log(level, null, message, substitutions);

    public void Trace(string message) => Write(LogLevel.Trace, null, message);
    /// <summary>
    /// The type parameter lets a value type travel unboxed as far as the level check.
    /// </summary>
    public void Trace<TA>(string message, TA a) => Write(LogLevel.Trace, null, message, a);
    public void Trace<TA, TB>(string message, TA a, TB b) => Write(LogLevel.Trace, null, message, a, b);
    public void Trace<TA, TB, TC>(string message, TA a, TB b, TC c) => Write(LogLevel.Trace, null, message, a, b, c);
    /// <summary>
    /// The params array is created at the call site, before the level is looked at. On a hot path
    /// with up to three arguments the generic forms are cheaper when the level is off.
    /// </summary>
    public void TraceParams(string message, params object?[]? substitutions) => WriteParams(LogLevel.Trace, null, message, substitutions);
    public void Trace(Exception? e, string message) => Write(LogLevel.Trace, e, message);
    public void Trace<TA>(Exception? e, string message, TA a) => Write(LogLevel.Trace, e, message, a);
    public void Trace<TA, TB>(Exception? e, string message, TA a, TB b) => Write(LogLevel.Trace, e, message, a, b);
    public void Trace<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Write(LogLevel.Trace, e, message, a, b, c);
    public void TraceParams(Exception? e, string message, params object?[]? substitutions) =>
        WriteParams(LogLevel.Trace, e, message, substitutions);

    public void Debug(string message) => Write(LogLevel.Debug, null, message);
    /// <summary>
    /// A Func&lt;string&gt; passed as an argument is called by LogTemplate only when the message is
    /// rendered, so costly debug text can be deferred this way.
    /// </summary>
    public void Debug<TA>(string message, TA a) => Write(LogLevel.Debug, null, message, a);
    public void Debug<TA, TB>(string message, TA a, TB b) => Write(LogLevel.Debug, null, message, a, b);
    public void Debug<TA, TB, TC>(string message, TA a, TB b, TC c) => Write(LogLevel.Debug, null, message, a, b, c);
    public void DebugParams(string message, params object?[]? substitutions) => WriteParams(LogLevel.Debug, null, message, substitutions);
    public void Debug(Exception? e, string message) => Write(LogLevel.Debug, e, message);
    public void Debug<TA>(Exception? e, string message, TA a) => Write(LogLevel.Debug, e, message, a);
    public void Debug<TA, TB>(Exception? e, string message, TA a, TB b) => Write(LogLevel.Debug, e, message, a, b);
    public void Debug<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Write(LogLevel.Debug, e, message, a, b, c);
    public void DebugParams(Exception? e, string message, params object?[]? substitutions) =>
        WriteParams(LogLevel.Debug, e, message, substitutions);

    public void Info(string message) => Write(LogLevel.Info, null, message);
    public void Info<TA>(string message, TA a) => Write(LogLevel.Info, null, message, a);
    public void Info<TA, TB>(string message, TA a, TB b) => Write(LogLevel.Info, null, message, a, b);
    public void Info<TA, TB, TC>(string message, TA a, TB b, TC c) => Write(LogLevel.Info, null, message, a, b, c);
    public void InfoParams(string message, params object?[]? substitutions) => WriteParams(LogLevel.Info, null, message, substitutions);
    /// <summary>
    /// The exception travels beside the text and needs no placeholder.
    /// </summary>
    public void Info(Exception? e, string message) => Write(LogLevel.Info, e, message);
    public void Info<TA>(Exception? e, string message, TA a) => Write(LogLevel.Info, e, message, a);
    public void Info<TA, TB>(Exception? e, string message, TA a, TB b) => Write(LogLevel.Info, e, message, a, b);
    public void Info<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Write(LogLevel.Info, e, message, a, b, c);
    public void InfoParams(Exception? e, string message, params object?[]? substitutions) =>
        WriteParams(LogLevel.Info, e, message, substitutions);

    public void Warn(string message) => Write(LogLevel.Warn, null, message);
    public void Warn<TA>(string message, TA a) => Write(LogLevel.Warn, null, message, a);
    public void Warn<TA, TB>(string message, TA a, TB b) => Write(LogLevel.Warn, null, message, a, b);
    public void Warn<TA, TB, TC>(string message, TA a, TB b, TC c) => Write(LogLevel.Warn, null, message, a, b, c);
    /// <summary>
    /// The separate name keeps the two styles apart: Warn takes an object array as one argument,
    /// WarnParams as the list of arguments.
    /// </summary>
    public void WarnParams(string message, params object?[]? substitutions) => WriteParams(LogLevel.Warn, null, message, substitutions);
    public void Warn(Exception? e, string message) => Write(LogLevel.Warn, e, message);
    public void Warn<TA>(Exception? e, string message, TA a) => Write(LogLevel.Warn, e, message, a);
    public void Warn<TA, TB>(Exception? e, string message, TA a, TB b) => Write(LogLevel.Warn, e, message, a, b);
    public void Warn<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Write(LogLevel.Warn, e, message, a, b, c);
    public void WarnParams(Exception? e, string message, params object?[]? substitutions) =>
        WriteParams(LogLevel.Warn, e, message, substitutions);

    public void Error(string message) => Write(LogLevel.Error, null, message);
    /// <summary>
    /// Passing an exception as the argument binds here, not to the overload that starts with one.
    /// If the template lacks {0}, LogTemplate still makes it the logged exception.
    /// </summary>
    public void Error<TA>(string message, TA a) => Write(LogLevel.Error, null, message, a);
    public void Error<TA, TB>(string message, TA a, TB b) => Write(LogLevel.Error, null, message, a, b);
    public void Error<TA, TB, TC>(string message, TA a, TB b, TC c) => Write(LogLevel.Error, null, message, a, b, c);
    public void ErrorParams(string message, params object?[]? substitutions) => WriteParams(LogLevel.Error, null, message, substitutions);
    public void Error(Exception? e, string message) => Write(LogLevel.Error, e, message);
    public void Error<TA>(Exception? e, string message, TA a) => Write(LogLevel.Error, e, message, a);
    public void Error<TA, TB>(Exception? e, string message, TA a, TB b) => Write(LogLevel.Error, e, message, a, b);
    public void Error<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Write(LogLevel.Error, e, message, a, b, c);
    public void ErrorParams(Exception? e, string message, params object?[]? substitutions) =>
        WriteParams(LogLevel.Error, e, message, substitutions);

    public void Dispose()
    {
        Dispose(true);
        // Spares a subclass that adds a finalizer from being cleaned up a second time.
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Empty, so a logger that holds nothing need not override it. Logger does, to leave Config's
    /// event.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private void Write(LogLevel level, Exception? e, string message)
    {
        if (IsEnabled(level))
        {
            // The empty array makes LogTemplate return the message untouched, so text with stray
            // braces can be logged.
            Log(level, e, message, []);
        }
    }

    private void Write<TA>(LogLevel level, Exception? e, string message, TA a)
    {
        if (IsEnabled(level))
        {
            // Boxing and the array allocation happen here, inside the check; moving them out would
            // charge every disabled message for both. A null argument still makes an array of one.
            Log(level, e, message, [a]);
        }
    }

    private void Write<TA, TB>(LogLevel level, Exception? e, string message, TA a, TB b)
    {
        if (IsEnabled(level))
        {
            Log(level, e, message, [a, b]);
        }
    }

    private void Write<TA, TB, TC>(LogLevel level, Exception? e, string message, TA a, TB b, TC c)
    {
        if (IsEnabled(level))
        {
            // The order in the array is the placeholder number: a is {0}, b is {1}, c is {2}.
            Log(level, e, message, [a, b, c]);
        }
    }

    private void WriteParams(LogLevel level, Exception? e, string message, object?[]? substitutions)
    {
        if (IsEnabled(level))
        {
            // The caller's array is passed on as it is, null included, which Logger treats like an
            // empty one.
            Log(level, e, message, substitutions);
        }
    }
}
