namespace Quovant.Qkit.Services.Track;

/// <summary>What all guild events share. The action goes into the kingdom.</summary>
public abstract class QTrackGuildEvent(string eventName, string action)
    : QTrackTypedEvent<QTrackCount>(new(eventName, EventVersion) { Kingdom = action })
{
    public const string EventVersion = "1.0.0";

    public QTrackGuildEnvironment Environment { set => BaseEvent.Attribute = QTrackGuildEnumsHelper.ConvertGuildEnvironment(value); }
    public QTrackGuildSource GuildSource { set => BaseEvent.Counter = QTrackGuildEnumsHelper.ConvertGuildSource(value); }
    public string? RoleRank { set => BaseEvent.Phylum = value; }
    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
}

/// <summary>An event that concerns one guild.</summary>
public abstract class QTrackSingleGuildEvent(string eventName, string action) : QTrackGuildEvent(eventName, action)
{
    public long? GuildId { set => BaseEvent.Value = value; }
}
