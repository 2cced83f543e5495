namespace Quovant.Metrics.UserAcquisition;

/// <summary>Whether the SDK found a link for this install.</summary>
public enum DeepLinkStatus
{
    FOUND,
    NOT_FOUND,
    ERROR,
}

/// <summary>A deep link that the SDK resolved: its status, its parameters and whether it came with the install.</summary>
public sealed class DeepLinkEventsArgs(DeepLinkStatus status, Dictionary<string, object?>? deepLink, bool deferred, string? error) : EventArgs
{
    public DeepLinkStatus status { get; } = status;

    public Dictionary<string, object?>? deepLink { get; } = deepLink;

    public string? error { get; } = error;

    public bool isDeferred() => deferred;

    /// <summary>Reads the SDK's message: {"status", "deepLink": {..}, "isDeferred", "error"}.</summary>
    public static DeepLinkEventsArgs Parse(string? json)
    {
        var message = Core.JsonUtil.Json.Deserialize(json) as IDictionary<string, object?>;
        var status = message?.TryGetValue("status", out var given) == true && Enum.TryParse<DeepLinkStatus>(given as string, out var parsed)
            ? parsed
            : DeepLinkStatus.ERROR;
        var link = message?.TryGetValue("deepLink", out var values) == true && values is IDictionary<string, object?> map
            ? new Dictionary<string, object?>(map, StringComparer.Ordinal)
            : null;
        var deferred = message?.TryGetValue("isDeferred", out var flag) == true && flag is true;
        var error = message?.TryGetValue("error", out var text) == true ? text as string : null;
        return new DeepLinkEventsArgs(status, link, deferred, error);
    }
}
