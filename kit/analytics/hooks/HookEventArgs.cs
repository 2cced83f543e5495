/*
 * Carries the data of each analytics event from the code that raises it to the listeners, with one
 * class per event. Constructors store what they are given without checking, converting or copying
 * it, so a listener must expect null wherever a type allows it. Two classes are specialised forms
 * of another: a discarded recording is a RecordedEventArgs and a missing code flow is a
 * CodeFlowEventArgs, each with some of the base values fixed. Listeners of one raise share the
 * same object, which is why its properties have no public setters.
 */
namespace Quovant.Metrics.Analytics;

// What each analytics hook hands its listeners. Filled once by the constructor, but for the frame times.

/// <summary>The base of every analytics hook's arguments.</summary>
public class HooksBaseEventArgs : EventArgs;

/// <summary>
/// Has no data of its own: the event that delivers it is the whole message.
/// </summary>
public sealed class AppStartedEventArgs : HooksBaseEventArgs;

public sealed class AppShutdownEventArgs : HooksBaseEventArgs;

public sealed class AppPausedEventArgs : HooksBaseEventArgs;

public sealed class AppResumedEventArgs : HooksBaseEventArgs;

public sealed class UserAuthenticatedEventArgs(Snid snid) : HooksBaseEventArgs
{
    public Snid Snid { get; } = snid;
}

public sealed class SetGameLanguageEventArgs(string? inGameLanguage) : HooksBaseEventArgs
{
    public string? InGameLanguage { get; } = inGameLanguage;
}

public sealed class StartInteractiveEventArgs(string? userData) : HooksBaseEventArgs
{
    public string? UserData { get; } = userData;
}

public sealed class StopInteractiveEventArgs : HooksBaseEventArgs;

public sealed class HeartBeatEventArgs : HooksBaseEventArgs;

/// <summary>Frame times come every frame, so the hooks fill one of these again for each: a listener must not keep it.</summary>
public sealed class TrackFrameTimeEventArgs(GamePhase gamePhase, string? userData, double frameTimeInMs) : HooksBaseEventArgs
{
    /// <summary>
    /// The setters are internal so that only this assembly can refill the object. A listener that
    /// works later must copy the three values out: if it kept the object from a 16 ms frame and the
    /// next took 33 ms, it would read 33 for both.
    /// </summary>
    public GamePhase GamePhase { get; internal set; } = gamePhase;

    public string? UserData { get; internal set; } = userData;

    public double FrameTimeInMs { get; internal set; } = frameTimeInMs;
}

/// <summary>
/// Left unsealed for DiscardedRecordedEventArgs. The discarded flag defaults to false, so code that
/// reports a finished event can leave it out.
/// </summary>
public class RecordedEventArgs(
    GamePhase gamePhase, string? userData, string? eventName, string? eventUserData, TimeSpan duration, bool discarded = false)
    : HooksBaseEventArgs
{
    public GamePhase GamePhase { get; } = gamePhase;

    public string? UserData { get; } = userData;

    public string? EventName { get; } = eventName;

    public string? EventUserData { get; } = eventUserData;

    /// <summary>
    /// TimeSpan.Zero in a DiscardedRecordedEventArgs, where it means that no duration is known, not
    /// that the event was instant. Look at Discarded before adding it to a total or an average.
    /// </summary>
    public TimeSpan Duration { get; } = duration;

    /// <summary>
    /// Lets a listener that sees only the base type tell a given-up event from a finished one
    /// without a type test.
    /// </summary>
    public bool Discarded { get; } = discarded;
}

/// <summary>A recorded event given up because it was never ended.</summary>
public sealed class DiscardedRecordedEventArgs(GamePhase gamePhase, string? userData, string? eventName, string? eventUserData)
    : RecordedEventArgs(gamePhase, userData, eventName, eventUserData, TimeSpan.Zero, discarded: true);

/// <summary>
/// Left unsealed for MissingCodeFlowEventArgs, which fixes the state to Missing and passes no info.
/// </summary>
public class CodeFlowEventArgs(
    GamePhase gamePhase, string? userData, string? codeFlowName, string? codeFlowUserData, CodeFlowState state, string? codeFlowInfo)
    : HooksBaseEventArgs
{
    public GamePhase GamePhase { get; } = gamePhase;

    public string? UserData { get; } = userData;

    public string? CodeFlowName { get; } = codeFlowName;

    public string? CodeFlowUserData { get; } = codeFlowUserData;

    /// <summary>
    /// Tells the steps of a flow apart, since the same class serves them all; a listener should
    /// branch on this before it reads CodeFlowInfo.
    /// </summary>
    public CodeFlowState State { get; } = state;

    public string? CodeFlowInfo { get; } = codeFlowInfo;
}

/// <summary>A code flow that was begun and never ended.</summary>
public sealed class MissingCodeFlowEventArgs(GamePhase gamePhase, string? userData, string? codeFlowName, string? codeFlowUserData)
    : CodeFlowEventArgs(gamePhase, userData, codeFlowName, codeFlowUserData, CodeFlowState.Missing, null);

public sealed class SuccessfulPurchaseEventArgs(
    TransactionInfo? transactionInfo, string? localCurrency, double priceInLocalCurrency, string? gameCurrency,
    double amountOfGameCurrencyPurchased, double priceInUSD) : HooksBaseEventArgs
{
    public TransactionInfo? TransactionInfo { get; } = transactionInfo;

    public string? LocalCurrency { get; } = localCurrency;

    /// <summary>
    /// A double, as are the other amounts here, so sums can be off in the last digits: 0.1 + 0.2 is
    /// not exactly 0.3. Compare totals with a tolerance.
    /// </summary>
    public double PriceInLocalCurrency { get; } = priceInLocalCurrency;

    public string? GameCurrency { get; } = gameCurrency;

    public double AmountOfGameCurrencyPurchased { get; } = amountOfGameCurrencyPurchased;

    /// <summary>
    /// Supplied by the caller beside the local price; nothing here converts one into the other or
    /// checks that they agree.
    /// </summary>
    public double PriceInUSD { get; } = priceInUSD;
}

public sealed class RenewSessionEventArgs(bool isOffline) : HooksBaseEventArgs
{
    public bool IsOffline { get; } = isOffline;
}

public sealed class CrashEventArgs(string? crashInfo) : HooksBaseEventArgs
{
    public string? CrashInfo { get; } = crashInfo;
}

public sealed class LevelUpEventArgs(string? level) : HooksBaseEventArgs
{
    public string? Level { get; } = level;
}

public sealed class FtueCompletedEventArgs : HooksBaseEventArgs;

public sealed class TutorialCompletedEventArgs(string? tutorialName) : HooksBaseEventArgs
{
    public string? TutorialName { get; } = tutorialName;
}

public sealed class UserRegisteredEventArgs(Snid snid) : HooksBaseEventArgs
{
    public Snid Snid { get; } = snid;
}

public sealed class CountEventArgs(string? counter, int value, IEnumerable<string?>? parameters) : HooksBaseEventArgs
{
    public string? Counter { get; } = counter;

    public int Value { get; } = value;

    /// <summary>
    /// The caller's own sequence, not a copy. A lazy one runs again for each listener that walks
    /// it, and a list changed later shows the change, so a listener that keeps the values should
    /// copy them. Both the sequence and its items may be null.
    /// </summary>
    public IEnumerable<string?>? Parameters { get; } = parameters;
}

public sealed class GameActionEventArgs(string? gameAction, int value, IEnumerable<string?>? parameters) : HooksBaseEventArgs
{
    public string? GameAction { get; } = gameAction;

    public int Value { get; } = value;

    /// <summary>
    /// Held by reference like CountEventArgs.Parameters, with the same need to copy before keeping.
    /// </summary>
    public IEnumerable<string?>? Parameters { get; } = parameters;
}

public sealed class LocalNotificationScheduledEventArgs(string? templateName, string? notificationId, DateTime utcDeliveryTime)
    : HooksBaseEventArgs
{
    public string? TemplateName { get; } = templateName;

    public string? NotificationId { get; } = notificationId;

    /// <summary>
    /// Must already be in UTC when passed in, because DateTime.Kind is neither checked nor
    /// converted. A local 14:00 given at UTC+2 would be read as 14:00 UTC, two hours late.
    /// </summary>
    public DateTime UtcDeliveryTime { get; } = utcDeliveryTime;
}

public sealed class LocalNotificationCanceledEventArgs(string? templateName, string? notificationId) : HooksBaseEventArgs
{
    public string? TemplateName { get; } = templateName;

    public string? NotificationId { get; } = notificationId;
}

public sealed class LocalNotificationClickedEventArgs(string? templateName, string? notificationId) : HooksBaseEventArgs
{
    public string? TemplateName { get; } = templateName;

    public string? NotificationId { get; } = notificationId;
}

public sealed class PushNotificationClickedEventArgs(string? sendKey) : HooksBaseEventArgs
{
    public string? SendKey { get; } = sendKey;
}

public sealed class GameEconomyActionEventArgs(
    string? currency, string? categoryAndFeaturePath, GameEconomy gameEconomy, double amount, double balanceAfter,
    double? paidAmountIfMixedSpend) : HooksBaseEventArgs
{
    public string? Currency { get; } = currency;

    public string? CategoryAndFeaturePath { get; } = categoryAndFeaturePath;

    public GameEconomy GameEconomy { get; } = gameEconomy;

    public double Amount { get; } = amount;

    /// <summary>
    /// Taken as given and not worked out from Amount, so the caller must pass the balance as it
    /// stands after the action.
    /// </summary>
    public double BalanceAfter { get; } = balanceAfter;

    /// <summary>
    /// Nullable so that null, no paid amount given, stays distinct from a paid amount of 0.
    /// </summary>
    public double? PaidAmountIfMixedSpend { get; } = paidAmountIfMixedSpend;
}
