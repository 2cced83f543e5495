using Loquard.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>The provider for development tools: a phone that knows only what the engine does.</summary>
public class DeviceInfoEngineEditor : DeviceInfoEngineCommon
{
    public override TriState AreRemoteNotificationsEnabled => TriState.Unknown;
    public override TriState AreNotificationsDisplayed => TriState.Unknown;
    public override TriState IsAdTrackingEnabled => TriState.Unknown;
    public override string CarrierName => UnknownValue;
    public override string ConnectionType => UnknownValue;
    public override string LocaleCode => HostLocale.Code;
    public override string PreferredLanguage => LocaleCode;
    public override string TimeZone => HostLocale.TimeZoneId;

    public override FormFactor FormFactor => FormFactor.Unknown;
    public override ClientId ClientId => FormFactor == FormFactor.Tablet ? ClientId.AndroidTablet : ClientId.AndroidPhone;
    public override Platform Platform => Platform.Android;
    public override string OperatingSystem => UnknownValue;
    public override Version? OperatingSystemVersion => null;
    public override string Manufacturer => UnknownValue;
    public override string DeviceModel => UnknownValue;
    public override string DeviceName => UnknownValue;

    public override string AndroidId => UnknownValue;
    public override string GoogleAdvertisingId => UnknownValue;
    public override string GoogleAppSetId => UnknownValue;

    public override string CPUArchitectureName => UnknownValue;
    public override string CPUProcessorName => DeviceFacts.ProcessorType;
    public override string CPUManufacturerName => CPUProcessorName.Split(' ')[0];

    // The engine does not measure the clock.
    public override int CPUMaxClockSpeedInMhz => 0;
    public override int CPUNumberOfPhysicalCores => 0;
    public override int CPUNumberOfLogicalCores => DeviceFacts.ProcessorCount;
    public override Task<int> CPULoadPercentage => Task.FromResult(-1);

    public override double DeviceMemoryMB => DeviceFacts.MemoryMegabytes;
    public override double CurrentMemoryMB => DeviceFacts.AllocatedMemoryBytes / 1024d / 1024d;
    public override double RemainingMemoryMB => -1;

    // Read through the guarded helper, so that a screen that cannot be measured answers 0 instead of failing the whole record.
    public override int ScreenHeight => ScreenInfo.Height;
    public override int ScreenWidth => ScreenInfo.Width;
    public override double ScreenDpi => ScreenInfo.Dpi;
}
