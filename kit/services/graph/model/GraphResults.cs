namespace Quovant.Qkit.Services.Graph;

// The result of each operation.

public sealed class BondResult(GraphOutcome outcome, Bond? hit = null)
    : GraphServiceResultBase<Bond>(outcome, hit);

public sealed class SendInviteResult(GraphOutcome outcome, InviteState hit = default)
    : GraphServiceResultBase<InviteState>(outcome, hit);

public sealed class MarkInviteAsViewedResult(GraphOutcome outcome, IncomingInvite? hit = null)
    : GraphServiceResultBase<IncomingInvite>(outcome, hit);

public sealed class MarkLinkAsViewedResult(GraphOutcome outcome, IncomingLink? hit = null)
    : GraphServiceResultBase<IncomingLink>(outcome, hit);

public sealed class DiscardIncomingInviteResult(GraphOutcome outcome, IncomingInvite? hit = null)
    : GraphServiceResultBase<IncomingInvite>(outcome, hit);

public sealed class DiscardOutgoingInviteResult(GraphOutcome outcome, OutgoingInvite? hit = null)
    : GraphServiceResultBase<OutgoingInvite>(outcome, hit);

public sealed class DeleteLinkResult(GraphOutcome outcome, OutgoingLink? hit = null)
    : GraphServiceResultBase<OutgoingLink>(outcome, hit);

public sealed class BlockDatumResult(GraphOutcome outcome, Block? hit = null)
    : GraphServiceResultBase<Block>(outcome, hit);

public sealed class CreateLinkResult(GraphOutcome outcome) : GraphServiceResultBase(outcome);

public sealed class BlockPlayerResult(GraphOutcome outcome) : GraphServiceResultBase(outcome);

public sealed class BondsResult(GraphOutcome outcome, IReadOnlyList<Bond> hits)
    : GraphServiceMultiResultBase<Bond>(outcome, hits);

public sealed class SendInvitesResult(GraphOutcome outcome, IReadOnlyList<GraphServiceSubresult<InviteState>> hits)
    : GraphServiceMultiResultBase<GraphServiceSubresult<InviteState>>(outcome, hits);

public sealed class MarkInvitesAsViewedResult(GraphOutcome outcome, IReadOnlyList<IncomingInvite> hits)
    : GraphServiceMultiResultBase<IncomingInvite>(outcome, hits);

public sealed class MarkLinksAsViewedResult(GraphOutcome outcome, IReadOnlyList<IncomingLink> hits)
    : GraphServiceMultiResultBase<IncomingLink>(outcome, hits);

public sealed class DiscardIncomingInvitesResult(GraphOutcome outcome, IReadOnlyList<IncomingInvite> hits)
    : GraphServiceMultiResultBase<IncomingInvite>(outcome, hits);

public sealed class DiscardOutgoingInvitesResult(GraphOutcome outcome, IReadOnlyList<OutgoingInvite> hits)
    : GraphServiceMultiResultBase<OutgoingInvite>(outcome, hits);

public sealed class DeleteLinksResult(GraphOutcome outcome, IReadOnlyList<OutgoingLink> hits)
    : GraphServiceMultiResultBase<OutgoingLink>(outcome, hits);

public sealed class CreateLinksResult(GraphOutcome outcome, IReadOnlyList<Result<GraphServiceError>> hits)
    : GraphServiceMultiResultBase<Result<GraphServiceError>>(outcome, hits);

public sealed class BlockPlayersResult(GraphOutcome outcome, IReadOnlyList<Result<GraphServiceError>> hits)
    : GraphServiceMultiResultBase<Result<GraphServiceError>>(outcome, hits);

public sealed class CombinedLinksResult(GraphOutcome outcome, IReadOnlyList<GraphServiceDataCommon> hits) : GraphServiceResultBase(outcome)
{
    public IReadOnlyList<IncomingLink> IncomingLinks { get; } = [.. hits.OfType<IncomingLink>()];
    public IReadOnlyList<OutgoingLink> OutgoingLinks { get; } = [.. hits.OfType<OutgoingLink>()];
}

public sealed class CombinedInvitesResult(GraphOutcome outcome, IReadOnlyList<GraphServiceDataCommon> hits) : GraphServiceResultBase(outcome)
{
    public IReadOnlyList<IncomingInvite> IncomingInvites { get; } = [.. hits.OfType<IncomingInvite>()];
    public IReadOnlyList<OutgoingInvite> OutgoingInvites { get; } = [.. hits.OfType<OutgoingInvite>()];
}

public sealed class BlockDataResult(GraphOutcome outcome, IReadOnlyList<Block> hits) : GraphServiceResultBase(outcome)
{
    public IReadOnlyDictionary<Pid, Block> Hits { get; } = hits.ToDictionary(block => block.PlayerId);

    internal BlockDatumResult For(Pid player) =>
        !IsSuccessful ? new(Outcome)
        : Hits.TryGetValue(player, out var block) ? new(Outcome.WithoutAdditions(), block)
        : new(Outcome.WithoutAdditions() with { Error = new(GraphServiceError.PlayerIdNotFound) });
}
