/*
 * Reports frame rate, battery, processor, memory and thermal readings that the caller has already
 * taken. The frame-rate event goes through QTrackAppLoadEvent; the others build a
 * QTrackCountdetail, whose numbered String and Number slots say nothing about their content. In
 * those, the constructor writes the short event name to String1, so text data begins at String2
 * and no property may reuse String1. The properties fix which number stands for which reading, so
 * moving one changes the meaning of the data for whoever reads it.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>One frame-rate statistic of a game phase.</summary>
public sealed class QTrackGamePerformance() : QTrackAppLoadEvent(EventName, EventVersion, EventName)
{
    /// <summary>
    /// Also passed as the third constructor argument, so that text includes the count. prefix. The
    /// device and hardware events pass a bare name there, such as device_cpu_profile.
    /// </summary>
    public const string EventName = "count.game_performance";
    public const string EventVersion = "1.0.0";

    public enum EFpsCategory
    {
        [WireText("average")] Average,
        [WireText("p50")] P50,
        [WireText("p90")] P90,
        [WireText("p95")] P95,
        [WireText("p99")] P99,
        [WireText("p100")] P100,
    }

    /// <summary>
    /// These wire texts keep the mixed case of the members, while those of EFpsCategory are in
    /// lower case. Keep the case when adding a phase, since readers that compare text exactly would
    /// treat another case as a different phase.
    /// </summary>
    public enum EGamePhase
    {
        [WireText("InGame")] InGame,
        [WireText("InMainMenu")] InMainMenu,
        [WireText("InLevelSelection")] InLevelSelection,
        [WireText("InLoading")] InLoading,
        [WireText("InDialog")] InDialog,
        [WireText("InCoreLoop")] InCoreLoop,
        [WireText("InAppStartLoading")] InAppStartLoading,
        [WireText("InAppResumeLoading")] InAppResumeLoading,
        [WireText("InStoreDialog")] InStoreDialog,
        [WireText("InChatDialog")] InChatDialog,
        [WireText("InTradeDialog")] InTradeDialog,
        [WireText("InLeagueDialog")] InLeagueDialog,
        [WireText("InLeaderboardDialog")] InLeaderboardDialog,
        [WireText("InMatchmakingDialog")] InMatchmakingDialog,
        [WireText("InEndOfGameDialog")] InEndOfGameDialog,
        [WireText("InPvPLoop")] InPvPLoop,
    }

    public EFpsCategory FpsCategory { set => BaseEvent.Kingdom = value.WireText(); }
    /// <summary>
    /// An instance holds one category and one value, so reporting both the average and p99 takes
    /// two events: Kingdom average with Phylum "60", then Kingdom p99 with Phylum "45", for
    /// example.
    /// </summary>
    public string? FpsValue { set => BaseEvent.Phylum = value; }
    public EGamePhase GamePhase { set => BaseEvent.Class = value.WireText(); }
    public string? UserData { set => BaseEvent.Family = value; }
}

/// <summary>The battery level and power setting.</summary>
public sealed class QTrackPerformanceBattery()
    : QTrackTypedEvent<QTrackCountdetail>(new(EventName, EventVersion) { String1 = "performance_battery" })
{
    public const string EventName = "countdetail.performance_battery";
    public const string EventVersion = "1.0.0";

    public enum EPowerSetting
    {
        [WireText("power_saver")] PowerSaver,
        [WireText("balanced")] Balanced,
        [WireText("high_performance")] HighPerformance,
        [WireText("unknown")] Unknown,
    }

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    // Takes whole percents, so the caller must round a fraction first: 83.6 can go in as 84. Null
    // passes through, which keeps an unknown level apart from an empty battery at 0.
    public long? BatteryRemainingPercent { set => BaseEvent.Number1 = value; }
    public string? BatteryStatus { set => BaseEvent.String2 = value; }
    public EPowerSetting PowerSetting { set => BaseEvent.String3 = value.WireText(); }
}

/// <summary>The processor load.</summary>
public sealed class QTrackPerformanceCpuUtilization()
    : QTrackTypedEvent<QTrackCountdetail>(new(EventName, EventVersion) { String1 = "performance_cpu_utilization" })
{
    public const string EventName = "countdetail.performance_cpu_utilization";
    public const string EventVersion = "1.0.0";

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    // The three totals are text in String2 to String4, so 8 cores are given as "8". The load
    // percentiles below are numbers and use the Number slots.
    public string? TotalNumberOfCores { set => BaseEvent.String2 = value; }
    public string? TotalSpeedMegaHertz { set => BaseEvent.String3 = value; }
    public string? TotalUtilizationPercent { set => BaseEvent.String4 = value; }
    // Slots follow the size of the percentile, not the order of these lines: 1, 5, 25, 50, 75, 95
    // and 99 go to Number1 through Number7. The property for 5 stands after the one for 50 but
    // writes to Number2.
    public long? PercentLoad1p { set => BaseEvent.Number1 = value; }
    public long? PercentLoad25p { set => BaseEvent.Number3 = value; }
    public long? PercentLoad50p { set => BaseEvent.Number4 = value; }
    public long? PercentLoad5p { set => BaseEvent.Number2 = value; }
    public long? PercentLoad75p { set => BaseEvent.Number5 = value; }
    public long? PercentLoad95p { set => BaseEvent.Number6 = value; }
    public long? PercentLoad99p { set => BaseEvent.Number7 = value; }
}

/// <summary>The memory use by area.</summary>
public sealed class QTrackPerformanceMemoryUtilization()
    : QTrackTypedEvent<QTrackCountdetail>(new(EventName, EventVersion) { String1 = "performance_memory_utilization" })
{
    public const string EventName = "countdetail.performance_memory_utilization";
    public const string EventVersion = "1.0.0";

    // Reserved and used memory alternate through Number1 to Number8: audio takes 1 and 2, GC 3 and
    // 4, Gfx 5 and 6, and the profiler 7 and 8.
    public long? AudioReservedMemory { set => BaseEvent.Number1 = value; }
    public long? AudioUsedMemory { set => BaseEvent.Number2 = value; }
    public long? GCReservedMemory { set => BaseEvent.Number3 = value; }
    public long? GCUsedMemory { set => BaseEvent.Number4 = value; }
    public long? GfxReservedMemory { set => BaseEvent.Number5 = value; }
    public long? GfxUsedMemory { set => BaseEvent.Number6 = value; }
    public string? PerformanceProfile { set => BaseEvent.String7 = value; }
    public long? ProfilerReservedMemory { set => BaseEvent.Number7 = value; }
    public long? ProfilerUsedMemory { set => BaseEvent.Number8 = value; }
    // The remaining figures are text, and their slots don't follow the listing: total reserved and
    // used are in String2 and String3, system in String4, video reserved and used in String5 and
    // String6, and the performance profile in String7.
    public string? SystemUsedMemory { set => BaseEvent.String4 = value; }
    public string? TotalReservedMemory { set => BaseEvent.String2 = value; }
    public string? TotalUsedMemory { set => BaseEvent.String3 = value; }
    public string? VideoReservedMemory { set => BaseEvent.String5 = value; }
    public string? VideoUsedMemory { set => BaseEvent.String6 = value; }
}

/// <summary>The temperature and thermal state.</summary>
public sealed class QTrackPerformanceThermal()
    : QTrackTypedEvent<QTrackCountdetail>(new(EventName, EventVersion) { String1 = "performance_thermal" })
{
    public const string EventName = "countdetail.performance_thermal";
    public const string EventVersion = "1.0.0";

    public enum EThermalState
    {
        [WireText("Other")] Other,
        [WireText("Unknown")] Unknown,
        [WireText("AndroidShutdown")] AndroidShutdown,
        [WireText("AndroidEmergency")] AndroidEmergency,
        [WireText("AndroidCritical")] AndroidCritical,
        [WireText("AndroidSevere")] AndroidSevere,
        [WireText("AndroidModerate")] AndroidModerate,
        [WireText("AndroidNone")] AndroidNone,
        [WireText("AndroidLight")] AndroidLight,
        /// <summary>
        /// The wire text begins with a lower-case i and the member with a capital, so ToString()
        /// would give IOSCritical, a different text. The same holds for the other three iOS states.
        /// </summary>
        [WireText("iOSCritical")] IOSCritical,
        [WireText("iOSSerious")] IOSSerious,
        [WireText("iOSFair")] IOSFair,
        [WireText("iOSNominal")] IOSNominal,
        [WireText("MacOSCritical")] MacOSCritical,
        [WireText("MacOSSerious")] MacOSSerious,
        [WireText("MacOSFair")] MacOSFair,
        [WireText("MacOSNominal")] MacOSNominal,
        [WireText("WindowsNonRecoverable")] WindowsNonRecoverable,
        [WireText("WindowsCritical")] WindowsCritical,
        [WireText("WindowsWarning")] WindowsWarning,
        [WireText("WindowsSafe")] WindowsSafe,
    }

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    public string? TemperatureCelsius { set => BaseEvent.String2 = value; }
    public EThermalState ThermalState { set => BaseEvent.String3 = value.WireText(); }
    // The caller supplies this number separately; it isn't derived from ThermalState. The enum's
    // own numbers only follow the order of declaration, with AndroidShutdown at 2, AndroidNone at
    // 7 and AndroidLight at 8, so casting a member doesn't give a scale of severity.
    public long? ThermalStateNumber { set => BaseEvent.Number1 = value; }
}
