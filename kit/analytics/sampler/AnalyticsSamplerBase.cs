/*
 * Declares events for the kinds of tracking call a listener can be asked about, plus a settable
 * default, and leaves their behaviour to the derived class. Only the public disposal path is fixed
 * here, and it hands the real cleanup to the protected overload.
 */
namespace Quovant.Metrics.Analytics;

/// <summary>Lets the application veto single non-critical tracking calls.</summary>
public abstract class AnalyticsSamplerBase : IDisposable
{
    public void Dispose()
    {
        // The derived cleanup runs before finalization is suppressed, so a finalizer stays
        // registered if that cleanup throws.
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public abstract bool DefaultTrackNonCritical { get; set; }

    public abstract event EventHandler<GameLanguageSamplerEventArgs>? GameLanguage;

    public abstract event EventHandler<LevelUpSamplerEventArgs>? LevelUp;

    public abstract event EventHandler<FtueCompletedSamplerEventArgs>? FtueCompleted;

    public abstract event EventHandler<TutorialCompletedSamplerEventArgs>? TutorialCompleted;

    public abstract event EventHandler<CountSamplerEventArgs>? Count;

    public abstract event EventHandler<GameActionSamplerEventArgs>? GameAction;

    public abstract event EventHandler<LocalNotificationSamplerEventArgs>? LocalNotification;

    public abstract event EventHandler<PushNotificationSamplerEventArgs>? PushNotification;

    public abstract event EventHandler<GameEconomyActionSamplerEventArgs>? GameEconomyAction;

    public abstract event EventHandler<TrackFrameTimeSamplerEventArgs>? TrackFrameTime;

    public abstract event EventHandler<RecordedEventSamplerEventArgs>? RecordedEvent;

    protected abstract void Dispose(bool disposing);
}
