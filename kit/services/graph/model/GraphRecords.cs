namespace Quovant.Qkit.Services.Graph;

public enum InviteState { Unknown, Created, Pending, Bonded, Complete, Blocked }

public enum PresenceStatus { Unknown, Offline, Online }

/// <summary>A relation of the target player's. Times are UTC.</summary>
public abstract record GraphServiceDataCommon(DateTime CreatedTime);

public abstract record ViewableGraphServiceDataCommon(DateTime CreatedTime, DateTime? ViewedTime) : GraphServiceDataCommon(CreatedTime)
{
    public bool Viewed => ViewedTime is not null;
}

public sealed record IncomingLink(Pid From, LinkType Type, DateTime CreatedTime, DateTime? ViewedTime)
    : ViewableGraphServiceDataCommon(CreatedTime, ViewedTime);

public sealed record OutgoingLink(Pid To, LinkType Type, DateTime CreatedTime) : GraphServiceDataCommon(CreatedTime);

public sealed record Bond(Pid With, BondType Type, DateTime CreatedTime, DateTime? ViewedTime)
    : ViewableGraphServiceDataCommon(CreatedTime, ViewedTime);

public sealed record IncomingInvite(Pid From, BondType Type, DateTime CreatedTime, DateTime? ViewedTime)
    : ViewableGraphServiceDataCommon(CreatedTime, ViewedTime);

public sealed record OutgoingInvite(Pid To, BondType Type, DateTime CreatedTime) : GraphServiceDataCommon(CreatedTime);

public sealed record Block(string AppId, Pid PlayerId, DateTime CreatedTime) : GraphServiceDataCommon(CreatedTime)
{
    public string AppId { get; } = GraphPreconditions.CheckedAppId(AppId);
}

public sealed record IncomingBlock(Pid From, DateTime CreatedTime) : GraphServiceDataCommon(CreatedTime);

public sealed record PresenceInfo(Pid PlayerId, BondType Type, PresenceStatus Status, DateTime CreatedTime) : GraphServiceDataCommon(CreatedTime);
