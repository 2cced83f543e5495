/*
 * Gives each class a static way to log without holding a logger of its own. The first use of Log
 * for a given class runs the static constructor, which asks LoggerFactory for the logger and
 * stores it in Instance. The methods then pass their arguments on unchanged to the LoggerBase
 * method of the same name, or to Log for the LogLevel pair. No filtering or formatting happens
 * here: the level check, the rendering and the choice of appenders belong to the logger.
 */
namespace Quovant.Core.QLogger;

/// <summary>The logger of one class, named by the class's full name and kept for the whole run.</summary>
public static class Log<TWrappedClass>
{
    // An explicit static constructor makes the logger at first use, not whenever the runtime sees fit.
    static Log() => Instance = LoggerFactory.Instance.ForType<TWrappedClass>();

    /// <summary>
    /// Static members of a generic class exist once per type argument, so two classes never share
    /// this property's storage. If the factory throws, each later use for that class fails with
    /// TypeInitializationException, because a static constructor is not run twice.
    /// </summary>
    public static LoggerBase Instance { get; }

    /// <summary>
    /// For a level known only at run time. The caller has built the array by now, so its values are
    /// boxed even when the level is off. In expressions within this class the bare name LogLevel
    /// means this method, not the enum.
    /// </summary>
    public static void LogLevel(LogLevel level, string message, object?[]? substitutions) => Instance.Log(level, message, substitutions);

    /// <summary>
    /// A null exception is the same as calling the overload without one.
    /// </summary>
    public static void LogLevel(LogLevel level, Exception? e, string message, object?[]? substitutions) =>
        Instance.Log(level, e, message, substitutions);

    /// <summary>
    /// Without arguments the template is not formatted, so Logger prints braces in the message as
    /// they stand.
    /// </summary>
    public static void Trace(string message) => Instance.Trace(message);
    /// <summary>
    /// Staying generic hands a value type on unboxed; LoggerBase boxes it only once the level is
    /// known to be on.
    /// </summary>
    public static void Trace<TA>(string message, TA a) => Instance.Trace(message, a);
    public static void Trace<TA, TB>(string message, TA a, TB b) => Instance.Trace(message, a, b);
    public static void Trace<TA, TB, TC>(string message, TA a, TB b, TC c) => Instance.Trace(message, a, b, c);
    /// <summary>
    /// Takes any number of arguments, so four or more must come this way.
    /// </summary>
    public static void TraceParams(string message, params object?[]? substitutions) => Instance.TraceParams(message, substitutions);
    public static void Trace(Exception? e, string message) => Instance.Trace(e, message);
    public static void Trace<TA>(Exception? e, string message, TA a) => Instance.Trace(e, message, a);
    public static void Trace<TA, TB>(Exception? e, string message, TA a, TB b) => Instance.Trace(e, message, a, b);
    public static void Trace<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Instance.Trace(e, message, a, b, c);
    public static void TraceParams(Exception? e, string message, params object?[]? substitutions) =>
        Instance.TraceParams(e, message, substitutions);

    public static void Debug(string message) => Instance.Debug(message);
    /// <summary>
    /// An array passed here is one value, for placeholder {0}. DebugParams would instead spread an
    /// object array over {0}, {1} and so on.
    /// </summary>
    public static void Debug<TA>(string message, TA a) => Instance.Debug(message, a);
    public static void Debug<TA, TB>(string message, TA a, TB b) => Instance.Debug(message, a, b);
    public static void Debug<TA, TB, TC>(string message, TA a, TB b, TC c) => Instance.Debug(message, a, b, c);
    public static void DebugParams(string message, params object?[]? substitutions) => Instance.DebugParams(message, substitutions);
    public static void Debug(Exception? e, string message) => Instance.Debug(e, message);
    public static void Debug<TA>(Exception? e, string message, TA a) => Instance.Debug(e, message, a);
    public static void Debug<TA, TB>(Exception? e, string message, TA a, TB b) => Instance.Debug(e, message, a, b);
    public static void Debug<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Instance.Debug(e, message, a, b, c);
    public static void DebugParams(Exception? e, string message, params object?[]? substitutions) =>
        Instance.DebugParams(e, message, substitutions);

    public static void Info(string message) => Instance.Info(message);
    public static void Info<TA>(string message, TA a) => Instance.Info(message, a);
    public static void Info<TA, TB>(string message, TA a, TB b) => Instance.Info(message, a, b);
    public static void Info<TA, TB, TC>(string message, TA a, TB b, TC c) => Instance.Info(message, a, b, c);
    public static void InfoParams(string message, params object?[]? substitutions) => Instance.InfoParams(message, substitutions);
    /// <summary>
    /// The order of arguments picks the overload: with the exception first it is logged as the
    /// exception, while after the message it is an ordinary template argument.
    /// </summary>
    public static void Info(Exception? e, string message) => Instance.Info(e, message);
    public static void Info<TA>(Exception? e, string message, TA a) => Instance.Info(e, message, a);
    public static void Info<TA, TB>(Exception? e, string message, TA a, TB b) => Instance.Info(e, message, a, b);
    public static void Info<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Instance.Info(e, message, a, b, c);
    public static void InfoParams(Exception? e, string message, params object?[]? substitutions) =>
        Instance.InfoParams(e, message, substitutions);

    public static void Warn(string message) => Instance.Warn(message);
    public static void Warn<TA>(string message, TA a) => Instance.Warn(message, a);
    public static void Warn<TA, TB>(string message, TA a, TB b) => Instance.Warn(message, a, b);
    public static void Warn<TA, TB, TC>(string message, TA a, TB b, TC c) => Instance.Warn(message, a, b, c);
    /// <summary>
    /// A null array is accepted and logs the template unformatted.
    /// </summary>
    public static void WarnParams(string message, params object?[]? substitutions) => Instance.WarnParams(message, substitutions);
    public static void Warn(Exception? e, string message) => Instance.Warn(e, message);
    public static void Warn<TA>(Exception? e, string message, TA a) => Instance.Warn(e, message, a);
    public static void Warn<TA, TB>(Exception? e, string message, TA a, TB b) => Instance.Warn(e, message, a, b);
    public static void Warn<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Instance.Warn(e, message, a, b, c);
    public static void WarnParams(Exception? e, string message, params object?[]? substitutions) =>
        Instance.WarnParams(e, message, substitutions);

    public static void Error(string message) => Instance.Error(message);
    public static void Error<TA>(string message, TA a) => Instance.Error(message, a);
    /// <summary>
    /// Arguments fill placeholders by position, a for {0} and b for {1}. A template that also asks
    /// for {2} cannot be formatted, and Logger then writes it raw.
    /// </summary>
    public static void Error<TA, TB>(string message, TA a, TB b) => Instance.Error(message, a, b);
    public static void Error<TA, TB, TC>(string message, TA a, TB b, TC c) => Instance.Error(message, a, b, c);
    public static void ErrorParams(string message, params object?[]? substitutions) => Instance.ErrorParams(message, substitutions);
    public static void Error(Exception? e, string message) => Instance.Error(e, message);
    public static void Error<TA>(Exception? e, string message, TA a) => Instance.Error(e, message, a);
    public static void Error<TA, TB>(Exception? e, string message, TA a, TB b) => Instance.Error(e, message, a, b);
    public static void Error<TA, TB, TC>(Exception? e, string message, TA a, TB b, TC c) => Instance.Error(e, message, a, b, c);
    /// <summary>
    /// With an exception already in e, another one among the substitutions that the template does
    /// not show is added to the text rather than replacing it.
    /// </summary>
    public static void ErrorParams(Exception? e, string message, params object?[]? substitutions) =>
        Instance.ErrorParams(e, message, substitutions);
}
