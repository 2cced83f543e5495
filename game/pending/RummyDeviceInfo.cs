namespace Loquard;

// PENDING: forwarding to the kit's device information.
public sealed class RummyDeviceInfo
{
    public static RummyDeviceInfo Instance { get; } = new();

    public string DeviceName => "";

    public string Manufacturer => "";

    public string DeviceModel => "";

    public string OperatingSystem => "";
}
