/*
 * Turns filter properties into a new GraphQuery on each read, with derived filters extending a
 * copy of their base's query.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>Narrows an operation, and asks for extra facts about the players in its reply.</summary>
public abstract class FilterCommon
{
    public string? NameAdditionNamespace { get; set; }
    public IEnumerable<string>? NameAdditionAttributes { get; set; }
    public bool IncludePresenceAddition { get; set; }

    /// <summary>
    /// An empty but non-null attribute list still requires a namespace.
    /// </summary>
    public virtual bool IsValid => NameAdditionAttributes is null || !string.IsNullOrEmpty(NameAdditionNamespace);

    /// <summary>
    /// Namespace "n" with attributes "a" and "b" gives "name,n,a,b"; without attributes the
    /// namespace is not sent.
    /// </summary>
    internal virtual GraphQuery Query => new()
    {
        NameAddition = HasAny(NameAdditionAttributes) ? string.Join(',', ["name", NameAdditionNamespace, .. NameAdditionAttributes!]) : null,
        IncludePresence = IncludePresenceAddition,
    };

    protected static bool HasAny<TItem>(IEnumerable<TItem>? items) => items?.Any() == true;
}

public abstract class TypesFilterCommon<T> : FilterCommon
{
    public IEnumerable<T>? Types { get; set; }

    /// <summary>
    /// Select is lazy: Types is read when the query is enumerated.
    /// </summary>
    internal override GraphQuery Query => base.Query with { Types = Types?.Select(type => $"{type}") };
}
