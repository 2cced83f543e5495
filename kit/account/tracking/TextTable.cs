using System.Globalization;

namespace Quovant.Authentication.Impl;

/// <summary>The tracking text of each member of an enumeration, in the order of their values.</summary>
internal sealed class TextTable<TEnum>(LoggerBase log, string fallback, string[] texts) where TEnum : struct, Enum
{
    public string this[TEnum value]
    {
        get
        {
            var index = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            if (index >= 0 && index < texts.Length)
            {
                return texts[index];
            }

            log.Error("Unexpected " + typeof(TEnum).Name + ": {0}", value);
            return fallback;
        }
    }
}
