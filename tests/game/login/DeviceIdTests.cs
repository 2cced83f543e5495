/*
 * Sets up a phone with a given Android id and perhaps a saved id, then checks which one the game
 * takes as the device id and whether it came from the cache.
 */
using Quovant.Core.Platform;

namespace Loquard.Tests.Login;

public sealed class DeviceIdTests : GameTest
{
    [Theory]
    [InlineData("86def78d6f354fbb", null, "86def78d6f354fbb", false)]
    [InlineData("86def78d6f354fbb", "a saved id", "a saved id", true)]
    [InlineData("86def78d6f354fbb", "", "86def78d6f354fbb", false)]
    [InlineData("Unknown", null, "", false)]
    [InlineData("", null, "", false)]
    public void TheDeviceIsKnownByItsSavedIdOrItsAndroidIdButNeverByThePlaceholder(
        string androidId, string? saved, string deviceId, bool fromCache)
    {
        // Null leaves the preference unwritten, while an empty id is written. Both cases must fall
        // through to the Android id.
        if (saved is not null)
        {
            Prefs.Instance.SetString(AndroidDeviceIdManagementSystem.DeviceIDKey, saved);
        }

        var phone = new Phone(androidId);
        var device = new RummyDeviceInfo(phone);
        DeviceIdManagementSystem.SetDeviceIdManagementSystem(new AndroidDeviceIdManagementSystem());

        Assert.Equal((deviceId, fromCache), (DeviceIdManagementSystem.DeviceId, DeviceIdManagementSystem.FromCache));
        // When no id can be used, the device info falls back to the unique identifier that the
        // phone reports.
        Assert.Equal(deviceId.Length > 0 ? deviceId : phone.DeviceUniqueIdentifier, device.DeviceUniqueIdentifier);
    }

    /// <summary>A phone whose Android id is given. Whatever else it reports is the kit's default.</summary>
    private sealed class Phone(string androidId) : DeviceInfoWrapper(new DeviceInfoDefault())
    {
        public override string AndroidId => androidId;
    }
}
