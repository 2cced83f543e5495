namespace Quovant.Qkit.Services.Graph;

/// <summary>An extra fact about a player who is named in a reply.</summary>
public abstract class AdditionCommon(string appId, Pid playerId)
{
    public string AppId { get; } = GraphPreconditions.CheckedAppId(appId);
    public Pid PlayerId { get; } = playerId;
}

public sealed class PresenceAddition(string appId, Pid playerId, PresenceStatus status) : AdditionCommon(appId, playerId)
{
    public PresenceStatus Status { get; } = status;
}

public sealed class NameAddition : AdditionCommon
{
    public NameAddition(string appId, Pid playerId, string @namespace, string name, IReadOnlyDictionary<string, string> attributes)
        : base(appId, playerId)
    {
        var checks = new MultiPreconditions();
        checks.NotNullOrEmpty(@namespace, "namespace is neither null nor empty");
        checks.NotNullOrEmpty(name, "name is neither null nor empty");
        checks.NotNull(attributes, "attributes");
        if (checks.IsSuccessful)
        {
            (Namespace, Name, Attributes) = (@namespace, name, attributes);
        }
    }

    public string? Namespace { get; }
    public string? Name { get; }
    public IReadOnlyDictionary<string, string>? Attributes { get; }
}
