namespace Quovant.Core.Platform;

/// <summary>An area of a display, in pixels.</summary>
public sealed record Rect(float X = 0, float Y = 0, float Width = 0, float Height = 0);

/// <summary>The extent of a display.</summary>
public sealed record Size(float Width = 0, float Height = 0);

/// <summary>A storage volume. The sizes are texts, exactly as the platform reported them.</summary>
public sealed record DeviceStorageInfo(string RemainingSizeInBytes, string TotalSizeInBytes, bool IsExternalStorage);

/// <summary>An input device, and which of the <see cref="DeviceInfoApiMethod"/> ways found it.</summary>
public sealed record DeviceControllerInfo(DeviceControllerType DeviceControllerType, string DeviceControllerName, string ApiMethod = "");

/// <summary>An installed memory module.</summary>
public sealed record PhysicalMemoryInfo(string RamManufacturerName, string RamName, MemoryType RamType, long RamSize, long RamSpeed);

/// <summary>Memory use by area, in whole megabytes. A figure that was not asked for is 0.</summary>
public sealed record MemoryUtilizationInfo(
    long VideoUsedMemory = 0,
    long VideoReservedMemory = 0,
    long TotalUsedMemory = 0,
    long TotalReservedMemory = 0,
    long SystemUsedMemory = 0,
    long ProfilerUsedMemory = 0,
    long ProfilerReservedMemory = 0,
    string PerformanceProfile = DeviceInfoConstants.UnknownValue,
    long GfxUsedMemory = 0,
    long GfxReservedMemory = 0,
    long GCUsedMemory = 0,
    long GCReservedMemory = 0,
    long AudioUsedMemory = 0,
    long AudioReservedMemory = 0);
