/*
 * Checks the desktop device provider, the ids of an installation and the memory recorder. Tests
 * create a TestWorld of their own where they need one. Launch starts one on a given data path,
 * reads two ids and shuts it down, which lets a test imitate several runs of one installation.
 */
using Loquard.Engine;
using Loquard.Native;
using Loquard.Testing;
using Quovant.Core.Platform;
using Quovant.Core.Util;

namespace Quovant.Core.Tests;

public sealed class DesktopDeviceTests
{
    [Fact]
    public void TheDeviceIdIsOnePerInstallationAndOutlivesThePreferences()
    {
        var folder = Directory.CreateTempSubdirectory("loquard-test-");
        var first = Launch(folder.FullName);
        var second = Launch(folder.FullName, () => StandIns.Install());
        var wiped = Launch(folder.FullName, EnginePrefs.DeleteAll);
        var elsewhere = Launch(null);
        // Removed before the assertions, so a failing one leaves no folder behind; the ids are
        // already plain strings.
        folder.Delete(recursive: true);

        Assert.Matches("^[0-9a-f]{16}$", first.AndroidId);
        Assert.Equal(first, second);
        // Deleting the preferences changes the unique identifier but not AndroidId, which stays
        // with the data path.
        Assert.Equal(first.AndroidId, wiped.AndroidId);
        Assert.NotEqual(first.Identifier, wiped.Identifier);
        Assert.NotEqual(first.AndroidId, elsewhere.AndroidId);
    }

    [Theory]
    [InlineData(false, typeof(DeviceInfoEngineDesktop))]
    [InlineData(true, typeof(DeviceInfoEngineAndroid))]
    public void EitherProviderIsAnAndroidPhoneThatAnswersEverythingWithoutComplaint(bool standIns, Type provider)
    {
        using var world = new TestWorld();
        if (standIns)
        {
            StandIns.Install();
        }

        var device = Assert.IsType<DeviceInfoCacheDecorator>(DeviceInfo.Instance);
        Assert.All(typeof(DeviceInfoBase).GetProperties(), property => Assert.NotNull(property.GetValue(device)));

        Assert.IsType(provider, device.BaseInstance);
        Assert.Equal((Platform.Platform.Android, ClientId.AndroidPhone), (device.Platform, device.ClientId));
        Assert.Equal((world.DataPath, 1280, DeviceFacts.Model), (device.PersistentDataPath, device.ScreenWidth, device.DeviceModel));
        Assert.DoesNotContain(world.Log, entry => entry.Kind > ConsoleLogKind.Info);
    }

    /// <summary>
    /// The version comes out as 3.2 and not the later 7; the level is the text between [ and ], and
    /// brackets in the wrong order give Unknown.
    /// </summary>
    [Theory]
    [InlineData("OpenGL ES 3.2 build 7", "3.2", "Unknown")]
    [InlineData("Direct3D 11.0 [level 11.1]", "11.0", "level 11.1")]
    [InlineData("] odd [driver", "Unknown", "Unknown")]
    public void TheGraphicsVersionIsPickedOutOfTheDriversText(string text, string version, string level)
    {
        var device = new DeviceInfoEngineDesktop();
        DeviceFacts.GraphicsVersion = text;
        var answers = (device.GraphicsApiVersion, device.GraphicsApiFeatureLevel);
        // This setting is static, so it is reset before the assertion can throw.
        DeviceFacts.GraphicsVersion = "";

        Assert.Equal((version, level), answers);
    }

    [Fact]
    public void OnlySelectedMemoryCountersAreReadInWholeMegabytes()
    {
        // 3 << 19 is 1,572,864 bytes, or 1.5 MB, which is cut to 1; counters that were not
        // selected keep their defaults.
        var recorder = new MemoryUtilizationRecorder(_ => 3 << 19);
        recorder.PerformanceMemoryUtilizationInit(MemoryUtilizationCounters.TotalUsedMemory);

        var expected = new MemoryUtilizationInfo(TotalUsedMemory: 1, PerformanceProfile: "Engine Memory Profiler");
        Assert.Equal(expected, recorder.GetPerformanceMemoryUtilization());
    }

    private static (string AndroidId, string Identifier) Launch(string? dataPath, Action? prepare = null)
    {
        using var world = new TestWorld(dataPath);
        prepare?.Invoke();
        return (DeviceInfo.AndroidId, DeviceInfo.DeviceUniqueIdentifier);
    }
}
