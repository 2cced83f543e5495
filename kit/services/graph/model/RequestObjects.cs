namespace Quovant.Qkit.Services.Graph;

/// <summary>A player named in a batch request.</summary>
public class BasicPlayerRequestObject(string appId, Pid playerId)
{
    public string AppId { get; } = GraphPreconditions.CheckedAppId(appId);
    public Pid PlayerId { get; } = playerId;

    internal virtual Dictionary<string, object?> ToDictionary() => new() { ["appId"] = AppId, ["playerId"] = PlayerId.ToString() };
}

/// <param name="type">A <see cref="LinkType"/> or a <see cref="BondType"/>.</param>
public sealed class TypedPlayerRequestObject(string appId, Pid playerId, string? type) : BasicPlayerRequestObject(appId, playerId)
{
    public string? Type { get; } = type;

    internal override Dictionary<string, object?> ToDictionary() => base.ToDictionary().With("type", Type);
}
