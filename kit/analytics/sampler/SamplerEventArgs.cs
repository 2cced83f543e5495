/*
 * Carries a question to listeners before a record is sent, and brings their answer back in one
 * mutable flag. The base class holds that flag, and the derived classes add the details, if any,
 * that a listener can decide by, such as a counter name or a game phase.
 */
namespace Quovant.Metrics.Analytics;

// What the sampler asks its listeners about. A listener clears Tracked to keep a record from being sent.

public class SamplerBaseEventArgs(bool tracked) : EventArgs
{
    /// <summary>
    /// Keeps the constructor's value unless a listener changes it. When several listeners receive
    /// the same instance, the last write decides.
    /// </summary>
    public bool Tracked { get; set; } = tracked;
}

public sealed class GameLanguageSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked);

public sealed class LevelUpSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked);

public sealed class FtueCompletedSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked);

public sealed class TutorialCompletedSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public string? TutorialName { get; set; }
}

public sealed class CountSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public string? Counter { get; set; }

    public IEnumerable<string?>? Parameters { get; set; }
}

public sealed class GameActionSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public string? GameAction { get; set; }

    public IEnumerable<string?>? Parameters { get; set; }
}

public sealed class LocalNotificationSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public string? TemplateName { get; set; }
}

public sealed class PushNotificationSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked);

public sealed class GameEconomyActionSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public string? Currency { get; set; }

    /// <summary>
    /// Levels run from the top category down, separated by "/", with an optional feature at the
    /// end, as in "shop/gems@sale".
    /// </summary>
    public string? CategoryAndFeaturePath { get; set; }
}

public sealed class TrackFrameTimeSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public GamePhase GamePhase { get; set; }

    public string? UserData { get; set; }
}

public sealed class RecordedEventSamplerEventArgs(bool tracked) : SamplerBaseEventArgs(tracked)
{
    public GamePhase GamePhase { get; set; }

    public string? UserData { get; set; }

    public string? EventName { get; set; }
}
