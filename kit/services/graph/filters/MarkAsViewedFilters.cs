namespace Quovant.Qkit.Services.Graph;

public sealed class MarkInvitesAsViewedFilter : TypesFilterCommon<BondType>
{
    public FilterRange? Age { get; set; }
    public IEnumerable<Pid>? From { get; set; }

    internal override GraphQuery Query => base.Query with { Age = Age, From = From };
}

public abstract class MarkRelationshipsAsViewedFilterCommon<T> : TypesFilterCommon<T>
{
    public FilterRange? Age { get; set; }
    public IEnumerable<Pid>? From { get; set; }

    public override bool IsValid => base.IsValid && HasAny(From);

    internal override GraphQuery Query => base.Query with { Age = Age, From = From };
}

public sealed class MarkLinksAsViewedFilter : MarkRelationshipsAsViewedFilterCommon<LinkType>;

public sealed class MarkBondsAsViewedFilter : MarkRelationshipsAsViewedFilterCommon<BondType>;
