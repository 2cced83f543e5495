/*
 * Checks that DeviceInfoCacheDecorator shields readers from a bad provider and keeps or repeats
 * its answers correctly, and that the DeviceInfo facade can swap providers. Scripted plays the
 * provider: its overridden properties give one prepared Answer and count the calls in Asked, or
 * throw when it wraps nothing. Tests read properties by reflection and compare value, count and
 * log line.
 */
using System.Reflection;
using Quovant.Core.Platform;
using Quovant.Core.QLogger;

namespace Quovant.Core.Tests;

public sealed class DeviceCacheTests : PlatformTest
{
    [Fact]
    public void NoFailureOfTheProviderReachesAReader()
    {
        // A wrapper around nothing throws from every member.
        var device = new DeviceInfoCacheDecorator(new Scripted(null), prePopulateCache: false);

        foreach (var property in typeof(DeviceInfoBase).GetProperties())
        {
            var answer = property.GetValue(device);
            // OperatingSystemVersion is the one property whose fallback may be null.
            Assert.True(answer is not null || property.Name == nameof(device.OperatingSystemVersion), property.Name);
            Assert.EndsWith($"{property.Name} failed.", Logged.Texts[^1]);
        }

        Assert.Equal(("", "Unknown", -1), (device.PersistentDataPath, device.AndroidId, device.CPULoadPercentage.Result));
    }

    /// <summary>
    /// The property is read twice, so asked is 1 when the first result was kept and 2 when it was
    /// not. A null carrier is asked for again, while an empty unique identifier settles as Unknown
    /// at once. Height 0 passes without complaint yet is not kept, -1 becomes 0, and a temperature
    /// of -1000 counts as no value where -999 is passed on.
    /// </summary>
    [Theory]
    [InlineData("CarrierName", "Acme", "Acme", 1, null)]
    [InlineData("CarrierName", null, "Unknown", 2, "returned null.")]
    [InlineData("DeviceUniqueIdentifier", "", "Unknown", 1, "returned null or empty value.")]
    [InlineData("FormFactor", FormFactor.Tablet, FormFactor.Tablet, 1, null)]
    [InlineData("FormFactor", FormFactor.NoValue, FormFactor.Unknown, 2, "returned no value.")]
    [InlineData("ScreenHeight", 720, 720, 1, null)]
    [InlineData("ScreenHeight", 0, 0, 2, null)]
    [InlineData("ScreenHeight", -1, 0, 2, "returned negative value.")]
    [InlineData("TemperatureInCelsius", -1000f, 0f, 2, "returned no value.")]
    [InlineData("TemperatureInCelsius", -999f, -999f, 2, null)]
    [InlineData("RemainingMemoryMB", -1d, -1d, 2, null)]
    public void AnswersAreKeptReplacedOrAskedAgain(string member, object? answer, object expected, int asked, string? complaint)
    {
        var provider = new Scripted(new DeviceInfoDefault()) { Answer = answer };
        var device = new DeviceInfoCacheDecorator(provider, prePopulateCache: false);
        var property = typeof(DeviceInfoBase).GetProperty(member, BindingFlags.Public | BindingFlags.Instance)!;

        Assert.Equal([expected, expected], [property.GetValue(device), property.GetValue(device)]);
        Assert.Equal(asked, provider.Asked);
        Assert.Equal(complaint is null ? null : $"{typeof(Scripted).FullName}.{member} {complaint}", Logged.Texts.FirstOrDefault());
    }

    [Fact]
    public void TheFacadeTakesACustomProviderUntilItIsReset()
    {
        var custom = DeviceInfoBuilder.ReflectPlatformDeviceInfo("No.Such.Provider");
        var warning = Assert.Single(Logged.Entries, entry => entry.Level == LogLevel.Warn);
        Assert.Equal("Attempt to reflect No.Such.Provider failed.  Returning DeviceInfoDefault.", warning.Message);

        DeviceInfo.InitializeWithCustomImplementation(custom);
        // A null provider is ignored, so the custom one stays in place.
        DeviceInfo.InitializeWithCustomImplementation(null!);
        Assert.Same(custom, DeviceInfo.Instance);

        DeviceInfo.Reset();
        Assert.IsType<DeviceInfoCacheDecorator>(DeviceInfo.Instance);
    }

    private sealed class Scripted(DeviceInfoBase? wrapped) : DeviceInfoWrapper(wrapped!)
    {
        private readonly bool broken = wrapped is null;

        public object? Answer { get; init; }
        public int Asked { get; private set; }

        public override string CarrierName => Give<string>();
        public override string DeviceUniqueIdentifier => Give<string>();
        public override FormFactor FormFactor => Give<FormFactor>();
        public override int ScreenHeight => Give<int>();
        public override float TemperatureInCelsius => Give<float>();
        public override double RemainingMemoryMB => Give<double>();

        private T Give<T>()
        {
            // Counted before the throw or cast, so failed calls count too.
            Asked++;
            // The cast unboxes, so for a value type Answer must hold exactly the property's type:
            // an int for a float property would throw. Hence -1000f and -1d in the rows.
            return broken ? throw new InvalidOperationException() : (T)Answer!;
        }
    }
}
