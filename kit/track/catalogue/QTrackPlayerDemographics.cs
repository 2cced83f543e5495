namespace Quovant.Qkit.Services.Track;

/// <summary>The player's personal and demographic data.</summary>
public sealed class QTrackPlayerDemographics() : QTrackTypedEvent<QTrackDemographic>(new(EventName, EventVersion))
{
    public const string EventName = "demographic.player_demographics";
    public const string EventVersion = "1.0.0";
    public const EGender GenderMale = EGender.Male;
    public const EGender GenderFemale = EGender.Female;
    public const EGender GenderOther = EGender.Other;
    public const ESourceLocation SourceLocationInternal = ESourceLocation.Internal;
    public const ESourceLocation SourceLocationExternal = ESourceLocation.External;

    private string? sourceAppId;
    private string? surfaceLocation;
    private ESourceLocation sourceLocation;

    public enum EGender
    {
        [WireText("other")] Other,
        [WireText("male")] Male,
        [WireText("female")] Female,
    }

    public enum ESourceLocation
    {
        [WireText("internal")] Internal,
        [WireText("external")] External,
    }

    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public long? Age { set => BaseEvent.Age = value; }
    public DateTime BirthDate { set => BaseEvent.BirthDate = value == default ? null : TrackUtils.DateText(value); }
    public string? City { set => BaseEvent.City = value; }
    public string? Country { set => BaseEvent.Country = value; }
    public string? Email { set => BaseEvent.Email = value; }
    public string? FirstName { set => BaseEvent.FirstName = value; }
    public EGender Gender { set => BaseEvent.Gender = value.WireText(); }
    public string? IP { set => BaseEvent.IP = value; }
    public string? LastName { set => BaseEvent.LastName = value; }
    public string? Phone { set => BaseEvent.Phone = value; }
    public string? State { set => BaseEvent.State = value; }
    public string? ZipCode { set => BaseEvent.Zip = value; }

    public string? SourceAppId
    {
        set
        {
            sourceAppId = value;
            UpdateChannel();
        }
    }

    public string? SurfaceLocation
    {
        set
        {
            surfaceLocation = value;
            UpdateChannel();
        }
    }

    public ESourceLocation SourceLocation
    {
        set
        {
            sourceLocation = value;
            UpdateChannel();
        }
    }

    private void UpdateChannel() => BaseEvent.Channel = string.IsNullOrEmpty(sourceAppId) || string.IsNullOrEmpty(surfaceLocation)
        ? null
        : $"{sourceAppId}_{surfaceLocation}_{sourceLocation.WireText()}";
}
