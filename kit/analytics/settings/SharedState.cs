/*
 * Keeps the current session, game phase and user data in one place, next to the settings,
 * tracking, preferences and device info that go with them. The constructor stores its dependencies
 * only when all are present and reads the steady device facts once. Afterwards callers update the
 * session and phase fields, gate their work with CheckStarted, and stamp log records through
 * FillBuilder, which combines the cached facts with the state of the moment.
 */
using System.Globalization;
using Quovant.Core.Platform;
using Quovant.Metrics.Analytics.Adapters;

namespace Quovant.Metrics.Analytics;

/// <summary>The state that the analytics service, its sampler and its telemetry share. One per container.</summary>
public sealed class SharedState : IDisposable
{
    /// <summary>
    /// Part of every stored key, so changing it would make values saved earlier unreachable.
    /// </summary>
    private const string KeyPrefix = "Quovant_Metrics_Analytics_";

    public bool EnableLoggerError = true;
    public Func<DateTime>? UtcNowFunction;
    public readonly AnalyticsSettings Settings = null!;
    public readonly TrackServiceBase TrackService = null!;
    public readonly PreferencesBase Preferences = null!;
    public readonly string? CachedDeviceModel;
    public readonly ClientId CachedClientId;
    public readonly double CachedDeviceMemoryMB;
    public readonly string? CachedCarrierName;
    /// <summary>
    /// Starts false and is separate from Settings.IsOffline, which the constructor does not copy.
    /// </summary>
    public bool IsOffline;
    public string? SessionId;
    public bool HasStarted;

    private readonly DeviceInfoBase deviceInfo = null!;
    private string currentUserData = "";
    private bool disposed;

    public SharedState(AnalyticsSettings? settings, TrackServiceBase? trackService, PreferencesBase? preferences, DeviceInfoBase? deviceInfo)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(settings, "settings");
        checks.NotNull(trackService, "trackService");
        checks.NotNull(preferences, "preferences");
        checks.NotNull(deviceInfo, "deviceInfo");
        if (!checks.IsSuccessful)
        {
            // Leaves the dependencies null despite their non-nullable types; LogServiceFacade and
            // Key allow for missing settings.
            return;
        }

        Settings = settings!;
        TrackService = trackService!;
        Preferences = preferences!;
        this.deviceInfo = deviceInfo!;
        CachedDeviceModel = deviceInfo!.DeviceModel;
        CachedClientId = deviceInfo.ClientId;
        CachedDeviceMemoryMB = deviceInfo.DeviceMemoryMB;
        CachedCarrierName = deviceInfo.CarrierName;
    }

    public SharedState(AnalyticsSettings? settings, TrackServiceBase? trackService, PreferencesBase? preferences)
        : this(settings, trackService, preferences, Core.Platform.DeviceInfo.Instance)
    {
    }

    public GamePhase CurrentGamePhase { get; set; } = GamePhase.InGame;

    public string CurrentUserData
    {
        get => currentUserData;
        // Turns null into an empty string, so readers never meet null and the label is then the
        // phase alone.
        set => currentUserData = value ?? "";
    }

    /// <summary>
    /// Installs the default clock on first use. A function assigned before or after that takes
    /// effect, because the field is read on each call.
    /// </summary>
    public DateTime UtcNow => (UtcNowFunction ??= TimeUtil.CurrentDateTime)();

    public LogServiceBase? LogServiceFacade => Settings?.LogServiceFacade;

    internal bool IsDisposed => disposed;

    internal DeviceInfoBase DeviceInfo => deviceInfo;

    /// <summary>The preference key of one stored value of this app.</summary>
    public string Key(string subKey) => KeyPrefix + subKey + "_" + Settings?.AppId;

    public bool CheckStarted(string methodName)
    {
        if (!HasStarted && EnableLoggerError)
        {
            Log<SharedState>.Error("{0}() has been called before OnAppStarted().", methodName);
        }

        // EnableLoggerError silences only the message; the answer depends on HasStarted alone.
        return HasStarted;
    }

    /// <summary>The label under which frame times and log records are filed: the phase, and "-" and the user data when there is any.</summary>
    public static string GetCurrentGamePhase(GamePhase phase, string? userData)
    {
        // InLoading with "level3" gives "InLoading-level3". The enum member's name ends up in the
        // label, so renaming a phase changes the labels too.
        var name = phase.ToString();
        return string.IsNullOrEmpty(userData) ? name : string.Create(CultureInfo.InvariantCulture, $"{name}-{userData}");
    }

    public void FillBuilder(LogBuilderBase builder) => FillBuilder(builder, CurrentGamePhase, CurrentUserData);

    /// <summary>
    /// Takes phase and user data as arguments so that a record can be filed under values other than
    /// the current ones. Needs a state whose constructor checks passed.
    /// </summary>
    public void FillBuilder(LogBuilderBase builder, GamePhase phase, string? userData)
    {
        builder.GamePhase = GetCurrentGamePhase(phase, userData);
        builder.AppVersion = Settings.AppVersion;
        // Read afresh for each record because usage changes, unlike the cached device facts below.
        builder.MemoryUsageMB = deviceInfo.CurrentMemoryMB;
        builder.SessionId = SessionId;
        builder.DeviceModel = CachedDeviceModel;
        builder.ClientId = CachedClientId;
        builder.DeviceMemoryMB = CachedDeviceMemoryMB;
        builder.CarrierName = CachedCarrierName;
    }

    public void Dispose() => Dispose(true);

#pragma warning disable IDE0060 // The flag is part of the disposal pattern; disposing only marks the state.
    /// <summary>
    /// The track service and preferences are not disposed here, so they remain their owner's
    /// concern.
    /// </summary>
    public void Dispose(bool disposing) => disposed = true;
#pragma warning restore IDE0060
}
