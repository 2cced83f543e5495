/*
 * Keeps one tracker in a static field and forwards static calls to it. Initialize has to come
 * first: it creates the tracker and starts its session, and a further Initialize is refused until
 * TearDown has disposed the tracker and cleared the field. Without a tracker, TearDown and the
 * pause and resume handlers log an error and answer false, whereas calls that go through Current
 * throw. A registration given as text is looked up among the networks first and the registration
 * methods second.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>The log category of the static tracker.</summary>
public sealed class TrackerLog;

/// <summary>One tracker of its own, for games that do not build the kit's container.</summary>
public static class Tracker
{
    /// <summary>
    /// A const is compiled into the assemblies that use it, so they show a new version only after
    /// being rebuilt.
    /// </summary>
    public const string CurrentVersion = PackageInfo.PackageVersion;

    // The networks that a registration can name, by the names the platform gives them.
    private static readonly Snid[] Networks =
    [
        Snid.Facebook, Snid.Twitter, Snid.Quovant, Snid.Email, Snid.GooglePlus, Snid.GoogleGames, Snid.Anonymous, Snid.WindowsPhone,
        Snid.AppleGameCenter, Snid.Steam, Snid.AmazonGameCircle, Snid.EmailLogin, Snid.QisGameAccount, Snid.QuovantStudio,
        Snid.QisUserAccount, Snid.SignInWithApple, Snid.Line, Snid.SignInWithGoogle,
    ];

    /// <summary>
    /// Null means not initialized. Only the two Initialize overloads set it and only TearDown
    /// clears it.
    /// </summary>
    private static UATrackerBase? uaTracker;

    public static bool IsInitialized() => uaTracker is not null;

    /// <summary>
    /// A call with options alone binds to the overload without params, so this one runs only when a
    /// strategies argument is passed.
    /// </summary>
    public static bool Initialize(InitializationOptions options, params TrackerStrategyBase?[]? strategies)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log<TrackerLog>.Trace("Entering Initialize.");
        if (Refused())
        {
            return false;
        }

        // The field is set before the session starts, so if the start throws, the tracker stays in
        // place and TearDown is needed before another Initialize.
        uaTracker = new UATracker(options.Preferences, strategies);
        uaTracker.StartTrackingSession(SessionSettings(options));
        Log<TrackerLog>.Trace("Finished Initialize.");
        // StartTrackingSession returns nothing, so true means that a tracker was created and told
        // to start, not that a provider accepted the session.
        return true;
    }

    public static bool Initialize(InitializationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log<TrackerLog>.Trace("Entering Initialize.");
        if (Refused())
        {
            return false;
        }

        uaTracker = new UATracker(options.Preferences, checkGameUpdated: false, null, null, null, null, []);
        uaTracker.StartTrackingSession(SessionSettings(options));
        Log<TrackerLog>.Info("Initialization successful.");
        return true;
    }

    public static bool TearDown()
    {
        Log<TrackerLog>.Trace("Attempting to tear down trackers.");
        if (uaTracker is null)
        {
            Log<TrackerLog>.Error("Tracker not initialized. Please call Tracker.Initialize method before calling TearDown.");
            return false;
        }

        uaTracker.Dispose();
        // Clearing the field is what lets Refused pass the next Initialize.
        uaTracker = null;
        return true;
    }

    public static bool OnApplicationPaused()
    {
        Log<TrackerLog>.Trace("Attempting to handle application pause.");
        // Tests the field rather than using Current, so a pause that arrives before Initialize or
        // after TearDown gives false instead of an exception.
        if (uaTracker is null)
        {
            Log<TrackerLog>.Error("Tracker not initialized. Please call Tracker.Initialize method before OnApplicationPaused.");
            return false;
        }

        return uaTracker.OnApplicationPaused();
    }

    public static bool OnApplicationResumed()
    {
        Log<TrackerLog>.Trace("Attempting to handle application resume.");
        if (uaTracker is null)
        {
            Log<TrackerLog>.Error("Tracker not initialized. Please call Tracker.Initialize method before OnApplicationResumed.");
            return false;
        }

        return uaTracker.OnApplicationResumed();
    }

    public static bool OnFTUECompleted() => Current.OnFTUECompleted();

    public static bool OnLeveledUp(string? level) => Current.OnLeveledUp(level);

    /// <summary>
    /// The invariant culture keeps the level's text the same whatever the device's language.
    /// </summary>
    public static bool OnLeveledUp(int level) => OnLeveledUp(level.ToString(CultureInfo.InvariantCulture));

    public static bool OnTutorialCompleted(string? tutorialIdentifier) => Current.OnTutorialCompleted(tutorialIdentifier);

    public static bool OnRegistration(Snid snid) => Current.OnRegistration(snid);

    /// <summary>Takes a network's name, or else a registration method's.</summary>
    public static bool OnRegistration(string? snid)
    {
        Log<TrackerLog>.Trace("Attempting to track registration for {0} (string).", snid);
        // Names known to both lists are sent as networks, because this lookup comes first. A name
        // that only RegistrationMethod knows is logged as an error by ToSnid and then still
        // tracked below.
        if (ToSnid(snid) is { } network)
        {
            return Current.OnRegistration(network);
        }

        if (ToRegistrationMethod(snid) is { } method)
        {
            return OnRegistration(method);
        }

        Log<TrackerLog>.Error("{0}", snid + " is not a valid social network ID. Registration will not be tracked.");
        return false;
    }

    public static bool OnRegistration(RegistrationMethod method)
    {
        // Members that share a number are one value at run time: Google and GooglePlay are both
        // 21, so both send the same name, and .NET does not promise which of the two it is.
        if (Current.TrackCustomEvent(nameof(TrackerEvent.Registration), [(TrackerParameterKeys.RegistrationMethod, method.ToString())]))
        {
            Log<TrackerLog>.Info("OnRegistration call successful.");
            return true;
        }

        Log<TrackerLog>.Error("OnRegistration call failed.");
        return false;
    }

    public static bool OnGameUpdated() => Current.OnGameUpdated();

    // Without a transaction there is nothing for the partner to match, so the purchase is refused like any other without one.
    public static bool TrackPurchase(string? currencyCode, double revenue) => Current.TrackPurchase(currencyCode, revenue, null);

    public static bool TrackPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo) =>
        Current.TrackPurchase(currencyCode, revenue, transactionInfo);

    public static bool TrackPurchase(string? transactionId) => Current.TrackPurchase(transactionId);

    /// <summary>
    /// The cast can round, since a double holds about 15 to 17 significant digits and a decimal up
    /// to 28 or 29.
    /// </summary>
    public static bool TrackPurchase(string? currencyCode, decimal revenue, TransactionInfo? transactionInfo) =>
        TrackPurchase(currencyCode, (double)revenue, transactionInfo);

    public static bool TrackCustomEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters)
    {
        // This test comes before Current, so an empty name gives false even without a tracker,
        // while a usable name then throws.
        if (string.IsNullOrEmpty(eventName))
        {
            Log<TrackerLog>.Error("TrackCustomEvent call failed. Please provide a valid event name.");
            return false;
        }

        return Current.TrackCustomEvent(eventName, currencyCode, revenue, transactionInfo, parameters);
    }

    public static bool TrackCustomEvent(string? eventName, IEnumerable<(string Key, string Value)>? parameters) =>
        Current.TrackCustomEvent(eventName, parameters);

    public static bool HasEventDefinition(string? eventName) => Current.HasEventDefinition(eventName);

    public static void Enable() => Current.Enable();

    public static void Disable() => Current.Disable();

    private static UATrackerBase Current =>
        uaTracker ?? throw new InvalidOperationException("Tracker not initialized. Please call Tracker.Initialize first.");

    private static bool Refused()
    {
        if (uaTracker is null)
        {
            return false;
        }

        Log<TrackerLog>.Error(
            "Tracker is already initialized. Please call Tracker.TearDown to initialize it again with new initialization parameters.");
        return true;
    }

    /// <summary>
    /// The options do not test the QNID's range; the SessionStartSettings constructor does so here.
    /// If it fails, the settings are still returned, with null ids and version.
    /// </summary>
    private static SessionStartSettings SessionSettings(InitializationOptions options) =>
        new SessionStartSettings.Builder(options.QNID, options.GameID, options.Environment, options.GameBundleVersion).Build();

    private static Snid? ToSnid(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log<TrackerLog>.Error("Conversion to Snid failed: SnId is null or empty.");
            return null;
        }

        // FirstOrDefault returns the type's default when nothing matches, which alone cannot be
        // told from a hit, so the name is compared again. Case matters in both comparisons.
        if (Networks.FirstOrDefault(network => network.ToString() == name) is var snid && snid.ToString() == name)
        {
            return snid;
        }

        Log<TrackerLog>.Error("Conversion to Snid failed: {0} is an invalid registration method.", name);
        return null;
    }

    private static RegistrationMethod? ToRegistrationMethod(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log<TrackerLog>.Error("Conversion to RegistrationMethod failed: SnId is null or empty.");
            return null;
        }

        // Enum.Parse alone would also take numeric text, turning "19" into Email; looking the text
        // up among the names first refuses it.
        if (Enum.GetNames<RegistrationMethod>().Contains(name, StringComparer.Ordinal))
        {
            return Enum.Parse<RegistrationMethod>(name);
        }

        Log<TrackerLog>.Error("Conversion to RegistrationMethod failed: {0} is an invalid registration method.", name);
        return null;
    }
}
