using Loquard.Engine;
using static Quovant.Core.Platform.MemoryUtilizationCounters;

namespace Quovant.Core.Platform;

/// <summary>Samples the engine's memory counters. A counter that was not selected, or that the engine does not keep, reads 0.</summary>
public sealed class MemoryUtilizationRecorder(Func<string, long> readBytes)
{
    private const int BitShiftNeededForMbConversion = 20;

    private MemoryUtilizationCounters countersToRecord;

    public MemoryUtilizationRecorder()
        : this(ReadEngineCounter)
    {
    }

    public void PerformanceMemoryUtilizationInit(MemoryUtilizationCounters counters = All) => countersToRecord = counters;

    public MemoryUtilizationInfo GetPerformanceMemoryUtilization() => new(
        VideoUsedMemory: Megabytes(VideoUsedMemory, MemoryMetric.VideoUsed),
        VideoReservedMemory: Megabytes(VideoReservedMemory, MemoryMetric.VideoReserved),
        TotalUsedMemory: Megabytes(TotalUsedMemory, MemoryMetric.TotalUsed),
        TotalReservedMemory: Megabytes(TotalReservedMemory, MemoryMetric.TotalReserved),
        SystemUsedMemory: Megabytes(SystemUsedMemory, MemoryMetric.SystemUsed),
        ProfilerUsedMemory: Megabytes(ProfilerUsedMemory, MemoryMetric.ProfilerUsed),
        ProfilerReservedMemory: Megabytes(ProfilerReservedMemory, MemoryMetric.ProfilerReserved),
        PerformanceProfile: "Engine Memory Profiler",
        GfxUsedMemory: Megabytes(GxfUsedMemory, MemoryMetric.GfxUsed),
        GfxReservedMemory: Megabytes(GxfReservedMemory, MemoryMetric.GfxReserved),
        GCUsedMemory: Megabytes(GcUsedMemory, MemoryMetric.GcUsed),
        GCReservedMemory: Megabytes(GcfReservedMemory, MemoryMetric.GcReserved),
        AudioUsedMemory: Megabytes(AudioUsedMemory, MemoryMetric.AudioUsed),
        AudioReservedMemory: Megabytes(AudioReservedMemory, MemoryMetric.AudioReserved));

    public void PerformanceMemoryUtilizationDispose() => countersToRecord = None;

    private long Megabytes(MemoryUtilizationCounters counter, string name) =>
        countersToRecord.HasFlag(counter) ? readBytes(name) >> BitShiftNeededForMbConversion : 0;

    private static long ReadEngineCounter(string name) => name switch
    {
        MemoryMetric.TotalUsed or MemoryMetric.GcUsed => DeviceFacts.AllocatedMemoryBytes,
        MemoryMetric.TotalReserved or MemoryMetric.SystemUsed => DeviceFacts.ReservedMemoryBytes,
        MemoryMetric.GcReserved => GC.GetGCMemoryInfo().TotalCommittedBytes,
        _ => 0,
    };

    /// <summary>The names of the counters.</summary>
    public static class MemoryMetric
    {
        public const string VideoUsed = "Video Used Memory";
        public const string VideoReserved = "Video Reserved Memory";
        public const string TotalReserved = "Total Reserved Memory";
        public const string TotalUsed = "Total Used Memory";
        public const string ProfilerUsed = "Profiler Used Memory";
        public const string ProfilerReserved = "Profiler Reserved Memory";
        public const string GfxUsed = "Gfx Used Memory";
        public const string GfxReserved = "Gfx Reserved Memory";
        public const string GcUsed = "GC Used Memory";
        public const string GcReserved = "GC Reserved Memory";
        public const string AudioUsed = "Audio Used Memory";
        public const string AudioReserved = "Audio Reserved Memory";
        public const string SystemUsed = "System Used Memory";
    }
}
