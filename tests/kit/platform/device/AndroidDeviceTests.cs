using Loquard.Native;
using Quovant.Core.Platform;
using Quovant.Core.QLogger;

namespace Quovant.Core.Tests;

public sealed class AndroidDeviceTests : PlatformTest
{
    private readonly DeviceStandIn phone;
    private readonly DeviceInfoEngineAndroid device = new();

    public AndroidDeviceTests() => phone = StandIns.Install().Device;

    /// <summary>
    /// A row sets one plugin answer and names the property it shows in, which need not share the
    /// name. Malformed text falls back: 1080x2400 lacks the colon and gives a size of 0 by 0. A
    /// size of 960:480 gives 10 by 5, or 96 pixels per unit, and a DisplayCount of 0 is raised to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("AreNotificationsDisplayed", "true", "AreNotificationsDisplayed", "True")]
    [InlineData("AreNotificationsDisplayed", "yes", "AreNotificationsDisplayed", "Unknown")]
    [InlineData("IsTablet", true, "ClientId", "AndroidTablet")]
    [InlineData("Manufacturer", "AMAZON Inc", "ClientId", "Kindle")]
    [InlineData("Manufacturer", "AMAZON Inc", "GoogleAppSetId", "Unknown")]
    [InlineData("OperatingSystem", "Android OS 9", "OperatingSystemVersion", "9.0")]
    [InlineData("OperatingSystem", "Android OS 8,1,0", "OperatingSystemVersion", "8.1.0")]
    [InlineData("OperatingSystem", "Linux 5", "OperatingSystemVersion", "(null)")]
    [InlineData("TimeZone", "", "TimeZone", "Unknown")]
    [InlineData("DeviceModel", "M1", "DeviceName", "M1")]
    [InlineData("MainDisplaySize", "1080:2400", "VirtualScreenSize", "Size { Width = 1080, Height = 2400 }")]
    [InlineData("MainDisplaySize", "1080x2400", "MainDisplaySize", "Size { Width = 0, Height = 0 }")]
    [InlineData("MainDisplaySize", "960:480", "MainDisplayPhysicalSize", "Size { Width = 10, Height = 5 }")]
    [InlineData("MainDisplayNotchFrame", "1:2:100", "MainDisplayNotchFrame", "Rect { X = 0, Y = 0, Width = 0, Height = 0 }")]
    [InlineData("ThermalState", 3, "ThermalState", "AndroidSevere")]
    [InlineData("ThermalState", 7, "ThermalState", "Other")]
    [InlineData("IsPowerSaveMode", 0, "DevicePowerMode", "Balanced")]
    [InlineData("ChargingMode", -1, "DeviceBatteryChargingStatus", "Unknown")]
    [InlineData("DisplayCount", 0, "DisplayCount", "1")]
    public void PluginAnswersAreInterpreted(string method, object answer, string member, string expected)
    {
        phone.Plugin.Overrides[method] = answer;

        Assert.Equal(expected, PrintUtil.ConvertToString(typeof(DeviceInfoBase).GetProperty(member)!.GetValue(device)));
    }

    [Fact]
    public void OnlyAPositiveNumberMarksAVolumeExternal()
    {
        // The flag 1 counts as external but true does not. Sizes may be numbers or strings, and a
        // null or absent one becomes Unknown.
        phone.Plugin.Overrides["GetDeviceStorageInfos"] =
            """[{"TotalSizeInBytes":64000000000,"FreeSizeInBytes":"5","IsExternal":1},{"FreeSizeInBytes":null,"IsExternal":true}]""";

        Assert.Equal([new DeviceStorageInfo("5", "64000000000", true), new("Unknown", "Unknown", false)], device.DeviceStorageInfos);
    }

    [Fact]
    public void APluginFailureIsLoggedAndBecomesUnknown()
    {
        phone.Plugin.Failures["CarrierName"] = "no radio";

        Assert.Equal("Unknown", DeviceInfo.CarrierName);
        Assert.Contains("Exception in Plugin method Quovant_Core_Platform_CarrierName\nno radio", Logged.Texts);
    }

    [Theory]
    [InlineData(false, TriState.True)]
    [InlineData(true, TriState.False)]
    public void TheAdvertisingIdShowsThroughTheCacheOnceItArrives(bool limited, TriState tracking)
    {
        phone.Identifiers.LimitAdTracking = limited;
        // Read before the id has arrived; the cache must not keep this Unknown, or the read after
        // the step would repeat it.
        Assert.Equal(("Unknown", TriState.False), (DeviceInfo.GoogleAdvertisingId, DeviceInfo.IsAdTrackingEnabled));

        World.Step();

        Assert.Equal((phone.Identifiers.AdvertisingId, tracking), (DeviceInfo.GoogleAdvertisingId, DeviceInfo.IsAdTrackingEnabled));
    }

    [Fact]
    public void TheAppSetIdIsUnknownWhenItsServiceFailsOrIsMissing()
    {
        Assert.Equal(phone.Identifiers.AppSetId, device.GoogleAppSetId);
        phone.Identifiers.FailAppSetId = true;
        Assert.Equal("Unknown", device.GoogleAppSetId);
        phone.Identifiers.Available = false;
        Assert.Equal("Unknown", device.GoogleAppSetId);

        // A failing service logs a warning, a missing one only an information line, and the first,
        // successful read logs nothing.
        Assert.Equal([LogLevel.Warn, LogLevel.Info], Logged.Entries.Select(entry => entry.Level));
    }

    [Fact]
    public void AnUnwritableDataDirectoryGivesWayToAWritableInternalOne()
    {
        var missing = Path.Combine(World.DataPath, "unmounted");

        phone.Activity.FilesDirectory = World.DataPath;
        Assert.Equal(World.DataPath, AndroidDataPath.Choose(missing));
        Assert.Empty(Directory.GetFiles(World.DataPath, "*.txt"));

        // With neither directory usable, the path passed in comes back unchanged.
        phone.Activity.FilesDirectory = missing + " too";
        Assert.Equal(missing, AndroidDataPath.Choose(missing));
    }
}
