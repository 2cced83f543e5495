/*
 * Holds metric values as plain fields that can be filled in any order, since the checks come when
 * the adapter makes a metric from them. MemoryUsageMB starts at 0, which passes its check, while a
 * null DeviceMemoryMB is left out.
 */
namespace Quovant.Metrics.Analytics.Adapters;

// The records that callers fill before handing them to the log facade.

public class LogBuilderBase
{
    public string? Category;
    public string? GamePhase;
    public string? AppVersion;
    public double MemoryUsageMB;
    public string? SessionId;
    public string? DeviceModel;
    public ClientId? ClientId;
    public double? DeviceMemoryMB;
    public string? CarrierName;
}

public sealed class LogPerformanceBuilder : LogBuilderBase
{
    public double FrameTime;
    public int NumberOfSamples;
}

public sealed class LogLoadTimeBuilder : LogBuilderBase
{
    public double LoadTime;
}

public sealed class LogCrashBuilder : LogBuilderBase
{
    public string? CrashInfo;
    public double SessionDuration;
}
