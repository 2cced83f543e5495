using System.Globalization;

namespace Quovant.Core.Util;

/// <summary>Finds cultures by language code.</summary>
public static class CultureUtil
{
    /// <exception cref="CultureNotFoundException">The platform does not know the code.</exception>
    public static CultureInfo GetCultureInfo(string languageCode) => CultureInfo.GetCultureInfo(languageCode, predefinedOnly: true);
}
