/*
 * Formats a line once, when it is logged, from the game's or the kit's fields, and keeps the level
 * beside the text so that later steps can still test it.
 */
using System.Globalization;
using QVX.Log.Interfaces;

namespace QVX.Log;

/// <summary>A finished line of the log.</summary>
public readonly record struct LogMessage(string FormattedMessage, LogLevel Level)
{
    private static readonly Dictionary<LogLevel, string> LevelIndicators =
        Enum.GetValues<LogLevel>().ToDictionary(level => level, level => level.ToString().ToUpperInvariant());

    /// <summary>
    /// Pads the level to five characters, so "INFO " lines up with "ERROR". A null message leaves
    /// the end empty.
    /// </summary>
    public static LogMessage FromGame(string? message, LogLevel level) =>
        new($"{Stamp(Time.UtcNow)} |Q|{LevelIndicators[level],-5}| {message}", level);

    public static LogMessage FromKit(LogLevel level, string name, string message, Exception? exception, DateTime time)
    {
        var line = $"{Stamp(time)} | {LevelIndicators[level]} | [{name}]: {message}";
        return new LogMessage(exception is null ? line : $"{line} - with exception: {exception}", level);
    }

    private static string Stamp(DateTime time) => time.ToString("yyyyMMdd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
