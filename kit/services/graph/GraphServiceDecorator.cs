/*
 * Wraps another GraphServiceBase so that a subclass can follow each call by implementing a single
 * method, Observe. An override calls the same overload on inner with unchanged arguments, then
 * hands the resulting task to Observe together with a fixed name, and returns whatever task
 * Observe gives back. Because a decorator is itself a GraphServiceBase, decorators can be stacked;
 * the innermost one then observes first and the outer ones receive its returned task. The only
 * state is the inner reference, and nothing here awaits, caches or changes a result.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>Forwards every operation and lets a subclass watch it under its telemetry name. The odd names are what dashboards know.</summary>
public abstract class GraphServiceDecorator(GraphServiceBase inner) : GraphServiceBase
{
    /// <summary>
    /// C# evaluates arguments before the call, so inner has already been invoked when Observe
    /// starts. An exception that inner throws before returning a task therefore goes straight to
    /// the caller and Observe does not run; a failure inside the task does reach it.
    /// </summary>
    public override Task<CombinedLinksResult> GetLinks(Pid? targetPid = null) =>
        Observe("GraphService.GetLinks(targetPid)", inner.GetLinks(targetPid));

    /// <summary>
    /// The name includes the parameter list because the overloads share a method name; without it,
    /// the three GetLinks forms could not be told apart in telemetry.
    /// </summary>
    public override Task<CombinedLinksResult> GetLinks(LinkType type, Direction direction, Pid? targetPid = null) =>
        Observe("GraphService.GetLinks(type, direction, targetPid)", inner.GetLinks(type, direction, targetPid));

    /// <summary>
    /// A null filter still reaches the right overload on inner, since binding follows the declared
    /// type GetLinksFilter and not the runtime value. The decorator does not check IsValid; an
    /// invalid filter is passed on as it is.
    /// </summary>
    public override Task<CombinedLinksResult> GetLinks(GetLinksFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.GetLinks(filter, targetPid)", inner.GetLinks(filter, targetPid));

    public override Task<BondsResult> GetBonds(Pid? targetPid = null) =>
        Observe("GraphService.GetBonds(targetPid)", inner.GetBonds(targetPid));

    /// <summary>
    /// Pass targetPid on in each override. It is optional on inner as well, so leaving it out would
    /// still compile, but the operation would run for the session's player instead of the requested
    /// one.
    /// </summary>
    public override Task<BondsResult> GetBonds(BondType type, Pid? targetPid = null) =>
        Observe("GraphService.GetBonds(type, targetPid)", inner.GetBonds(type, targetPid));

    public override Task<BondsResult> GetBonds(GetBondsFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.GetBonds(filter, targetPid)", inner.GetBonds(filter, targetPid));

    public override Task<CombinedInvitesResult> GetInvites(Pid? targetPid = null) =>
        Observe("GraphService.GetInvites(targetPid)", inner.GetInvites(targetPid));

    /// <summary>
    /// The default for targetPid is repeated from the base because C# takes default values from the
    /// static type of the receiver; a different default here would make the same call behave
    /// differently through a decorator variable.
    /// </summary>
    public override Task<CombinedInvitesResult> GetInvites(BondType type, Direction direction, Pid? targetPid = null) =>
        Observe("GraphService.GetInvites(type, direction, targetPid)", inner.GetInvites(type, direction, targetPid));

    public override Task<CombinedInvitesResult> GetInvites(GetInvitesFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.GetInvites(filter, targetPid)", inner.GetInvites(filter, targetPid));

    /// <summary>
    /// The request may already be under way when Observe receives the task, so a subclass can watch
    /// or replace the outcome but cannot hold back the invite.
    /// </summary>
    public override Task<SendInviteResult> SendInvite(Pid invitee, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.SendInvite(invitee, type, targetPid)", inner.SendInvite(invitee, type, targetPid));

    /// <summary>
    /// The sequence is handed over without being enumerated, so a lazy or single-use one is still
    /// intact for inner, and a null one arrives as null.
    /// </summary>
    public override Task<SendInvitesResult> SendInvites(IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.SendInvites(invitees, type, targetPid)", inner.SendInvites(invitees, type, targetPid));

    /// <summary>
    /// The spelling "requestOjects" is part of the telemetry key. Correcting it would start a new
    /// series and cut this operation off from the dashboards' existing one.
    /// </summary>
    public override Task<SendInvitesResult> SendInvites(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Observe("GraphService.SendInvites(requestOjects, targetPid)", inner.SendInvites(requestObjects, targetPid));

    public override Task<MarkInviteAsViewedResult> MarkInviteAsViewed(Pid inviter, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.MarkInviteAsViewed(inviter, type, targetPid)", inner.MarkInviteAsViewed(inviter, type, targetPid));

    public override Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(Pid? targetPid = null) =>
        Observe("GraphService.MarkInvitesAsViewed(targetPid)", inner.MarkInvitesAsViewed(targetPid));

    public override Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(MarkInvitesAsViewedFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.MarkInvitesAsViewed(filter, targetPid)", inner.MarkInvitesAsViewed(filter, targetPid));

    /// <summary>
    /// The key says "with" where the parameter is called friendPid. Keys are plain strings, so
    /// renaming a parameter leaves them alone, and they should not be brought into line with the
    /// code.
    /// </summary>
    public override Task<MarkLinkAsViewedResult> MarkLinkAsViewed(Pid friendPid, LinkType type, Pid? targetPid = null) =>
        Observe("GraphService.MarkLinkAsViewed(with, type, targetPid)", inner.MarkLinkAsViewed(friendPid, type, targetPid));

    public override Task<MarkLinksAsViewedResult> MarkLinksAsViewed(Pid? targetPid = null) =>
        Observe("GraphService.MarkLinksAsViewed(targetPid)", inner.MarkLinksAsViewed(targetPid));

    public override Task<MarkLinksAsViewedResult> MarkLinksAsViewed(MarkLinksAsViewedFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.MarkLinksAsViewed(filter, targetPid)", inner.MarkLinksAsViewed(filter, targetPid));

    public override Task<DiscardIncomingInviteResult> DiscardIncomingInvite(Pid inviter, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DiscardIncomingInvite(inviter, type, targetPid)", inner.DiscardIncomingInvite(inviter, type, targetPid));

    /// <summary>
    /// Inner's two DiscardIncomingInvites overloads are told apart by their arguments: the list
    /// form needs a type, the filter form has none. Dropping type here would no longer compile.
    /// </summary>
    public override Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IEnumerable<Pid>? inviters, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DiscardIncomingInvites(inviters, type, targetPid)", inner.DiscardIncomingInvites(inviters, type, targetPid));

    public override Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IncomingInviteDeletionFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.DiscardIncomingInvites(filter, targetPid)", inner.DiscardIncomingInvites(filter, targetPid));

    public override Task<DiscardOutgoingInviteResult> DiscardOutgoingInvite(Pid invitee, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DiscardOutgoingInvite(invitee, type, targetPid)", inner.DiscardOutgoingInvite(invitee, type, targetPid));

    public override Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DiscardOutgoingInvites(invitees, type, targetPid)", inner.DiscardOutgoingInvites(invitees, type, targetPid));

    public override Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        OutgoingInviteDeletionFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.DiscardOutgoingInvites(filter, targetPid)", inner.DiscardOutgoingInvites(filter, targetPid));

    /// <summary>
    /// Observed as one operation under its own name. If inner carries it out through its own other
    /// methods, those calls do not pass through this decorator and are not observed here.
    /// </summary>
    public override Task<CombinedInvitesResult> DiscardAllInvites(Pid? targetPid = null) =>
        Observe("GraphService.DiscardAllInvites(targetPid)", inner.DiscardAllInvites(targetPid));

    public override Task<CreateLinkResult> CreateLink(Pid player, LinkType type, Pid? targetPid = null) =>
        Observe("GraphService.CreateLink(player, type, targetPid)", inner.CreateLink(player, type, targetPid));

    public override Task<CreateLinksResult> CreateLinks(IEnumerable<Pid>? players, LinkType type, Pid? targetPid = null) =>
        Observe("GraphService.CreateLinks(players, type, targetPid)", inner.CreateLinks(players, type, targetPid));

    public override Task<CreateLinksResult> CreateLinks(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Observe("GraphService.CreateLinks(requestObjects, targetPid)", inner.CreateLinks(requestObjects, targetPid));

    public override Task<DeleteLinkResult> DeleteLink(Pid linkPid, LinkType type, Pid? targetPid = null) =>
        Observe("GraphService.DeleteLink(linkPid, type, targetPid)", inner.DeleteLink(linkPid, type, targetPid));

    /// <summary>
    /// The key uses the singular "DeleteLink" for the plural method. It still differs from the key
    /// of the single deletion above, which has linkPid where this one has linksToDelete, so match
    /// on the whole key and not just the method name.
    /// </summary>
    public override Task<DeleteLinksResult> DeleteLinks(IEnumerable<Pid>? linksToDelete, LinkType type, Pid? targetPid = null) =>
        Observe("GraphService.DeleteLink(linksToDelete, type, targetPid)", inner.DeleteLinks(linksToDelete, type, targetPid));

    public override Task<DeleteLinksResult> DeleteLinks(LinkDeletionFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.DeleteLinks(filter, targetPid)", inner.DeleteLinks(filter, targetPid));

    public override Task<DeleteLinksResult> DeleteAllLinks(Pid? targetPid = null) =>
        Observe("GraphService.DeleteAllLinks(targetPid)", inner.DeleteAllLinks(targetPid));

    public override Task<BondResult> MarkBondAsViewed(Pid bondPid, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.MarkBondAsViewed(bondPid, type, targetPid)", inner.MarkBondAsViewed(bondPid, type, targetPid));

    public override Task<BondsResult> MarkBondsAsViewed(Pid? targetPid = null) =>
        Observe("GraphService.MarkBondsAsViewed(targetPid)", inner.MarkBondsAsViewed(targetPid));

    public override Task<BondsResult> MarkBondsAsViewed(MarkBondsAsViewedFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.MarkBondsAsViewed(filter, targetPid)", inner.MarkBondsAsViewed(filter, targetPid));

    /// <summary>
    /// Shares the result type BondResult with MarkBondAsViewed, so the type passed to Observe does
    /// not identify the operation; only the name does.
    /// </summary>
    public override Task<BondResult> DeleteBond(Pid bondPid, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DeleteBond(bondPid, type, targetPid)", inner.DeleteBond(bondPid, type, targetPid));

    public override Task<BondsResult> DeleteBonds(IEnumerable<Pid>? bondsToDelete, BondType type, Pid? targetPid = null) =>
        Observe("GraphService.DeleteBonds(bondsToDelete, type, targetPid)", inner.DeleteBonds(bondsToDelete, type, targetPid));

    public override Task<BondsResult> DeleteBonds(BondDeletionFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.DeleteBonds(filter, targetPid)", inner.DeleteBonds(filter, targetPid));

    public override Task<BondsResult> DeleteAllBonds(Pid? targetPid = null) =>
        Observe("GraphService.DeleteAllBonds(targetPid)", inner.DeleteAllBonds(targetPid));

    /// <summary>
    /// Keep the order of the two Pids when editing: exchanging them would compile and block the
    /// acting player on behalf of the other one.
    /// </summary>
    public override Task<BlockPlayerResult> BlockPlayer(Pid player, Pid? targetPid = null) =>
        Observe("GraphService.BlockPlayer(player, targetPid)", inner.BlockPlayer(player, targetPid));

    public override Task<BlockPlayersResult> BlockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null) =>
        Observe("GraphService.BlockPlayers(players, targetPid)", inner.BlockPlayers(players, targetPid));

    public override Task<BlockPlayersResult> BlockPlayers(IEnumerable<BasicPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Observe("GraphService.BlockPlayers(requestObjects, targetPid)", inner.BlockPlayers(requestObjects, targetPid));

    public override Task<BlockDatumResult> UnblockPlayer(Pid player, Pid? targetPid = null) =>
        Observe("GraphService.UnblockPlayer(player, targetPid)", inner.UnblockPlayer(player, targetPid));

    public override Task<BlockDataResult> UnblockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null) =>
        Observe("GraphService.UnblockPlayers(players, targetPid)", inner.UnblockPlayers(players, targetPid));

    /// <summary>
    /// The filter and list overloads of UnblockPlayers take the same number of arguments, so only
    /// the static type of the first one selects the target on inner. Casting it or passing a
    /// literal null would upset that choice.
    /// </summary>
    public override Task<BlockDataResult> UnblockPlayers(UnblockPlayersFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.UnblockPlayers(filter, targetPid)", inner.UnblockPlayers(filter, targetPid));

    public override Task<BlockDataResult> UnblockAllPlayers(Pid? targetPid = null) =>
        Observe("GraphService.UnblockAllPlayers(targetPid)", inner.UnblockAllPlayers(targetPid));

    public override Task<BlockDataResult> GetBlockedPlayers(Pid? targetPid = null) =>
        Observe("GraphService.GetBlockedPlayers(targetPid)", inner.GetBlockedPlayers(targetPid));

    public override Task<BlockDataResult> GetBlockedPlayers(GetBlockedPlayersFilter? filter, Pid? targetPid = null) =>
        Observe("GraphService.GetBlockedPlayers(filter, targetPid)", inner.GetBlockedPlayers(filter, targetPid));

    /// <summary>
    /// Receives the already started operation and returns the task the caller will await, so an
    /// implementation must pass the result on, normally by awaiting operation and returning its
    /// value. The constraint gives it access to the members of Result&lt;GraphServiceError&gt; for
    /// each operation, without knowing the concrete type. Failing here would fail the caller's
    /// operation even where inner succeeded.
    /// </summary>
    protected abstract Task<TResult> Observe<TResult>(string methodId, Task<TResult> operation) where TResult : Result<GraphServiceError>;
}
