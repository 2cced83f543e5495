namespace Quovant.Qkit.Services.Graph;

/// <summary>Everything that a filter can put in a request's query string.</summary>
internal sealed record GraphQuery
{
    public FilterRange? Age { get; init; }
    public FilterRange? Page { get; init; }
    public FilterLimit? Limit { get; init; }
    public IEnumerable<Pid>? To { get; init; }
    public IEnumerable<Pid>? From { get; init; }
    public ViewedStatus? Viewed { get; init; }
    public Direction? Direction { get; init; }
    public IEnumerable<(SortType Type, SortOrder Order)>? Sort { get; init; }
    public IEnumerable<string>? Types { get; init; }
    public string? NameAddition { get; init; }
    public bool IncludePresence { get; init; }

    /// <summary>With its question mark; empty when there is nothing to ask.</summary>
    public string ToText(string appId)
    {
        var app = Uri.EscapeDataString(appId);
        string?[] parameters =
        [
            Age is null ? null : $"age={Age}",
            Page is null ? null : $"page={Page}",
            Limit is null ? null : $"limit={Limit}",
            .. (To ?? []).Select(player => $"to={app},{player}"),
            .. (From ?? []).Select(player => $"from={app},{player}"),
            Viewed switch { ViewedStatus.Viewed => "viewed=1", ViewedStatus.Unviewed => "viewed=0", _ => null },
            Direction switch { Graph.Direction.Incoming => "to=me", Graph.Direction.Outgoing => "from=me", _ => null },
            .. (Types ?? []).Select(type => Escaped("type", type)),
            .. (Sort ?? []).Select(by => Escaped("sort", (by.Order == SortOrder.Descending ? "-" : "+") + by.Type.ToString().ToLowerInvariant())),
            NameAddition is null ? null : Escaped("addition", NameAddition),
            IncludePresence ? "addition=presence" : null,
        ];
        return string.Join('&', parameters.OfType<string>()) is { Length: > 0 } text ? "?" + text : "";
    }

    private static string Escaped(string name, string value) => $"{name}={Uri.EscapeDataString(value)}";
}
