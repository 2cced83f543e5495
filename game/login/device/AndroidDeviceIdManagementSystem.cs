using Quovant.Core.Platform;

namespace Loquard.Login;

/// <summary>The id saved for the guest login, else the Android id.</summary>
public sealed class AndroidDeviceIdManagementSystem : IDeviceIdManagementSystem
{
    public const string DeviceIDKey = "guestLoginDeviceId";

    public event Action? Success;

    public string DeviceId { get; private set; } = "";

    public bool FromCache { get; private set; }

    public void FetchDeviceId()
    {
        var saved = Prefs.Instance.GetString(DeviceIDKey);
        FromCache = !string.IsNullOrEmpty(saved);
        var id = FromCache ? saved : RummyDeviceInfo.Instance.AndroidId;

        // Every device without an Android id reports the same word, and they must not share one guest.
        DeviceId = id is null or DeviceInfoConstants.UnknownValue ? "" : id;
        Success?.Invoke();
    }

    public void SaveDeviceId(string? deviceId)
    {
        if (!string.IsNullOrEmpty(deviceId))
        {
            Prefs.Instance.SetString(DeviceIDKey, deviceId);
        }
    }
}
