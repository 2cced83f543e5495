using System.Globalization;

namespace Quovant.Core.Platform;

/// <summary>The locale and time zone as the runtime sees them.</summary>
internal static class HostLocale
{
    public static string Code => CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "en-US";

    public static string TimeZoneId
    {
        get
        {
            try
            {
                return TimeZoneInfo.Local.Id is not ("" or "Local") and var id ? id : DeviceInfoConstants.UnknownValue;
            }
            catch (Exception)
            {
                return DeviceInfoConstants.UnknownValue;
            }
        }
    }
}
