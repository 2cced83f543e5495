/*
 * Declares the contract of the social graph as abstract asynchronous operations, with no state and
 * no behaviour of its own. GraphServiceDecorator both derives from this class and wraps another
 * instance of it, so callers use a bare service and an observed one in the same way. Many
 * operations come as a family of overloads: one player, a list sharing one type, a filter object,
 * or everything. An operation added here needs a forwarding override in GraphServiceDecorator too,
 * or its concrete subclasses are left with an unimplemented abstract member.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>
/// The maker's social graph: a player's links (directed), bonds (mutual), invites (requests for a bond) and blocks.
/// Each operation works on the session's player, or on <c>targetPid</c> when the client speaks for the app.
/// </summary>
public abstract class GraphServiceBase
{
    /// <summary>
    /// A call without arguments can bind only to this overload, since the first parameter of the
    /// other two is required.
    /// </summary>
    public abstract Task<CombinedLinksResult> GetLinks(Pid? targetPid = null);
    public abstract Task<CombinedLinksResult> GetLinks(LinkType type, Direction direction, Pid? targetPid = null);
    /// <summary>
    /// A bare null literal fits both this overload and the one taking only targetPid, so name the
    /// argument (filter: null) or pass a typed variable.
    /// </summary>
    public abstract Task<CombinedLinksResult> GetLinks(GetLinksFilter? filter, Pid? targetPid = null);
    public abstract Task<BondsResult> GetBonds(Pid? targetPid = null);
    /// <summary>
    /// Takes no Direction, unlike links and invites: a bond is mutual, so it has no incoming or
    /// outgoing side to choose.
    /// </summary>
    public abstract Task<BondsResult> GetBonds(BondType type, Pid? targetPid = null);
    public abstract Task<BondsResult> GetBonds(GetBondsFilter? filter, Pid? targetPid = null);
    public abstract Task<CombinedInvitesResult> GetInvites(Pid? targetPid = null);
    public abstract Task<CombinedInvitesResult> GetInvites(BondType type, Direction direction, Pid? targetPid = null);
    public abstract Task<CombinedInvitesResult> GetInvites(GetInvitesFilter? filter, Pid? targetPid = null);
    public abstract Task<SendInviteResult> SendInvite(Pid invitee, BondType type, Pid? targetPid = null);
    public abstract Task<SendInvitesResult> SendInvites(IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null);
    /// <summary>
    /// There is no type parameter here, so a bond type can only come from the request objects; the
    /// overload above applies one type to the whole list.
    /// </summary>
    public abstract Task<SendInvitesResult> SendInvites(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null);
    public abstract Task<MarkInviteAsViewedResult> MarkInviteAsViewed(Pid inviter, BondType type, Pid? targetPid = null);
    public abstract Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(Pid? targetPid = null);
    public abstract Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(MarkInvitesAsViewedFilter? filter, Pid? targetPid = null);
    public abstract Task<MarkLinkAsViewedResult> MarkLinkAsViewed(Pid friendPid, LinkType type, Pid? targetPid = null);
    public abstract Task<MarkLinksAsViewedResult> MarkLinksAsViewed(Pid? targetPid = null);
    public abstract Task<MarkLinksAsViewedResult> MarkLinksAsViewed(MarkLinksAsViewedFilter? filter, Pid? targetPid = null);
    public abstract Task<DiscardIncomingInviteResult> DiscardIncomingInvite(Pid inviter, BondType type, Pid? targetPid = null);
    public abstract Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IEnumerable<Pid>? inviters, BondType type, Pid? targetPid = null);
    public abstract Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IncomingInviteDeletionFilter? filter, Pid? targetPid = null);
    public abstract Task<DiscardOutgoingInviteResult> DiscardOutgoingInvite(Pid invitee, BondType type, Pid? targetPid = null);
    public abstract Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null);
    public abstract Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        OutgoingInviteDeletionFilter? filter, Pid? targetPid = null);
    /// <summary>
    /// Offers no choice of type or direction, and replies with the combined result that GetInvites
    /// uses rather than the incoming or outgoing discard results.
    /// </summary>
    public abstract Task<CombinedInvitesResult> DiscardAllInvites(Pid? targetPid = null);
    public abstract Task<CreateLinkResult> CreateLink(Pid player, LinkType type, Pid? targetPid = null);
    public abstract Task<CreateLinksResult> CreateLinks(IEnumerable<Pid>? players, LinkType type, Pid? targetPid = null);
    public abstract Task<CreateLinksResult> CreateLinks(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null);
    public abstract Task<DeleteLinkResult> DeleteLink(Pid linkPid, LinkType type, Pid? targetPid = null);
    public abstract Task<DeleteLinksResult> DeleteLinks(IEnumerable<Pid>? linksToDelete, LinkType type, Pid? targetPid = null);
    public abstract Task<DeleteLinksResult> DeleteLinks(LinkDeletionFilter? filter, Pid? targetPid = null);
    /// <summary>
    /// Deleting everything has its own method because a LinkDeletionFilter that narrows nothing is
    /// invalid, so an empty filter cannot stand for "all".
    /// </summary>
    public abstract Task<DeleteLinksResult> DeleteAllLinks(Pid? targetPid = null);
    public abstract Task<BondResult> MarkBondAsViewed(Pid bondPid, BondType type, Pid? targetPid = null);
    public abstract Task<BondsResult> MarkBondsAsViewed(Pid? targetPid = null);
    public abstract Task<BondsResult> MarkBondsAsViewed(MarkBondsAsViewedFilter? filter, Pid? targetPid = null);
    public abstract Task<BondResult> DeleteBond(Pid bondPid, BondType type, Pid? targetPid = null);
    public abstract Task<BondsResult> DeleteBonds(IEnumerable<Pid>? bondsToDelete, BondType type, Pid? targetPid = null);
    public abstract Task<BondsResult> DeleteBonds(BondDeletionFilter? filter, Pid? targetPid = null);
    public abstract Task<BondsResult> DeleteAllBonds(Pid? targetPid = null);
    /// <summary>
    /// The first Pid is the player to block and the second is the player on whose behalf it
    /// happens. Both are Pids side by side, so the compiler does not notice if they are swapped.
    /// </summary>
    public abstract Task<BlockPlayerResult> BlockPlayer(Pid player, Pid? targetPid = null);
    public abstract Task<BlockPlayersResult> BlockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null);
    public abstract Task<BlockPlayersResult> BlockPlayers(IEnumerable<BasicPlayerRequestObject>? requestObjects, Pid? targetPid = null);
    public abstract Task<BlockDatumResult> UnblockPlayer(Pid player, Pid? targetPid = null);
    public abstract Task<BlockDataResult> UnblockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null);
    public abstract Task<BlockDataResult> UnblockPlayers(UnblockPlayersFilter? filter, Pid? targetPid = null);
    /// <summary>
    /// Kept apart from UnblockPlayers for the same reason as DeleteAllLinks: an
    /// UnblockPlayersFilter with neither Age nor To is invalid.
    /// </summary>
    public abstract Task<BlockDataResult> UnblockAllPlayers(Pid? targetPid = null);
    public abstract Task<BlockDataResult> GetBlockedPlayers(Pid? targetPid = null);
    public abstract Task<BlockDataResult> GetBlockedPlayers(GetBlockedPlayersFilter? filter, Pid? targetPid = null);
}
