/*
 * Decides, for each kind of analytics record, whether it should be tracked. Each ShouldTrack
 * method pairs the handler list of its event with a function that makes the event's arguments, and
 * passes both to Ask, which holds the one decision path. Ask starts from DefaultTrackNonCritical,
 * lets the listeners change the answer through the arguments' Tracked value, and returns what is
 * left there. The default and the disposed flag are shared by all the questions; once disposed,
 * the sampler no longer consults listeners.
 */
namespace Quovant.Metrics.Analytics;

/// <summary>
/// Answers whether a non-critical record is wanted: the default, unless listeners change it. Listeners run in order on the asking
/// thread, each seeing what the one before left; their exceptions reach the asker.
/// </summary>
public sealed class AnalyticsSampler(bool trackNonCritical) : AnalyticsSamplerBase
{
    /// <summary>
    /// Each event has its own list, so a listener hears only the kind of question it subscribed to.
    /// </summary>
    private readonly HandlerList<GameLanguageSamplerEventArgs> gameLanguageHandlers = new();
    private readonly HandlerList<LevelUpSamplerEventArgs> levelUpHandlers = new();
    private readonly HandlerList<FtueCompletedSamplerEventArgs> ftueCompletedHandlers = new();
    private readonly HandlerList<TutorialCompletedSamplerEventArgs> tutorialCompletedHandlers = new();
    private readonly HandlerList<CountSamplerEventArgs> countHandlers = new();
    private readonly HandlerList<GameActionSamplerEventArgs> gameActionHandlers = new();
    private readonly HandlerList<LocalNotificationSamplerEventArgs> localNotificationHandlers = new();
    private readonly HandlerList<PushNotificationSamplerEventArgs> pushNotificationHandlers = new();
    private readonly HandlerList<GameEconomyActionSamplerEventArgs> gameEconomyActionHandlers = new();
    private readonly HandlerList<TrackFrameTimeSamplerEventArgs> trackFrameTimeHandlers = new();
    private readonly HandlerList<RecordedEventSamplerEventArgs> recordedEventHandlers = new();
    private bool disposed;

    /// <summary>
    /// Read afresh for each question, so a change takes effect from the next one; the constructor
    /// argument is just the starting value.
    /// </summary>
    public override bool DefaultTrackNonCritical { get; set; } = trackNonCritical;

    /// <summary>
    /// The accessors forward to the list that ShouldTrackGameLanguage hands to Ask. An event and
    /// its question must use the same list, or its listeners would go unheard; the events below
    /// follow the same pattern.
    /// </summary>
    public override event EventHandler<GameLanguageSamplerEventArgs>? GameLanguage
    {
        add => gameLanguageHandlers.Add(value);
        remove => gameLanguageHandlers.Remove(value);
    }

    public override event EventHandler<LevelUpSamplerEventArgs>? LevelUp
    {
        add => levelUpHandlers.Add(value);
        remove => levelUpHandlers.Remove(value);
    }

    public override event EventHandler<FtueCompletedSamplerEventArgs>? FtueCompleted
    {
        add => ftueCompletedHandlers.Add(value);
        remove => ftueCompletedHandlers.Remove(value);
    }

    public override event EventHandler<TutorialCompletedSamplerEventArgs>? TutorialCompleted
    {
        add => tutorialCompletedHandlers.Add(value);
        remove => tutorialCompletedHandlers.Remove(value);
    }

    public override event EventHandler<CountSamplerEventArgs>? Count
    {
        add => countHandlers.Add(value);
        remove => countHandlers.Remove(value);
    }

    public override event EventHandler<GameActionSamplerEventArgs>? GameAction
    {
        add => gameActionHandlers.Add(value);
        remove => gameActionHandlers.Remove(value);
    }

    public override event EventHandler<LocalNotificationSamplerEventArgs>? LocalNotification
    {
        add => localNotificationHandlers.Add(value);
        remove => localNotificationHandlers.Remove(value);
    }

    public override event EventHandler<PushNotificationSamplerEventArgs>? PushNotification
    {
        add => pushNotificationHandlers.Add(value);
        remove => pushNotificationHandlers.Remove(value);
    }

    public override event EventHandler<GameEconomyActionSamplerEventArgs>? GameEconomyAction
    {
        add => gameEconomyActionHandlers.Add(value);
        remove => gameEconomyActionHandlers.Remove(value);
    }

    public override event EventHandler<TrackFrameTimeSamplerEventArgs>? TrackFrameTime
    {
        add => trackFrameTimeHandlers.Add(value);
        remove => trackFrameTimeHandlers.Remove(value);
    }

    public override event EventHandler<RecordedEventSamplerEventArgs>? RecordedEvent
    {
        add => recordedEventHandlers.Add(value);
        remove => recordedEventHandlers.Remove(value);
    }

    /// <summary>
    /// The lambda captures nothing and runs only if Ask finds a listener. Using nameof keeps the
    /// method name in the disposal message in step with a rename.
    /// </summary>
    public bool ShouldTrackGameLanguage() =>
        Ask(gameLanguageHandlers, nameof(ShouldTrackGameLanguage), tracked => new GameLanguageSamplerEventArgs(tracked));

    public bool ShouldTrackLevelUp() =>
        Ask(levelUpHandlers, nameof(ShouldTrackLevelUp), tracked => new LevelUpSamplerEventArgs(tracked));

    public bool ShouldTrackFtueCompleted() =>
        Ask(ftueCompletedHandlers, nameof(ShouldTrackFtueCompleted), tracked => new FtueCompletedSamplerEventArgs(tracked));

    /// <summary>
    /// The lambda captures tutorialName, which reaches the arguments as given, null included.
    /// </summary>
    public bool ShouldTrackTutorialCompleted(string? tutorialName) =>
        Ask(tutorialCompletedHandlers, nameof(ShouldTrackTutorialCompleted), tracked => new TutorialCompletedSamplerEventArgs(tracked) { TutorialName = tutorialName });

    /// <summary>
    /// The parameters are handed on without being walked here, so a lazy sequence does not run for
    /// a question nobody listens to.
    /// </summary>
    public bool ShouldTrackCount(string? counter, IEnumerable<string?>? parameters) =>
        Ask(countHandlers, nameof(ShouldTrackCount), tracked => new CountSamplerEventArgs(tracked) { Counter = counter, Parameters = parameters });

    public bool ShouldTrackGameAction(string? gameAction, IEnumerable<string?>? parameters) =>
        Ask(gameActionHandlers, nameof(ShouldTrackGameAction), tracked => new GameActionSamplerEventArgs(tracked) { GameAction = gameAction, Parameters = parameters });

    public bool ShouldTrackLocalNotification(string? templateName) =>
        Ask(localNotificationHandlers, nameof(ShouldTrackLocalNotification), tracked => new LocalNotificationSamplerEventArgs(tracked) { TemplateName = templateName });

    public bool ShouldTrackPushNotification() =>
        Ask(pushNotificationHandlers, nameof(ShouldTrackPushNotification), tracked => new PushNotificationSamplerEventArgs(tracked));

    public bool ShouldTrackGameEconomyAction(string? currency, string? categoryAndFeaturePath) =>
        Ask(gameEconomyActionHandlers, nameof(ShouldTrackGameEconomyAction), tracked => new GameEconomyActionSamplerEventArgs(tracked) { Currency = currency, CategoryAndFeaturePath = categoryAndFeaturePath });

    /// <summary>
    /// Passes the phase and user data as a tuple to a static lambda, which cannot capture, so
    /// asking creates no closure.
    /// </summary>
    public bool ShouldTrackFrameTime(GamePhase gamePhase, string? userData) =>
        Ask(
            trackFrameTimeHandlers, nameof(ShouldTrackFrameTime), (gamePhase, userData),
            static (tracked, frame) => new TrackFrameTimeSamplerEventArgs(tracked) { GamePhase = frame.gamePhase, UserData = frame.userData });

    public bool ShouldTrackRecordedEvent(GamePhase gamePhase, string? userData, string? eventName) =>
        Ask(recordedEventHandlers, nameof(ShouldTrackRecordedEvent), tracked => new RecordedEventSamplerEventArgs(tracked) { GamePhase = gamePhase, UserData = userData, EventName = eventName });

    /// <summary>
    /// Sets the flag whatever the argument and leaves the lists filled; Ask tests the flag before
    /// it calls listeners. A second call changes nothing.
    /// </summary>
    protected override void Dispose(bool disposing) => disposed = true;

    /// <summary>
    /// Adapts the simpler form to the one below by passing make itself as the state, so the rules
    /// on disposal and order live in one place.
    /// </summary>
    private bool Ask<TArgs>(HandlerList<TArgs> list, string operation, Func<bool, TArgs> make)
        where TArgs : SamplerBaseEventArgs =>
        Ask(list, operation, make, static (tracked, make) => make(tracked));

    // Frame times are asked about every frame, so the arguments travel as state rather than in a closure.
    private bool Ask<TArgs, TState>(HandlerList<TArgs> list, string operation, TState state, Func<bool, TState, TArgs> make)
        where TArgs : SamplerBaseEventArgs
    {
        // The outer test keeps the interpolated message from being built on each ordinary call.
        if (disposed)
        {
            Preconditions.False(disposed, $"AnalyticsSampler was already disposed when calling {operation}()");
        }

        var tracked = DefaultTrackNonCritical;
        // Held in a local so that the empty test and the loop work on the same value.
        var listeners = list.Current;
        // With no listeners, or after disposal if the check above returned, the default is the
        // answer and no event arguments are made.
        if (disposed || listeners.IsEmpty)
        {
            return tracked;
        }

        // One object serves all the listeners, so the last change wins: with a default of true, if
        // the first listener sets Tracked to false and the second sets it back, the answer is
        // true.
        var args = make(tracked, state);
        foreach (var listener in listeners)
        {
            listener(this, args);
        }

        return args.Tracked;
    }
}
