/*
 * Collects a player's personal details as optional slots, which the base class stores by key and
 * hands over as one event. The values go in as given: no setter checks a format or a range, or
 * compares one slot with another.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "demographic" schema: a player's personal data.</summary>
public sealed class QTrackDemographic(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    public long? Age { set => Set("age", value); }
    /// <summary>
    /// Stored under "ageMax", apart from the "max_age" of MaxAge: setting one leaves the other
    /// alone, and both can stand in one event.
    /// </summary>
    public long? AgeMax { set => Set("ageMax", value); }
    public long? AgeMin { set => Set("ageMin", value); }
    public string? BirthDate { set => SetNonEmpty("birthDate", value); }
    public string? Channel { set => SetNonEmpty("channel", value); }
    /// <summary>
    /// City, FirstName and LastName keep an empty text, so "" reaches the event; the other texts of
    /// this class treat it as null and drop the slot.
    /// </summary>
    public string? City { set => Set("city", value); }
    public string? Country { set => SetNonEmpty("country", value); }
    public string? Education { set => SetNonEmpty("education", value); }
    public string? Email { set => SetNonEmpty("email", value); }
    public string? EmailStatus { set => SetNonEmpty("emailStatus", value); }
    public string? FirstName { set => Set("firstName", value); }
    public string? Gender { set => SetNonEmpty("gender", value); }
    public string? IP { set => SetNonEmpty("ip", value); }
    public string? IpCountry { set => SetNonEmpty("ipCountry", value); }
    public string? LastName { set => Set("lastName", value); }
    public string? Locale { set => SetNonEmpty("locale", value); }
    public long? MaxAge { set => Set("max_age", value); }
    public long? MinAge { set => Set("min_age", value); }
    public string? Phone { set => SetNonEmpty("phone", value); }
    public string? PictureUrl { set => SetNonEmpty("pictureUrl", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? State { set => SetNonEmpty("state", value); }
    public string? Timezone { set => SetNonEmpty("timezone", value); }
    public string? UserName { set => SetNonEmpty("userName", value); }
    public string? Zip { set => SetNonEmpty("zip", value); }
}
