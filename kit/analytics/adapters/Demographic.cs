/*
 * Holds player details as plain settable values, without checking or converting them.
 */
using Quovant.Core.Platform;

namespace Quovant.Metrics.Analytics.Adapters;

/// <summary>What the application knows of the player, for the demographic record.</summary>
public sealed class Demographic
{
    /// <summary>
    /// Takes the locale from the device; the other constructor accepts one from the caller, null
    /// included, and does not ask the device.
    /// </summary>
    public Demographic()
        : this(DeviceInfo.Instance.LocaleCode)
    {
    }

    public Demographic(string? locale) => Locale = locale;

    /// <summary>
    /// Not nullable, unlike the other values: an age that was not set reads as 0 and cannot be told
    /// from a real 0.
    /// </summary>
    public int Age { get; set; }
    public string? FirstName { get; set; }
    public string? LastName { get; set; }
    public string? UserName { get; set; }
    public string? Gender { get; set; }
    public string? Email { get; set; }
    public string? Locale { get; set; }
    public string? Timezone { get; set; }
    public int? AgeMax { get; set; }
    public int? AgeMin { get; set; }
    public DateTime? Birthdate { get; set; }
    public string? City { get; set; }
    public string? State { get; set; }
    public string? Country { get; set; }
    public string? Zipcode { get; set; }
    public string? Ip { get; set; }
    public string? IpCountry { get; set; }
    public string? Phone { get; set; }
    public string? PictureURL { get; set; }
    public bool? EmailStatus { get; set; }
    public string? Education { get; set; }
}
