namespace Quovant.Qkit.Services.Track;

/// <summary>Decides which legacy calls take the high-priority queue.</summary>
public interface ITrackCallPriorityResolver
{
    bool IsHighPriorityTrackCall(TrackCallBase call);
}

/// <summary>Puts first what cannot be told again later: installs, sessions, progress and money.</summary>
public class TrackCallPriorityResolver : ITrackCallPriorityResolver
{
    public bool IsHighPriorityTrackCall(TrackCallBase call) => call.TrackType is
        "installSendKey" or "milestone" or "demographic" or "socialNetworkTransition" or "install" or "level" or "payment" or "economy"
        or "language" or "session" or "uninstall";
}
