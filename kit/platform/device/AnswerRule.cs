using Quovant.Core.QLogger;

namespace Quovant.Core.Platform;

/// <summary>Which answers of a device provider are unusable, what to log about them and what to answer instead.</summary>
internal sealed record AnswerRule<T>(T Fallback, Func<T, bool> IsInvalid, string Complaint)
{
    public LogLevel Level { get; init; } = LogLevel.Error;

    /// <summary>Whether a cached member keeps the fallback for good, rather than asking again next time.</summary>
    public bool KeepsFallback { get; init; }
}

/// <summary>The rules of <see cref="DeviceInfoCacheDecorator"/>.</summary>
internal static class AnswerRule
{
    private const string Unknown = DeviceInfoConstants.UnknownValue;

    public static readonly AnswerRule<string> Text = NotNull(Unknown);
    public static readonly AnswerRule<string> FilledText = new(Unknown, string.IsNullOrEmpty, "null or empty value");

    /// <summary>For facts that asking again will not produce.</summary>
    public static readonly AnswerRule<string> SettledText = FilledText with { KeepsFallback = true };

    /// <summary>A device without a microphone or speaker is nothing to worry about.</summary>
    public static readonly AnswerRule<string> AudioText = new(Unknown, string.IsNullOrWhiteSpace, "null") { Level = LogLevel.Info };

    public static readonly AnswerRule<int> Count = new(0, value => value < 0, "negative value");
    public static readonly AnswerRule<double> Amount = new(0, value => value < 0, "negative value");

    public static AnswerRule<T> Any<T>(T onFailure) => new(onFailure, _ => false, "");

    public static AnswerRule<T> NotNull<T>(T fallback) => new(fallback, value => value is null, "null");

    public static AnswerRule<T> Not<T>(T noValue, T fallback) => new(fallback, value => Equals(value, noValue), "no value");
}
