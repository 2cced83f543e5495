/*
 * Gathers the ids, environment, version and preferences from which Tracker.Initialize builds its
 * tracker and session settings. The three-argument constructor stores its values unchecked, while
 * the longer ones check theirs first and assign all or none. ReadAndroidId asks the platform for
 * the device's id over the native bridge and turns a bridge failure into null, so the options can
 * still be built.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>What the static <see cref="Tracker"/> starts its session with.</summary>
public sealed class InitializationOptions
{
    /// <summary>
    /// Nulls are accepted here, which DeepClone depends on: it passes null ids, then overwrites
    /// them and the freshly read Android id with the source's values.
    /// </summary>
    public InitializationOptions(string? qnid, string? gameId, TrackerEnvironment environment)
    {
        (QNID, GameID, Environment) = (qnid, gameId, environment);
        AndroidID = ReadAndroidId();
    }

    public InitializationOptions(string? qnid, string? gameId, TrackerEnvironment environment, string? gameBundleVersion)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(qnid, "qnid");
        checks.NotNull(gameId, "gameId");
        checks.NotNull(gameBundleVersion, "gameBundleVersion");
        // After a failed check the ids and version stay null, Environment stays Sandbox and the
        // Android id is not read.
        if (checks.IsSuccessful)
        {
            (QNID, GameID, Environment, GameBundleVersion) = (qnid, gameId, environment, gameBundleVersion);
            AndroidID = ReadAndroidId();
        }
    }

    public InitializationOptions(
        string? qnid, string? gameId, TrackerEnvironment environment, string? gameBundleVersion, PreferencesBase? preferences)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(qnid, "qnid");
        checks.NotNull(gameId, "gameId");
        checks.NotNull(gameBundleVersion, "gameBundleVersion");
        checks.NotNull(preferences, "preferences");
        if (checks.IsSuccessful)
        {
            (QNID, GameID, Environment, GameBundleVersion, Preferences) = (qnid, gameId, environment, gameBundleVersion, preferences);
        }
    }

    public string? QNID { get; private set; }

    public string? GameID { get; private set; }

    public TrackerEnvironment Environment { get; private set; }

    public TrackerLogLevel LogLevel { get; set; } = TrackerLogLevel.Info;

    public string? AndroidID { get; private set; }

    public string? GameBundleVersion { get; set; }

    /// <summary>
    /// A clone shares this object with its source, as only the reference is assigned.
    /// </summary>
    public PreferencesBase? Preferences { get; set; }

    /// <summary>A copy of every value, whichever of them are set.</summary>
    public InitializationOptions DeepClone() => new(null, null, Environment)
    {
        QNID = QNID,
        GameID = GameID,
        AndroidID = AndroidID,
        GameBundleVersion = GameBundleVersion,
        Preferences = Preferences,
        LogLevel = LogLevel,
    };

    private static string? ReadAndroidId()
    {
        if (Application.Platform != PlatformKind.Android)
        {
            return null;
        }

        try
        {
            // The handles are released in reverse order when the method leaves, also when a later
            // call throws.
            using var activity = NativeBridge.CurrentActivity();
            using var resolver = activity.Call<NativeObject>("getContentResolver");
            using var secure = NativeBridge.Class("android.provider.Settings$Secure");
            return secure.CallStatic<string?>("getString", resolver, "android_id");
        }
        catch (NativeBridgeException e)
        {
            Log<InitializationOptions>.Warn("The Android id cannot be read: {0}", e.Message);
            return null;
        }
    }
}
