namespace Quovant.Metrics.UserAcquisition;

/// <summary>Whether the attribution SDK found a deep link.</summary>
public enum DeepLinkStatus
{
    FOUND = 0,
    NOT_FOUND = 1,
    ERROR = 2,
}

/// <summary>A deep link as the attribution SDK delivers it: its status, its parameters and whether it waited for the install.</summary>
public sealed class DeepLinkEventsArgs(DeepLinkStatus status, Dictionary<string, object?>? deepLink, bool isDeferred) : EventArgs
{
    public DeepLinkStatus Status { get; } = status;

    public Dictionary<string, object?>? DeepLink { get; } = deepLink;

    public bool IsDeferred { get; } = isDeferred;
}
