/*
 * Prints time, logger name, level and text, then any exception on further lines; the separate
 * stack trace argument is not printed.
 */
using System.Globalization;

namespace Quovant.Core.QLogger;

/// <summary>Writes one line per message to standard output.</summary>
public class ConsoleAppender : AppenderBase
{
    public override void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        // The message is an argument, so its braces stay literal.
        var line = string.Format(
            CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:sszzz} [{1}] {2}: {3}", timeOccurred, name, level.Indicator(), message);
        Console.WriteLine(e is null ? line : $"{line}\n  Exception: {e.GetType().FullName}: {e.Message}\n{e.StackTrace}");
    }
}
