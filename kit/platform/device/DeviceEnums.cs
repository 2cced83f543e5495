namespace Quovant.Core.Platform;

// A NoValue member means that the provider has nothing to say; the cache decorator turns it into Unknown.

/// <summary>A yes or no that the device may be unable to give.</summary>
public enum TriState
{
    False = 0,
    True = 1,
    Unknown = 2,
}

/// <summary>The kind of device.</summary>
public enum FormFactor
{
    Unknown = 0,
    Tablet = 1,
    Phone = 2,
    Desktop = 3,
    NoValue = 4,
}

/// <summary>The platform that the application runs on.</summary>
public enum Platform
{
    iOS = 0,
    Android = 1,
    Amazon = 2,
    Windows = 3,
    macOS = 4,
    Web = 5,
    Editor = 6,
    Unknown = 7,
    NoValue = 8,
}

/// <summary>How the device trades speed for battery life.</summary>
public enum PowerMode
{
    NoValue = -1,
    Unknown = 0,
    PowerSaver = 1,
    Balanced = 2,
    HighPerformance = 3,
}

/// <summary>Whether the battery is filling or draining.</summary>
public enum BatteryChargingStatus
{
    NoValue = -1,
    Unknown = 0,
    Charging = 1,
    Discharging = 2,
}

/// <summary>The family of the graphics adapter.</summary>
public enum GPUArchitecture
{
    NoValue = -1,
    Unknown = 0,
    CGA = 1,
    EGA = 2,
    VGA = 3,
    SVGA = 4,
    MDA = 5,
    HGC = 6,
    MCGA = 7,
    A8514 = 8,
    XGA = 9,
    LinearFrameBuffer = 10,
    PC98 = 11,
}

/// <summary>The kind of graphics memory.</summary>
public enum GPUMemoryType
{
    NoValue = -1,
    Unknown = 0,
    VRAM = 1,
    DRAM = 2,
    SRAM = 3,
    WRAM = 4,
    EDORAM = 5,
    BurstSynchronousDRAM = 6,
    PipelinedBurstSRAM = 7,
    CDRAM = 8,
    RAM3D = 9,
    SDRAM = 10,
    SGRAM = 11,
}

/// <summary>The kind of a memory module.</summary>
public enum MemoryType
{
    Unknown = 0,
    Other = 1,
    DRAM = 2,
    SynchronousDRAM = 3,
    CacheDRAM = 4,
    EDO = 5,
    EDRAM = 6,
    VRAM = 7,
    SRAM = 8,
    RAM = 9,
    ROM = 10,
    Flash = 11,
    EEPROM = 12,
    FEPROM = 13,
    EPROM = 14,
    CDRAM = 15,
    RAM3D = 16,
    SDRAM = 17,
    SGRAM = 18,
    RDRAM = 19,
    DDR = 20,
    DDR2 = 21,
    DDR2FBDIMM = 22,
    DDR3 = 24,
    FBD2 = 25,
    DDR4 = 26,
}

/// <summary>Thermal throttling. The hundreds grow with severity, so states compare across platforms.</summary>
public enum ThermalState
{
    Unknown = -200,
    Other = -100,
    NoValue = -1,
    AndroidNone = 101,
    AndroidLight = 201,
    AndroidModerate = 301,
    AndroidSevere = 601,
    AndroidCritical = 800,
    AndroidEmergency = 901,
    AndroidShutdown = 1001,
    iOSNominal = 102,
    iOSFair = 202,
    iOSSerious = 602,
    iOSCritical = 802,
    MacOSNominal = 103,
    MacOSFair = 203,
    MacOSSerious = 603,
    MacOSCritical = 803,
    WindowsSafe = 104,
    WindowsWarning = 404,
    WindowsCritical = 804,
    WindowsNonRecoverable = 1004,
}

/// <summary>The kind of an input device.</summary>
public enum DeviceControllerType
{
    Unknown = 0,
    Touch = 1,
    Mouse = 2,
    Keyboard = 3,
    GameController = 4,
}

/// <summary>The memory figures to sample.</summary>
[Flags]
public enum MemoryUtilizationCounters
{
    None = 0,
    All = -1,
    VideoUsedMemory = 2,
    VideoReservedMemory = 4,
    TotalReservedMemory = 8,
    TotalUsedMemory = 16,
    ProfilerUsedMemory = 32,
    ProfilerReservedMemory = 64,
    GxfUsedMemory = 128,
    GxfReservedMemory = 256,
    GcUsedMemory = 512,
    GcfReservedMemory = 1024,
    AudioUsedMemory = 2048,
    AudioReservedMemory = 4096,
    SystemUsedMemory = 8192,
}
