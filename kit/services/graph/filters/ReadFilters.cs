namespace Quovant.Qkit.Services.Graph;

public sealed class GetLinksFilter : TypesFilterCommon<LinkType>
{
    public Direction? Direction { get; set; }
    public ViewedStatus? ViewedStatus { get; set; }
    public FilterRange? Age { get; set; }
    public FilterRange? Page { get; set; }
    public FilterLimit? Limit { get; set; }
    public IEnumerable<Pid>? To { get; set; }
    public IEnumerable<Pid>? From { get; set; }
    public IEnumerable<(SortType Type, SortOrder Order)>? Sort { get; set; }

    internal override GraphQuery Query =>
        base.Query with { Direction = Direction, Viewed = ViewedStatus, Age = Age, Page = Page, Limit = Limit, To = To, From = From, Sort = Sort };
}

public sealed class GetBondsFilter : TypesFilterCommon<BondType>
{
    public ViewedStatus? ViewedStatus { get; set; }
    public FilterRange? Age { get; set; }
    public FilterRange? Page { get; set; }
    public FilterLimit? Limit { get; set; }
    public IEnumerable<Pid>? To { get; set; }
    public IEnumerable<(SortType Type, SortOrder Order)>? Sort { get; set; }

    internal override GraphQuery Query =>
        base.Query with { Viewed = ViewedStatus, Age = Age, Page = Page, Limit = Limit, To = To, Sort = Sort };
}

public sealed class GetInvitesFilter : TypesFilterCommon<BondType>
{
    public Direction? Direction { get; set; }
    public ViewedStatus? ViewedStatus { get; set; }
    public FilterRange? Age { get; set; }
    public FilterRange? Page { get; set; }
    public FilterLimit? Limit { get; set; }
    public IEnumerable<(SortType Type, SortOrder Order)>? Sort { get; set; }

    internal override GraphQuery Query =>
        base.Query with { Direction = Direction, Viewed = ViewedStatus, Age = Age, Page = Page, Limit = Limit, Sort = Sort };
}

public sealed class GetBlockedPlayersFilter : FilterCommon
{
    public FilterRange? Age { get; set; }
    public FilterRange? Page { get; set; }
    public FilterLimit? Limit { get; set; }
    public IEnumerable<Pid>? To { get; set; }
    public IEnumerable<(SortType Type, SortOrder Order)>? Sort { get; set; }

    internal override GraphQuery Query => base.Query with { Age = Age, Page = Page, Limit = Limit, To = To, Sort = Sort };
}
