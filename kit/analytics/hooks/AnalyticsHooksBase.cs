/*
 * Declares what listeners can subscribe to and leaves the rest to a derived class, which must
 * store the handlers, raise the events and release its resources. The base holds no state and
 * never raises an event itself. Arguments travel in one class per event, derived from
 * HooksBaseEventArgs. Disposal enters through the public Dispose and ends in the derived class's
 * Dispose(bool).
 */
namespace Quovant.Metrics.Analytics;

/// <summary>The analytics event bus: one event for each thing that the analytics service or its telemetry records.</summary>
public abstract class AnalyticsHooksBase : IDisposable
{
    /// <summary>
    /// Keeps no record of earlier calls, so an override of Dispose(bool) must bear being run twice.
    /// If the override throws, finalization is not suppressed.
    /// </summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public abstract event EventHandler<AppStartedEventArgs>? AppStarted;

    public abstract event EventHandler<AppShutdownEventArgs>? AppShutdown;

    public abstract event EventHandler<AppPausedEventArgs>? AppPaused;

    public abstract event EventHandler<AppResumedEventArgs>? AppResumed;

    public abstract event EventHandler<UserAuthenticatedEventArgs>? UserAuthenticated;

    public abstract event EventHandler<SetGameLanguageEventArgs>? SetGameLanguage;

    public abstract event EventHandler<StartInteractiveEventArgs>? StartInteractive;

    public abstract event EventHandler<StopInteractiveEventArgs>? StopInteractive;

    public abstract event EventHandler<HeartBeatEventArgs>? HeartBeat;

    public abstract event EventHandler<TrackFrameTimeEventArgs>? TrackFrameTime;

    public abstract event EventHandler<RecordedEventArgs>? RecordedEvent;

    /// <summary>
    /// Its arguments derive from RecordedEventArgs, so one method that takes RecordedEventArgs can
    /// be attached both here and to RecordedEvent.
    /// </summary>
    public abstract event EventHandler<DiscardedRecordedEventArgs>? DiscardedRecordedEvent;

    public abstract event EventHandler<CodeFlowEventArgs>? CodeFlow;

    public abstract event EventHandler<MissingCodeFlowEventArgs>? MissingCodeFlow;

    public abstract event EventHandler<SuccessfulPurchaseEventArgs>? SuccessfulPurchase;

    public abstract event EventHandler<RenewSessionEventArgs>? RenewSession;

    public abstract event EventHandler<CrashEventArgs>? Crash;

    public abstract event EventHandler<LevelUpEventArgs>? LevelUp;

    public abstract event EventHandler<FtueCompletedEventArgs>? FtueCompleted;

    public abstract event EventHandler<TutorialCompletedEventArgs>? TutorialCompleted;

    public abstract event EventHandler<UserRegisteredEventArgs>? UserRegistered;

    public abstract event EventHandler<CountEventArgs>? Count;

    public abstract event EventHandler<GameActionEventArgs>? GameAction;

    public abstract event EventHandler<LocalNotificationScheduledEventArgs>? LocalNotificationScheduled;

    public abstract event EventHandler<LocalNotificationCanceledEventArgs>? LocalNotificationCanceled;

    public abstract event EventHandler<LocalNotificationClickedEventArgs>? LocalNotificationClicked;

    public abstract event EventHandler<PushNotificationClickedEventArgs>? PushNotificationClicked;

    public abstract event EventHandler<GameEconomyActionEventArgs>? GameEconomyAction;

    /// <summary>
    /// Receives true from Dispose(). False is left for a finalizer in a derived class, where other
    /// managed objects must not be touched.
    /// </summary>
    protected abstract void Dispose(bool disposing);
}
