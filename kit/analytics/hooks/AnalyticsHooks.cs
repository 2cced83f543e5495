/*
 * Carries analytics events from the code that raises them to listeners, with one handler list for
 * each event. A subscription goes through the event's accessors into its list; a raise asks
 * Listeners for the current ones, builds the argument object if there are some, and passes both to
 * Call, which invokes them one after another. Arguments are made fresh for a raise, except for
 * heartbeat and frame time, which reuse an instance. The bus does not replay past raises, so a
 * listener must be attached before the event it wants. Disposal sets a flag that later raises
 * check.
 */
using System.Collections.Immutable;
namespace Quovant.Metrics.Analytics;

/// <summary>
/// The analytics event bus. A raise calls the listeners that were there when it began, in order, on the raising thread; the first
/// listener that throws ends that raise, and the raiser never sees the exception.
/// </summary>
public sealed class AnalyticsHooks : AnalyticsHooksBase
{
    private readonly HandlerList<AppStartedEventArgs> appStartedHandlers = new();
    private readonly HandlerList<AppShutdownEventArgs> appShutdownHandlers = new();
    private readonly HandlerList<AppPausedEventArgs> appPausedHandlers = new();
    private readonly HandlerList<AppResumedEventArgs> appResumedHandlers = new();
    private readonly HandlerList<UserAuthenticatedEventArgs> userAuthenticatedHandlers = new();
    private readonly HandlerList<SetGameLanguageEventArgs> setGameLanguageHandlers = new();
    private readonly HandlerList<StartInteractiveEventArgs> startInteractiveHandlers = new();
    private readonly HandlerList<StopInteractiveEventArgs> stopInteractiveHandlers = new();
    private readonly HandlerList<HeartBeatEventArgs> heartBeatHandlers = new();
    private readonly HandlerList<TrackFrameTimeEventArgs> trackFrameTimeHandlers = new();
    /// <summary>
    /// Reused by RaiseTrackFrameTime to avoid an allocation for each frame. The starting values are
    /// overwritten before a listener sees the object.
    /// </summary>
    private readonly TrackFrameTimeEventArgs frameTimeArgs = new(default, null, 0);
    private readonly HandlerList<RecordedEventArgs> recordedEventHandlers = new();
    private readonly HandlerList<DiscardedRecordedEventArgs> discardedRecordedEventHandlers = new();
    private readonly HandlerList<CodeFlowEventArgs> codeFlowHandlers = new();
    private readonly HandlerList<MissingCodeFlowEventArgs> missingCodeFlowHandlers = new();
    private readonly HandlerList<SuccessfulPurchaseEventArgs> successfulPurchaseHandlers = new();
    private readonly HandlerList<RenewSessionEventArgs> renewSessionHandlers = new();
    private readonly HandlerList<CrashEventArgs> crashHandlers = new();
    private readonly HandlerList<LevelUpEventArgs> levelUpHandlers = new();
    private readonly HandlerList<FtueCompletedEventArgs> ftueCompletedHandlers = new();
    private readonly HandlerList<TutorialCompletedEventArgs> tutorialCompletedHandlers = new();
    private readonly HandlerList<UserRegisteredEventArgs> userRegisteredHandlers = new();
    private readonly HandlerList<CountEventArgs> countHandlers = new();
    private readonly HandlerList<GameActionEventArgs> gameActionHandlers = new();
    private readonly HandlerList<LocalNotificationScheduledEventArgs> localNotificationScheduledHandlers = new();
    private readonly HandlerList<LocalNotificationCanceledEventArgs> localNotificationCanceledHandlers = new();
    private readonly HandlerList<LocalNotificationClickedEventArgs> localNotificationClickedHandlers = new();
    private readonly HandlerList<PushNotificationClickedEventArgs> pushNotificationClickedHandlers = new();
    private readonly HandlerList<GameEconomyActionEventArgs> gameEconomyActionHandlers = new();
    // A heartbeat says nothing but that it beat, and beats every frame.
    private static readonly HeartBeatEventArgs HeartBeatArgs = new();

    /// <summary>
    /// Goes from false to true in Dispose and is not set back, so a disposed bus cannot be used for
    /// raising again. The raises read it through Listeners; the event accessors do not.
    /// </summary>
    private bool disposed;

    /// <summary>
    /// Adding and removing work without regard to the disposed flag, so a listener may still detach
    /// itself during teardown, after the bus has been disposed. The other events follow the same
    /// pattern.
    /// </summary>
    public override event EventHandler<AppStartedEventArgs>? AppStarted
    {
        add => appStartedHandlers.Add(value);
        remove => appStartedHandlers.Remove(value);
    }

    public override event EventHandler<AppShutdownEventArgs>? AppShutdown
    {
        add => appShutdownHandlers.Add(value);
        remove => appShutdownHandlers.Remove(value);
    }

    public override event EventHandler<AppPausedEventArgs>? AppPaused
    {
        add => appPausedHandlers.Add(value);
        remove => appPausedHandlers.Remove(value);
    }

    public override event EventHandler<AppResumedEventArgs>? AppResumed
    {
        add => appResumedHandlers.Add(value);
        remove => appResumedHandlers.Remove(value);
    }

    public override event EventHandler<UserAuthenticatedEventArgs>? UserAuthenticated
    {
        add => userAuthenticatedHandlers.Add(value);
        remove => userAuthenticatedHandlers.Remove(value);
    }

    public override event EventHandler<SetGameLanguageEventArgs>? SetGameLanguage
    {
        add => setGameLanguageHandlers.Add(value);
        remove => setGameLanguageHandlers.Remove(value);
    }

    public override event EventHandler<StartInteractiveEventArgs>? StartInteractive
    {
        add => startInteractiveHandlers.Add(value);
        remove => startInteractiveHandlers.Remove(value);
    }

    public override event EventHandler<StopInteractiveEventArgs>? StopInteractive
    {
        add => stopInteractiveHandlers.Add(value);
        remove => stopInteractiveHandlers.Remove(value);
    }

    public override event EventHandler<HeartBeatEventArgs>? HeartBeat
    {
        add => heartBeatHandlers.Add(value);
        remove => heartBeatHandlers.Remove(value);
    }

    public override event EventHandler<TrackFrameTimeEventArgs>? TrackFrameTime
    {
        add => trackFrameTimeHandlers.Add(value);
        remove => trackFrameTimeHandlers.Remove(value);
    }

    public override event EventHandler<RecordedEventArgs>? RecordedEvent
    {
        add => recordedEventHandlers.Add(value);
        remove => recordedEventHandlers.Remove(value);
    }

    public override event EventHandler<DiscardedRecordedEventArgs>? DiscardedRecordedEvent
    {
        add => discardedRecordedEventHandlers.Add(value);
        remove => discardedRecordedEventHandlers.Remove(value);
    }

    public override event EventHandler<CodeFlowEventArgs>? CodeFlow
    {
        add => codeFlowHandlers.Add(value);
        remove => codeFlowHandlers.Remove(value);
    }

    public override event EventHandler<MissingCodeFlowEventArgs>? MissingCodeFlow
    {
        add => missingCodeFlowHandlers.Add(value);
        remove => missingCodeFlowHandlers.Remove(value);
    }

    public override event EventHandler<SuccessfulPurchaseEventArgs>? SuccessfulPurchase
    {
        add => successfulPurchaseHandlers.Add(value);
        remove => successfulPurchaseHandlers.Remove(value);
    }

    public override event EventHandler<RenewSessionEventArgs>? RenewSession
    {
        add => renewSessionHandlers.Add(value);
        remove => renewSessionHandlers.Remove(value);
    }

    public override event EventHandler<CrashEventArgs>? Crash
    {
        add => crashHandlers.Add(value);
        remove => crashHandlers.Remove(value);
    }

    public override event EventHandler<LevelUpEventArgs>? LevelUp
    {
        add => levelUpHandlers.Add(value);
        remove => levelUpHandlers.Remove(value);
    }

    public override event EventHandler<FtueCompletedEventArgs>? FtueCompleted
    {
        add => ftueCompletedHandlers.Add(value);
        remove => ftueCompletedHandlers.Remove(value);
    }

    public override event EventHandler<TutorialCompletedEventArgs>? TutorialCompleted
    {
        add => tutorialCompletedHandlers.Add(value);
        remove => tutorialCompletedHandlers.Remove(value);
    }

    public override event EventHandler<UserRegisteredEventArgs>? UserRegistered
    {
        add => userRegisteredHandlers.Add(value);
        remove => userRegisteredHandlers.Remove(value);
    }

    public override event EventHandler<CountEventArgs>? Count
    {
        add => countHandlers.Add(value);
        remove => countHandlers.Remove(value);
    }

    public override event EventHandler<GameActionEventArgs>? GameAction
    {
        add => gameActionHandlers.Add(value);
        remove => gameActionHandlers.Remove(value);
    }

    public override event EventHandler<LocalNotificationScheduledEventArgs>? LocalNotificationScheduled
    {
        add => localNotificationScheduledHandlers.Add(value);
        remove => localNotificationScheduledHandlers.Remove(value);
    }

    public override event EventHandler<LocalNotificationCanceledEventArgs>? LocalNotificationCanceled
    {
        add => localNotificationCanceledHandlers.Add(value);
        remove => localNotificationCanceledHandlers.Remove(value);
    }

    public override event EventHandler<LocalNotificationClickedEventArgs>? LocalNotificationClicked
    {
        add => localNotificationClickedHandlers.Add(value);
        remove => localNotificationClickedHandlers.Remove(value);
    }

    public override event EventHandler<PushNotificationClickedEventArgs>? PushNotificationClicked
    {
        add => pushNotificationClickedHandlers.Add(value);
        remove => pushNotificationClickedHandlers.Remove(value);
    }

    public override event EventHandler<GameEconomyActionEventArgs>? GameEconomyAction
    {
        add => gameEconomyActionHandlers.Add(value);
        remove => gameEconomyActionHandlers.Remove(value);
    }

    /// <summary>
    /// The pattern of the raises below: listeners are looked up first, so with none attached no
    /// argument object is built. The nameof text identifies the call in the complaint after
    /// disposal, while the literal names the event in the log when a listener throws.
    /// </summary>
    public void RaiseAppStarted()
    {
        if (Listeners(appStartedHandlers, nameof(RaiseAppStarted)) is { } listeners)
        {
            Call(listeners, new AppStartedEventArgs(), "AppStarted() failed");
        }
    }

    /// <summary>
    /// Has to come before the bus is disposed. Afterwards Listeners returns null and the shutdown
    /// listeners are not called.
    /// </summary>
    public void RaiseAppShutdown()
    {
        if (Listeners(appShutdownHandlers, nameof(RaiseAppShutdown)) is { } listeners)
        {
            Call(listeners, new AppShutdownEventArgs(), "AppShutdown() failed");
        }
    }

    public void RaiseAppPaused()
    {
        if (Listeners(appPausedHandlers, nameof(RaiseAppPaused)) is { } listeners)
        {
            Call(listeners, new AppPausedEventArgs(), "AppPaused() failed");
        }
    }

    public void RaiseAppResumed()
    {
        if (Listeners(appResumedHandlers, nameof(RaiseAppResumed)) is { } listeners)
        {
            Call(listeners, new AppResumedEventArgs(), "AppResumed() failed");
        }
    }

    /// <summary>
    /// The user is not kept here. A listener that subscribes after this raise hears nothing of the
    /// user until the next one, so it has to be attached before authentication is announced.
    /// </summary>
    public void RaiseUserAuthenticated(Snid snid)
    {
        if (Listeners(userAuthenticatedHandlers, nameof(RaiseUserAuthenticated)) is { } listeners)
        {
            Call(listeners, new UserAuthenticatedEventArgs(snid), "UserAuthenticated() failed");
        }
    }

    public void RaiseSetGameLanguage(string? inGameLanguage)
    {
        if (Listeners(setGameLanguageHandlers, nameof(RaiseSetGameLanguage)) is { } listeners)
        {
            Call(listeners, new SetGameLanguageEventArgs(inGameLanguage), "SetGameLanguage() failed");
        }
    }

    /// <summary>
    /// Start and stop are separate events and the bus does not pair them. Stop carries no user
    /// data, so a listener that needs the text at the end has to keep it from the start.
    /// </summary>
    public void RaiseStartInteractive(string? userData)
    {
        if (Listeners(startInteractiveHandlers, nameof(RaiseStartInteractive)) is { } listeners)
        {
            Call(listeners, new StartInteractiveEventArgs(userData), "StartInteractive() failed");
        }
    }

    public void RaiseStopInteractive()
    {
        if (Listeners(stopInteractiveHandlers, nameof(RaiseStopInteractive)) is { } listeners)
        {
            Call(listeners, new StopInteractiveEventArgs(), "StopInteractive() failed");
        }
    }

    /// <summary>
    /// Hands out the static argument object, which carries no values and so can be shared by all
    /// raises and bus instances.
    /// </summary>
    public void RaiseHeartBeat()
    {
        if (Listeners(heartBeatHandlers, nameof(RaiseHeartBeat)) is { } listeners)
        {
            Call(listeners, HeartBeatArgs, "HeartBeat() failed");
        }
    }

    /// <summary>
    /// Fills the one shared argument object just before the call, and only when somebody listens.
    /// Listeners must read the values during the call and copy what they need later: one that keeps
    /// the object from a 16 ms frame finds 33 in it after a 33 ms frame. For the same reason two
    /// raises of this event must not overlap, whether from two threads or from a listener that
    /// raises it again.
    /// </summary>
    public void RaiseTrackFrameTime(GamePhase gamePhase, string? userData, double frameTimeInMs)
    {
        if (Listeners(trackFrameTimeHandlers, nameof(RaiseTrackFrameTime)) is { } listeners)
        {
            (frameTimeArgs.GamePhase, frameTimeArgs.UserData, frameTimeArgs.FrameTimeInMs) = (gamePhase, userData, frameTimeInMs);
            Call(listeners, frameTimeArgs, "TrackFrameTime() failed");
        }
    }

    /// <summary>
    /// userData and eventUserData are two different texts with eventName between them. All three
    /// are nullable strings, so a swapped pair compiles and reaches the listeners in each other's
    /// place.
    /// </summary>
    public void RaiseRecordedEvent(GamePhase gamePhase, string? userData, string? eventName, string? eventUserData, TimeSpan duration)
    {
        if (Listeners(recordedEventHandlers, nameof(RaiseRecordedEvent)) is { } listeners)
        {
            Call(listeners, new RecordedEventArgs(gamePhase, userData, eventName, eventUserData, duration), "RecordedEvent() failed");
        }
    }

    public void RaiseDiscardedRecordedEvent(GamePhase gamePhase, string? userData, string? eventName, string? eventUserData)
    {
        if (Listeners(discardedRecordedEventHandlers, nameof(RaiseDiscardedRecordedEvent)) is { } listeners)
        {
            Call(listeners, new DiscardedRecordedEventArgs(gamePhase, userData, eventName, eventUserData), "DiscardedRecordedEvent() failed");
        }
    }

    /// <summary>
    /// One method serves whatever state the caller passes, and the bus does not check that the
    /// states of a flow follow each other in order. codeFlowInfo stands after the state, apart from
    /// the three other texts.
    /// </summary>
    public void RaiseCodeFlow(GamePhase gamePhase, string? userData, string? codeFlowName, string? codeFlowUserData, CodeFlowState state, string? codeFlowInfo)
    {
        if (Listeners(codeFlowHandlers, nameof(RaiseCodeFlow)) is { } listeners)
        {
            Call(listeners, new CodeFlowEventArgs(gamePhase, userData, codeFlowName, codeFlowUserData, state, codeFlowInfo), "CodeFlow() failed");
        }
    }

    public void RaiseMissingCodeFlow(GamePhase gamePhase, string? userData, string? codeFlowName, string? codeFlowUserData)
    {
        if (Listeners(missingCodeFlowHandlers, nameof(RaiseMissingCodeFlow)) is { } listeners)
        {
            Call(listeners, new MissingCodeFlowEventArgs(gamePhase, userData, codeFlowName, codeFlowUserData), "MissingCodeFlow() failed");
        }
    }

    /// <summary>
    /// Each currency stands before its own amount, and the dollar price comes last. A pack of 500
    /// gems sold for 4.50 euros, or 5 dollars, is passed as "EUR", 4.50, "gems", 500, 5. The three
    /// figures are doubles, so the compiler does not notice a changed order, and nothing here
    /// checks for negative values.
    /// </summary>
    public void RaiseSuccessfulPurchase(TransactionInfo? transactionInfo, string? localCurrency, double priceInLocalCurrency, string? gameCurrency, double amountOfGameCurrencyPurchased, double priceInUSD)
    {
        if (Listeners(successfulPurchaseHandlers, nameof(RaiseSuccessfulPurchase)) is { } listeners)
        {
            Call(listeners, new SuccessfulPurchaseEventArgs(transactionInfo, localCurrency, priceInLocalCurrency, gameCurrency, amountOfGameCurrencyPurchased, priceInUSD), "SuccessfulPurchase() failed");
        }
    }

    public void RaiseRenewSession(bool isOffline)
    {
        if (Listeners(renewSessionHandlers, nameof(RaiseRenewSession)) is { } listeners)
        {
            Call(listeners, new RenewSessionEventArgs(isOffline), "RenewSession() failed");
        }
    }

    /// <summary>
    /// Runs the listeners before it returns, on the thread that reports the crash, so a slow one
    /// holds that thread up. An exception from a listener is logged and goes no further, and so
    /// does not add a second failure to the one being reported.
    /// </summary>
    public void RaiseCrash(string? crashInfo)
    {
        if (Listeners(crashHandlers, nameof(RaiseCrash)) is { } listeners)
        {
            Call(listeners, new CrashEventArgs(crashInfo), "Crash() failed");
        }
    }

    public void RaiseLevelUp(string? level)
    {
        if (Listeners(levelUpHandlers, nameof(RaiseLevelUp)) is { } listeners)
        {
            Call(listeners, new LevelUpEventArgs(level), "LevelUp() failed");
        }
    }

    public void RaiseFtueCompleted()
    {
        if (Listeners(ftueCompletedHandlers, nameof(RaiseFtueCompleted)) is { } listeners)
        {
            Call(listeners, new FtueCompletedEventArgs(), "FtueCompleted() failed");
        }
    }

    /// <summary>
    /// Tutorials are told apart by name alone. RaiseFtueCompleted has a separate event and no name,
    /// and neither raise triggers the other.
    /// </summary>
    public void RaiseTutorialCompleted(string? tutorialName)
    {
        if (Listeners(tutorialCompletedHandlers, nameof(RaiseTutorialCompleted)) is { } listeners)
        {
            Call(listeners, new TutorialCompletedEventArgs(tutorialName), "TutorialCompleted() failed");
        }
    }

    public void RaiseUserRegistered(Snid snid)
    {
        if (Listeners(userRegisteredHandlers, nameof(RaiseUserRegistered)) is { } listeners)
        {
            Call(listeners, new UserRegisteredEventArgs(snid), "UserRegistered() failed");
        }
    }

    /// <summary>
    /// The parameters are handed to the argument object as they are. With no listener attached the
    /// sequence is not touched at all, so a lazy one is not run and must have no side effects that
    /// callers count on.
    /// </summary>
    public void RaiseCountPerformed(string? counter, int value, IEnumerable<string?>? parameters)
    {
        if (Listeners(countHandlers, nameof(RaiseCountPerformed)) is { } listeners)
        {
            Call(listeners, new CountEventArgs(counter, value, parameters), "Count() failed");
        }
    }

    public void RaiseGameAction(string? gameAction, int value, IEnumerable<string?>? parameters)
    {
        if (Listeners(gameActionHandlers, nameof(RaiseGameAction)) is { } listeners)
        {
            Call(listeners, new GameActionEventArgs(gameAction, value, parameters), "GameAction() failed");
        }
    }

    /// <summary>
    /// The delivery time is expected in UTC. Neither its Kind nor whether it lies in the past is
    /// checked here, so a local time has to be converted by the caller: 14:00 at UTC+2 is passed as
    /// 12:00.
    /// </summary>
    public void RaiseLocalNotificationScheduled(string? templateName, string? notificationId, DateTime utcDeliveryTime)
    {
        if (Listeners(localNotificationScheduledHandlers, nameof(RaiseLocalNotificationScheduled)) is { } listeners)
        {
            Call(listeners, new LocalNotificationScheduledEventArgs(templateName, notificationId, utcDeliveryTime), "LocalNotificationScheduled() failed");
        }
    }

    /// <summary>
    /// Template comes before id, as in the scheduled and clicked raises; both are strings, so the
    /// order is the caller's to keep. The bus does not check that the id was ever scheduled.
    /// </summary>
    public void RaiseLocalNotificationCanceled(string? templateName, string? notificationId)
    {
        if (Listeners(localNotificationCanceledHandlers, nameof(RaiseLocalNotificationCanceled)) is { } listeners)
        {
            Call(listeners, new LocalNotificationCanceledEventArgs(templateName, notificationId), "LocalNotificationCanceled() failed");
        }
    }

    public void RaiseLocalNotificationClicked(string? templateName, string? notificationId)
    {
        if (Listeners(localNotificationClickedHandlers, nameof(RaiseLocalNotificationClicked)) is { } listeners)
        {
            Call(listeners, new LocalNotificationClickedEventArgs(templateName, notificationId), "LocalNotificationClicked() failed");
        }
    }

    public void RaisePushNotificationClicked(string? sendKey)
    {
        if (Listeners(pushNotificationClickedHandlers, nameof(RaisePushNotificationClicked)) is { } listeners)
        {
            Call(listeners, new PushNotificationClickedEventArgs(sendKey), "PushNotificationClicked() failed");
        }
    }

    /// <summary>
    /// The amount is passed with whatever sign the caller gives, and balanceAfter is neither
    /// computed nor compared here, so the caller must supply the balance. The last figure is
    /// nullable: null says that none was given, which listeners can tell apart from 0.
    /// </summary>
    public void RaiseGameEconomyAction(string? currency, string? categoryAndFeaturePath, GameEconomy gameEconomy, double amount, double balanceAfter, double? paidAmountIfMixedSpend)
    {
        if (Listeners(gameEconomyActionHandlers, nameof(RaiseGameEconomyAction)) is { } listeners)
        {
            Call(listeners, new GameEconomyActionEventArgs(currency, categoryAndFeaturePath, gameEconomy, amount, balanceAfter, paidAmountIfMixedSpend), "GameEconomyAction() failed");
        }
    }

    /// <summary>
    /// Sets the flag and leaves the lists filled, so a second call has no further effect. A raise
    /// that already has its listeners runs to its end, because Call does not look at the flag.
    /// </summary>
    protected override void Dispose(bool disposing) => disposed = true;

    /// <summary>
    /// Returns null for a disposed bus and for an empty list alike, so one pattern match in the
    /// raise covers both.
    /// </summary>
    private ImmutableList<EventHandler<TArgs>>? Listeners<TArgs>(HandlerList<TArgs> list, string operation)
        where TArgs : EventArgs
    {
        // Raised every frame, so the complaint is only composed when there is one.
        if (disposed && !Preconditions.False(disposed, $"AnalyticsHooks was already disposed when calling {operation}()"))
        {
            return null;
        }

        // Read once into a local. The list is immutable, so subscriptions changed during the raise
        // produce another list and leave this one alone: if the first of two listeners removes the
        // second, the second is still called this time.
        var listeners = list.Current;
        return listeners.IsEmpty ? null : listeners;
    }

    // The list itself, not an interface, so that going through it every frame boxes no enumerator.
    private void Call<TArgs>(ImmutableList<EventHandler<TArgs>> listeners, TArgs args, string failure)
        where TArgs : EventArgs
    {
        // The try surrounds the whole loop. With listeners A, B and C, when B throws, A has
        // already run, C is skipped, and the next raise starts again with A. Moving the try into
        // the loop would let C run and would change that rule for every event.
        try
        {
            foreach (var listener in listeners)
            {
                listener(this, args);
            }
        }
        catch (Exception e)
        {
            Log<AnalyticsHooks>.Error(e, failure);
        }
    }
}
