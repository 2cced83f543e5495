namespace Loquard.Login;

/// <summary>The device id of the bound platform. The game reads it through <see cref="RummyDeviceInfo"/>.</summary>
public static class DeviceIdManagementSystem
{
    private static IDeviceIdManagementSystem? _system;

    static DeviceIdManagementSystem() => World.OnReset(() => (_system, Success) = (null, null));

    public static event Action? Success;

    public static string DeviceId => _system?.DeviceId ?? "";

    public static bool FromCache => _system is { FromCache: true };

    public static void SetDeviceIdManagementSystem(IDeviceIdManagementSystem system)
    {
        _system = system;
        system.Success += () => Success?.Invoke();
        system.FetchDeviceId();
    }

    public static void SaveDeviceId(string? deviceId) => _system?.SaveDeviceId(deviceId);
}
