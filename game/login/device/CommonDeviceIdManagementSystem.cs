namespace Loquard.Login;

/// <summary>For platforms without a device id, where the kit's generated identifier serves.</summary>
public sealed class CommonDeviceIdManagementSystem : IDeviceIdManagementSystem
{
    public event Action? Success;

    public string DeviceId => "";

    public bool FromCache { get; private set; }

    public void FetchDeviceId()
    {
        FromCache = true;
        Success?.Invoke();
    }

    public void SaveDeviceId(string? deviceId)
    {
    }
}
