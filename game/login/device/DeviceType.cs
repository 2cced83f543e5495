namespace Loquard.Login;

/// <summary>The kind of device, as the web server knows it. The login sends the member's name.</summary>
public enum DeviceType
{
    Unknown = 0,
    Android = 1,
    Iphone = 2,
    Ipad = 3,
    Web = 4,
    Ios = 5,
    AndroidTablet = 6,
}

/// <summary>The short names of the device types that have one.</summary>
public static class DeviceTypeExtensions
{
    public static string StrValue(this DeviceType type) => type switch
    {
        DeviceType.Android => "android",
        DeviceType.Iphone => "iphone",
        DeviceType.Ipad => "ipad",
        DeviceType.Web => "web",
        _ => "",
    };
}
