using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>Forwards every question to another provider. Derive from it to change a few answers.</summary>
public abstract class DeviceInfoWrapper(DeviceInfoBase wrappedInstance) : DeviceInfoBase
{
    protected DeviceInfoBase Wrapped { get; set; } = wrappedInstance;

    public override string PersistentDataPath => Wrapped.PersistentDataPath;
    public override TriState AreRemoteNotificationsEnabled => Wrapped.AreRemoteNotificationsEnabled;
    public override TriState AreNotificationsDisplayed => Wrapped.AreNotificationsDisplayed;
    public override string CarrierName => Wrapped.CarrierName;
    public override string ConnectionType => Wrapped.ConnectionType;
    public override TriState IsAdTrackingEnabled => Wrapped.IsAdTrackingEnabled;
    public override string LocaleCode => Wrapped.LocaleCode;
    public override string PreferredLanguage => Wrapped.PreferredLanguage;
    public override string TimeZone => Wrapped.TimeZone;

    public override FormFactor FormFactor => Wrapped.FormFactor;
    public override ClientId ClientId => Wrapped.ClientId;
    public override string OperatingSystem => Wrapped.OperatingSystem;
    public override Version? OperatingSystemVersion => Wrapped.OperatingSystemVersion;
    public override Platform Platform => Wrapped.Platform;
    public override string Manufacturer => Wrapped.Manufacturer;
    public override string DeviceModel => Wrapped.DeviceModel;
    public override string DeviceName => Wrapped.DeviceName;
    public override string UserAgent => Wrapped.UserAgent;

    public override string DeviceUniqueIdentifier => Wrapped.DeviceUniqueIdentifier;
    public override string AndroidId => Wrapped.AndroidId;
    public override string GoogleAdvertisingId => Wrapped.GoogleAdvertisingId;
    public override string GoogleAppSetId => Wrapped.GoogleAppSetId;

    public override double DeviceMemoryMB => Wrapped.DeviceMemoryMB;
    public override double CurrentMemoryMB => Wrapped.CurrentMemoryMB;
    public override double RemainingMemoryMB => Wrapped.RemainingMemoryMB;
    public override PhysicalMemoryInfo[] PhysicalMemoryInfos => Wrapped.PhysicalMemoryInfos;
    public override MemoryUtilizationInfo MemoryUtilizationInfo => Wrapped.MemoryUtilizationInfo;

    public override string GPUManufacturer => Wrapped.GPUManufacturer;
    public override GPUArchitecture GPUArchitecture => Wrapped.GPUArchitecture;
    public override string GPUName => Wrapped.GPUName;
    public override int GPUMemorySize => Wrapped.GPUMemorySize;
    public override GPUMemoryType GPUMemoryType => Wrapped.GPUMemoryType;
    public override string GPUDriverVersion => Wrapped.GPUDriverVersion;
    public override string GPUDriverList => Wrapped.GPUDriverList;
    public override string GraphicsApiName => Wrapped.GraphicsApiName;
    public override string GraphicsApiVersion => Wrapped.GraphicsApiVersion;
    public override string GraphicsApiFeatureLevel => Wrapped.GraphicsApiFeatureLevel;

    public override IEnumerable<string> AudioDevices => Wrapped.AudioDevices;
    public override string AudioPrimaryInputDevice => Wrapped.AudioPrimaryInputDevice;
    public override string AudioPrimaryOutputDevice => Wrapped.AudioPrimaryOutputDevice;
    public override string AudioPrimaryOutputChannels => Wrapped.AudioPrimaryOutputChannels;

    public override string CPUManufacturerName => Wrapped.CPUManufacturerName;
    public override string CPUArchitectureName => Wrapped.CPUArchitectureName;
    public override string CPUProcessorName => Wrapped.CPUProcessorName;
    public override int CPUMaxClockSpeedInMhz => Wrapped.CPUMaxClockSpeedInMhz;
    public override int CPUNumberOfPhysicalCores => Wrapped.CPUNumberOfPhysicalCores;
    public override int CPUNumberOfLogicalCores => Wrapped.CPUNumberOfLogicalCores;
    public override Task<int> CPULoadPercentage => Wrapped.CPULoadPercentage;

    public override int DeviceBatteryLevelPercentage => Wrapped.DeviceBatteryLevelPercentage;
    public override PowerMode DevicePowerMode => Wrapped.DevicePowerMode;
    public override BatteryChargingStatus DeviceBatteryChargingStatus => Wrapped.DeviceBatteryChargingStatus;
    public override float TemperatureInCelsius => Wrapped.TemperatureInCelsius;
    public override ThermalState ThermalState => Wrapped.ThermalState;

    public override int DisplayCount => Wrapped.DisplayCount;
    public override Size VirtualScreenSize => Wrapped.VirtualScreenSize;
    public override Size MainDisplaySize => Wrapped.MainDisplaySize;
    public override Size MainDisplayPhysicalSize => Wrapped.MainDisplayPhysicalSize;
    public override Rect MainDisplayNotchFrame => Wrapped.MainDisplayNotchFrame;
    public override float MainDisplayDpi => Wrapped.MainDisplayDpi;
    public override int MainDisplayRefreshRate => Wrapped.MainDisplayRefreshRate;
    public override int ScreenHeight => Wrapped.ScreenHeight;
    public override int ScreenWidth => Wrapped.ScreenWidth;
    public override double ScreenDpi => Wrapped.ScreenDpi;

    public override ICollection<DeviceStorageInfo> DeviceStorageInfos => Wrapped.DeviceStorageInfos;
    public override DeviceControllerInfo[] DeviceControllerInfos => Wrapped.DeviceControllerInfos;

    public override MemoryUtilizationInfo GetMemoryUtilizationInfo(MemoryUtilizationCounters counters = MemoryUtilizationCounters.All) =>
        Wrapped.GetMemoryUtilizationInfo(counters);
}
