/*
 * Defines the contract through which a game reports its life cycle, player actions, purchases and
 * frame times to analytics. Most operations are abstract and left to a derived service, while the
 * short overloads here fill in defaults and forward to a fuller abstract one, so an implementer
 * writes each behaviour once. Most results are a bool, whereas LogEvent hands back a task with a
 * Result. SharedState.CheckStarted logs calls made before OnAppStarted, so that method is expected
 * first.
 */
namespace Quovant.Metrics.Analytics;

/// <summary>
/// The kit's analytics: sessions, installs, visits, counts, economy and frame rates, derived from the application's life cycle and
/// from what the game reports. No operation throws; each answers false when it did not do its work.
/// </summary>
public abstract class AnalyticsServiceBase : IDisposable
{
    public void Dispose()
    {
        // The derived class does its clean-up before the finalizer is suppressed, so if that
        // clean-up throws, a finalizer declared by a subclass can still run.
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The current analytics session, or null before the first start and after a shutdown.</summary>
    public abstract string? SessionId { get; }

    public abstract bool OnAppStarted();

    public abstract bool OnAppShutdown();

    public abstract bool OnUserAuthenticated(Snid snid);

    public abstract bool OnSetGameLanguage(string? inGameLocale, string? localeType);

    public abstract bool OnSetGameLanguage(string? inGameLocale);

    public bool OnStartInteractive() => OnStartInteractive(null);

    public abstract bool OnStartInteractive(string? userData);

    public abstract bool OnStopInteractive();

    public abstract bool OnSuccessfulPurchase(
        TransactionInfo? transactionInfo, string? localCurrency, double priceInLocalCurrency, string? gameCurrency,
        double amountOfGameCurrencyPurchased, double priceInUSD);

    public abstract bool OnRenewSession(bool isOffline);

    public abstract bool OnCrash(string? crashInfo);

    public abstract bool OnLevelUp(string? level);

    public abstract bool OnFtueCompleted();

    public abstract bool OnTutorialCompleted(string? tutorialName);

    public abstract bool OnUserRegistered(Snid snid);

    /// <summary>
    /// One reported action counts as a value of 1; the parameters pass through untouched, null
    /// included.
    /// </summary>
    public bool OnGameAction(string? gameAction, IEnumerable<string?>? parameters) => OnGameAction(gameAction, 1, parameters);

    public bool Count(string? counter, IEnumerable<string?>? parameters) => Count(counter, 1, parameters);

    public abstract bool Count(string? counter, int value, IEnumerable<string?>? parameters);

    public abstract bool OnGameAction(string? gameAction, int value, IEnumerable<string?>? parameters);

    public bool OnGameAction(string? gameAction) => OnGameAction(gameAction, 1, null);

    public abstract bool OnLocalNotificationScheduled(string? templateName, string? notificationId, DateTime utcDeliveryTime);

    public abstract bool OnLocalNotificationCanceled(string? templateName, string? notificationId);

    public abstract bool OnLocalNotificationClicked(string? templateName, string? notificationId);

    public abstract bool OnPushNotificationClicked(string? sendKey);

    public abstract bool OnGameEconomyAction(
        string? currency, string? categoryAndFeaturePath, GameEconomy gameEconomy, double amount, double balanceAfter,
        double? paidAmountIfMixedSpend);

    /// <summary>
    /// Passes null as the paid part, so a MixedSpend caller that knows how much was paid needs the
    /// longer overload.
    /// </summary>
    public bool OnGameEconomyAction(
        string? currency, string? categoryAndFeaturePath, GameEconomy gameEconomy, double amount, double balanceAfter) =>
        OnGameEconomyAction(currency, categoryAndFeaturePath, gameEconomy, amount, balanceAfter, null);

    /// <summary>
    /// Does nothing and reports success unless a subclass overrides it, so true here is no proof
    /// that the status was stored.
    /// </summary>
    public virtual bool SetOfflineStatus(bool isOffline) => true;

    public abstract Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent);

    public abstract bool SetGamePhase(GamePhase gamePhase);

    public abstract bool SetUserData(string? userData);

    public abstract bool OnAppPaused();

    public abstract bool OnAppResumed();

    public abstract bool OnHeartBeat();

    /// <summary>
    /// The phase is set first so that the frame is filed under it, and it stays set after the call.
    /// The single &amp; matters: with &amp;&amp; a false from SetGamePhase would skip the frame,
    /// while here both calls run and the answer is true only if both succeeded.
    /// </summary>
    public bool DoTrackFrameTime(GamePhase gamePhase, double frameTimeInMs) =>
        SetGamePhase(gamePhase) & DoTrackFrameTime(frameTimeInMs);

    /// <summary>
    /// Also replaces the user data before the frame is tracked, even with null, whereas the
    /// overload without that parameter leaves the user data as it was.
    /// </summary>
    public bool DoTrackFrameTime(GamePhase gamePhase, string? userData, double frameTimeInMs) =>
        SetGamePhase(gamePhase) & SetUserData(userData) & DoTrackFrameTime(frameTimeInMs);

    public abstract bool DoTrackFrameTime(double frameTimeInMs);

    protected abstract void Dispose(bool disposing);
}
