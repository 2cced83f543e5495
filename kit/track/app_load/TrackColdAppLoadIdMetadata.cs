using System.Globalization;
using Quovant.Core.Platform;
using DeviceFacts = Loquard.Engine.DeviceFacts;

namespace Quovant.Qkit.Services.Track;

/// <summary>The description of the client and the device that is sent once in every run, in the order in which it is sent.</summary>
internal sealed class TrackColdAppLoadIdMetadata(DeviceInfoBase device)
{
    public IEnumerable<QTrackEvent> Describe(string? appVersion, long coldStarts, string? appId) =>
        Client(appVersion).Concat(Device(coldStarts)).Concat(Graphics())
            .Concat(Controllers()).Concat(Peripherals()).Concat(Identity(appId));

    private static bool IsKnown(string? text) => text is not (null or "" or DeviceInfoConstants.UnknownValue);

    private static string Text(double number) => ConvertInvariant.ToString(number);

    private static string Text(Size size) => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", size.Width, size.Height);

    private static string NotchText(Rect notch) => notch is { Width: > 0, Height: > 0 }
        ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", (int)notch.X, (int)notch.Y, (int)notch.Width, (int)notch.Height)
        : "no_notch";

    private static QTrackDeviceRamProfile.EArchitecture ArchitectureOf(MemoryType type) => type switch
    {
        MemoryType.SynchronousDRAM => QTrackDeviceRamProfile.EArchitecture.Synchronous,
        MemoryType.CacheDRAM => QTrackDeviceRamProfile.EArchitecture.Cache,
        _ => Enum.TryParse(Enum.GetName(type), ignoreCase: true, out QTrackDeviceRamProfile.EArchitecture namesake)
            ? namesake
            : QTrackDeviceRamProfile.EArchitecture.Unknown,
    };

    private static QTrackDeviceController.EControllerCategory CategoryOf(DeviceControllerType type) => type switch
    {
        DeviceControllerType.Touch => QTrackDeviceController.EControllerCategory.Touch,
        DeviceControllerType.Mouse => QTrackDeviceController.EControllerCategory.Mouse,
        DeviceControllerType.Keyboard => QTrackDeviceController.EControllerCategory.Keyboard,
        DeviceControllerType.GameController => QTrackDeviceController.EControllerCategory.Controller,
        _ => QTrackDeviceController.EControllerCategory.Other,
    };

    private IEnumerable<QTrackEvent> Client(string? appVersion)
    {
        yield return new QTrackPackageVersion
        {
            PackageName = "track",
            PackageVersion = PackageInfo.PackageVersion,
            Language = QTrackQkitRelease.EPackageLanguage.CSharp.WireText(),
            SdkType = QTrackPackageVersion.ESdkType.Qkit,
        };
        yield return new QTrackClientBuildVersion { ClientBuildVersion = appVersion };
        if (device.OperatingSystemVersion is { } osVersion)
        {
            yield return new QTrackClientOsVersion { ClientOsVersion = osVersion.ToString(), ClientOs = device.OperatingSystem };
        }

        yield return new QTrackClientPlatform { ClientPlatform = device.Platform.ToString().ToLowerInvariant() };
        yield return new QTrackDeviceId { DeviceId = device.DeviceUniqueIdentifier };
        yield return new QTrackClientMake { ClientMake = device.Manufacturer.ToLowerInvariant() };
        yield return new QTrackClientModelVersion { ClientModelVersion = device.DeviceModel };
        yield return new QTrackClientNetworkCarrier { ClientNetworkCarrier = device.CarrierName };
        yield return new QTrackClientNetworkConnection { ClientNetworkConnection = device.ConnectionType };
    }

    private IEnumerable<QTrackEvent> Device(long coldStarts)
    {
        yield return new QTrackColdAppLoadCounter { ColdAppLoadCounter = coldStarts };

        // Megabytes, whatever the name says: the reports are built on that.
        yield return new QTrackDeviceMemoryCapacityBytes { DeviceMemoryCapacityBytes = Text(device.DeviceMemoryMB) };
        if (IsKnown(device.TimeZone))
        {
            yield return new QTrackTimeZone { TimeZone = device.TimeZone };
        }

        if (IsKnown(device.PreferredLanguage))
        {
            yield return new QTrackDeviceLocale { DeviceLang = device.PreferredLanguage.Replace('-', '_') };
        }

        yield return new QTrackDeviceCpuProfile
        {
            Brand = device.CPUManufacturerName,
            Architecture = device.CPUArchitectureName,
            Name = device.CPUProcessorName,
            MaxClockSpeedMegaHertz = Text(device.CPUMaxClockSpeedInMhz),
            NumberLogicalProcessors = device.CPUNumberOfLogicalCores,
        };
        foreach (var (index, module) in (device.PhysicalMemoryInfos ?? []).Index().Where(slot => slot.Item is not null))
        {
            yield return new QTrackDeviceRamProfile
            {
                RelativePosition = index + 1,
                Brand = module.RamManufacturerName,
                Name = module.RamName,
                Architecture = ArchitectureOf(module.RamType),
                CapacityBytes = module.RamSize.ToStringInvariant(),
                Speed = module.RamSpeed.ToStringInvariant(),
            };
        }
    }

    private IEnumerable<QTrackEvent> Graphics()
    {
        var inches = device.MainDisplayPhysicalSize;
        yield return new QTrackDeviceDisplay
        {
            DisplayCount = Text(device.DisplayCount),
            VirtualScreenDimensionsPixels = Text(device.VirtualScreenSize),
            PixelsPrimaryDisplay = Text(device.MainDisplaySize),
            ScreenSizePixels = double.Hypot(inches.Width, inches.Height).ToString("F1", CultureInfo.InvariantCulture),
            ScreenDensityPPI = Text((int)device.MainDisplayDpi),
            RefreshRateHertz = device.MainDisplayRefreshRate,
            NotchSizePixels = NotchText(device.MainDisplayNotchFrame),
        };
        yield return new QTrackClientMemory { ClientMemory = Text(device.RemainingMemoryMB) };
        yield return new QTrackClientModel
        {
            Model = new[] { DeviceFacts.Model, device.DeviceModel }.FirstOrDefault(
                model => !string.IsNullOrEmpty(model), DeviceInfoConstants.UnknownValue),
        };

        // Both sides number these kinds alike, and a number that the event does not know is sent as unknown.
        yield return new QTrackDeviceGpuProfile
        {
            Architecture = (QTrackDeviceGpuProfile.EArchitecture)device.GPUArchitecture,
            Brand = device.GPUManufacturer,
            Name = device.GPUName,
            VideoMemoryType = (QTrackDeviceGpuProfile.EVideoMemoryType)device.GPUMemoryType,
            VideoRamBytes = device.GPUMemorySize,
        };
        yield return new QTrackDeviceGpuDriver
        {
            Brand = device.GPUManufacturer,
            DriverVersion = device.GPUDriverVersion,
            DisplayDrivers = device.GPUDriverList,
        };
        yield return new QTrackDeviceGraphicsApi
        {
            GraphicsApiName = device.GraphicsApiName,
            DriverVersionNumber = device.GraphicsApiVersion,
            FeatureLevel = device.GraphicsApiFeatureLevel,
        };
    }

    private IEnumerable<QTrackEvent> Controllers()
    {
        var controllers = device.DeviceControllerInfos ?? [];
        foreach (var kind in controllers.GroupBy(controller => controller.DeviceControllerType).OrderBy(kind => kind.Key))
        {
            var methods = string.Join('_', kind.Select(controller => controller.ApiMethod).Distinct());
            yield return new QTrackDeviceController
            {
                ControllerCategory = CategoryOf(kind.Key),
                ControllerName = string.Join('_', kind.Select(controller => controller.DeviceControllerName)),
                ApiMethod = methods == "" ? null : methods,
            };
        }
    }

    private IEnumerable<QTrackEvent> Peripherals()
    {
        if (device.AudioDevices?.ToList() is { Count: > 0 } audioDevices)
        {
            yield return new QTrackDeviceAudio
            {
                DeviceList = string.Join(", ", audioDevices),
                PrimaryInputDevice = device.AudioPrimaryInputDevice,
                PrimaryOutputDevice = device.AudioPrimaryOutputDevice,
                AudioChannel = device.AudioPrimaryOutputChannels,
            };
        }

        var volumes = device.DeviceStorageInfos;
        foreach (var (index, volume) in volumes.Index())
        {
            yield return new QTrackDeviceStorageProfile
            {
                Value = index + 1,
                Attribute = Text(volumes.Count),
                InternalOrExternal = volume.IsExternalStorage
                    ? QTrackDeviceStorageProfile.EInternalOrExternal.External
                    : QTrackDeviceStorageProfile.EInternalOrExternal.Internal,
                TotalSizeBytes = volume.TotalSizeInBytes,
                RemainingSizeBytes = volume.RemainingSizeInBytes,
            };
        }
    }

    private IEnumerable<QTrackEvent> Identity(string? appId)
    {
        yield return new QTrackGoogleAid { GoogleAid = device.GoogleAdvertisingId };
        yield return new QTrackPlayerDemographics
        {
            SourceLocation = QTrackPlayerDemographics.SourceLocationInternal,
            SurfaceLocation = "appLoadId-metadata",
            SourceAppId = appId,
        };
    }
}
