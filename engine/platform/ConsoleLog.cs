namespace Loquard.Engine;

/// <summary>The severity of a console line.</summary>
public enum ConsoleLogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the console log.</summary>
public sealed record ConsoleLogEntry(ConsoleLogKind Kind, string Message, Exception? Exception = null)
{
    public string StackTrace => Exception?.StackTrace ?? "";

    public override string ToString() => $"[{Kind}] {Exception?.ToString() ?? Message}";
}

/// <summary>The engine's console. Safe on any thread.</summary>
public static class ConsoleLog
{
    [ThreadStatic]
    private static bool notifying;

    /// <summary>Raised on the logging thread. What a handler itself logs is printed but not raised again.</summary>
    public static event Action<ConsoleLogEntry>? MessageLogged;

    public static TextWriter? Output { get; set; } = Console.Out;

    public static void Info(string message) => Write(new ConsoleLogEntry(ConsoleLogKind.Info, message));

    public static void Warning(string message) => Write(new ConsoleLogEntry(ConsoleLogKind.Warning, message));

    public static void Error(string message) => Write(new ConsoleLogEntry(ConsoleLogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(new ConsoleLogEntry(ConsoleLogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception));

    internal static void Reset() => MessageLogged = null;

    private static void Write(ConsoleLogEntry entry)
    {
        Output?.WriteLine(entry);
        if (!notifying)
        {
            notifying = true;
            Guard.Raise(MessageLogged, entry);
            notifying = false;
        }
    }
}
