/*
 * Defines the filters for bulk deletion and unblocking, each with a validity check and a
 * GraphQuery. Both are built up the inheritance chain: an override takes its base's answer and
 * adds its own fields, so skipping the base call would lose conditions. Query does not consult
 * IsValid, so an invalid filter still yields a query.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>Valid only if it narrows the deletion, so that nothing is wiped by a filter left empty.</summary>
public abstract class DeletionFilterCommon<T> : TypesFilterCommon<T>
{
    public FilterRange? Age { get; set; }
    public ViewedStatus? Viewed { get; set; }

    public override bool IsValid => base.IsValid && HasNonEmptyFilter;

    /// <summary>
    /// Age is enough by itself, while Viewed counts only beside at least one type, and Types alone
    /// never counts. Viewed = Unviewed with no Types, Age or players is therefore invalid.
    /// </summary>
    protected virtual bool HasNonEmptyFilter => Age is not null || (Viewed is not null && HasAny(Types));

    internal override GraphQuery Query => base.Query with { Age = Age, Viewed = Viewed };
}

public sealed class LinkDeletionFilter : DeletionFilterCommon<LinkType>
{
    public IEnumerable<Pid>? To { get; set; }

    protected override bool HasNonEmptyFilter => base.HasNonEmptyFilter || HasAny(To);

    internal override GraphQuery Query => base.Query with { To = To };
}

public sealed class BondDeletionFilter : DeletionFilterCommon<BondType>
{
    public IEnumerable<Pid>? From { get; set; }

    protected override bool HasNonEmptyFilter => base.HasNonEmptyFilter || HasAny(From);

    internal override GraphQuery Query => base.Query with { From = From };
}

public sealed class IncomingInviteDeletionFilter : DeletionFilterCommon<BondType>
{
    public IEnumerable<Pid>? From { get; set; }

    protected override bool HasNonEmptyFilter => base.HasNonEmptyFilter || HasAny(From);

    internal override GraphQuery Query => base.Query with { From = From };
}

public sealed class OutgoingInviteDeletionFilter : DeletionFilterCommon<BondType>
{
    public IEnumerable<Pid>? To { get; set; }

    protected override bool HasNonEmptyFilter => base.HasNonEmptyFilter || HasAny(To);

    internal override GraphQuery Query => base.Query with { To = To };
}

public sealed class UnblockPlayersFilter : FilterCommon
{
    public FilterRange? Age { get; set; }
    public IEnumerable<Pid>? To { get; set; }

    /// <summary>
    /// Blocks have no types, so the rule is restated here: an Age or at least one player. An empty
    /// To counts as none.
    /// </summary>
    public override bool IsValid => base.IsValid && (Age is not null || HasAny(To));

    internal override GraphQuery Query => base.Query with { Age = Age, To = To };
}
