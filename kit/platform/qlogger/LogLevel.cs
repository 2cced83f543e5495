namespace Quovant.Core.QLogger;

/// <summary>How serious a message is. Rules compare levels by number.</summary>
public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
}

/// <summary>The words that stand for the levels in console output.</summary>
internal static class LevelIndicators
{
    public static string Indicator(this LogLevel level) => level.ToString().ToUpperInvariant();
}
