/*
 * Offers the operations on links, bonds, invites and blocks. Forms for a list of players or for a
 * type build a filter or request objects and call the full form, which picks the checks, the HTTP
 * method, the resource and the reply reader. Forms for one player send a list of one and narrow
 * the answer, so they share the checks and errors of the list form. Reads, deletions and marking
 * as viewed go through Request with the filter in the query, while sending invites, linking and
 * blocking go through Batch. A change to a full form therefore reaches its short forms too.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>The social graph over the shared service client. The short forms all lead to a filtered request or a batch.</summary>
public sealed partial class GraphService(ServiceClientBase serviceClient, ServicesSettings servicesSettings) : GraphServiceBase
{
    /// <summary>
    /// Taken once at construction, so a later change of the settings is not seen. It goes into the
    /// paths, the query texts and the request objects built here.
    /// </summary>
    private readonly string _appId = servicesSettings.QuovantAppId ?? "";

    /// <summary>
    /// Null passes the filter check and adds no query, so the request narrows nothing.
    /// </summary>
    public override Task<CombinedLinksResult> GetLinks(Pid? targetPid = null) =>
        GetLinks(filter: null, targetPid);

    public override Task<CombinedLinksResult> GetLinks(LinkType type, Direction direction, Pid? targetPid = null) =>
        GetLinks(new GetLinksFilter { Types = [type], Direction = direction }, targetPid);

    /// <summary>
    /// A session may name another player here, since CheckRead does not look at the target.
    /// Incoming and outgoing are then judged from the target's side, not from the session's.
    /// </summary>
    public override Task<CombinedLinksResult> GetLinks(GetLinksFilter? filter, Pid? targetPid = null) =>
        Request("Entering GetLinks()", targetPid, CheckRead(filter), WebMethod.Get, "links", filter,
            GraphReplies.CombinedLinks);

    public override Task<BondsResult> GetBonds(Pid? targetPid = null) =>
        GetBonds(filter: null, targetPid);

    public override Task<BondsResult> GetBonds(BondType type, Pid? targetPid = null) =>
        GetBonds(new GetBondsFilter { Types = [type] }, targetPid);

    /// <summary>
    /// Needs no direction, because each bond in the result names the player at the other end, as
    /// seen from the target.
    /// </summary>
    public override Task<BondsResult> GetBonds(GetBondsFilter? filter, Pid? targetPid = null) =>
        Request("Entering GetBonds()", targetPid, CheckRead(filter), WebMethod.Get, "bonds", filter,
            GraphReplies.Bonds);

    public override Task<CombinedInvitesResult> GetInvites(Pid? targetPid = null) =>
        GetInvites(filter: null, targetPid);

    public override Task<CombinedInvitesResult> GetInvites(BondType type, Direction direction, Pid? targetPid = null) =>
        GetInvites(new GetInvitesFilter { Types = [type], Direction = direction }, targetPid);

    /// <summary>
    /// Stricter than links and bonds: Check lets only the app's own authorisation name a target.
    /// </summary>
    public override Task<CombinedInvitesResult> GetInvites(GetInvitesFilter? filter, Pid? targetPid = null) =>
        Request("Entered GetInvites()", targetPid, Check(targetPid, filter), WebMethod.Get, "invites", filter,
            GraphReplies.CombinedInvites);

    /// <summary>
    /// Failure can sit at two levels. If the call failed, FirstHit passes no entry and the outcome
    /// already holds the error; if only the entry failed, its error is lifted into a new outcome.
    /// Otherwise the state comes from the entry. Inviting oneself empties the batch and ends as a
    /// PreconditionFailure.
    /// </summary>
    public override Task<SendInviteResult> SendInvite(Pid invitee, BondType type, Pid? targetPid = null) =>
        SendInvites([invitee], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, sent) => sent is { IsSuccessful: false }
                ? new SendInviteResult(new GraphOutcome(sent.ErrorInfo))
                : new SendInviteResult(outcome, sent?.Data ?? default)));

    /// <summary>
    /// A null list stays null through the Select, and Batch refuses it like an empty one.
    /// </summary>
    public override Task<SendInvitesResult> SendInvites(IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null) =>
        SendInvites(invitees?.Select(invitee => new TypedPlayerRequestObject(_appId, invitee, type)), targetPid);

    /// <summary>
    /// An invite that the service rejects stays in the list as an entry with its own error, so
    /// callers must look at the entries even when the call succeeded.
    /// </summary>
    public override Task<SendInvitesResult> SendInvites(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Batch("Entered SendInvites()", targetPid, "invites", requestObjects, "Cannot invite self. Removing request object from list.",
            GraphReplies.List(GraphReplies.ReadSentInvite, (outcome, hits) => new SendInvitesResult(outcome, hits)));

    /// <summary>
    /// If nothing matches the inviter and type, FirstHit turns the empty list into a NoHits error.
    /// </summary>
    public override Task<MarkInviteAsViewedResult> MarkInviteAsViewed(Pid inviter, BondType type, Pid? targetPid = null) =>
        MarkInvitesAsViewed(new MarkInvitesAsViewedFilter { From = [inviter], Types = [type] }, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new MarkInviteAsViewedResult(outcome, hit)));

    public override Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(Pid? targetPid = null) =>
        MarkInvitesAsViewed(filter: null, targetPid);

    /// <summary>
    /// Uses the reader for single records, in which a missing or zero "viewed" gives no viewed
    /// time. GetInvites reads the same field by the rule for lists.
    /// </summary>
    public override Task<MarkInvitesAsViewedResult> MarkInvitesAsViewed(MarkInvitesAsViewedFilter? filter, Pid? targetPid = null) =>
        Request("Entered MarkInvitesAsViewed()", targetPid, Check(targetPid, filter), WebMethod.Put, "invites/view", filter,
            GraphReplies.List(GraphInternalUtils.CreateIncomingInviteFromJson, (outcome, hits) => new MarkInvitesAsViewedResult(outcome, hits)));

    /// <summary>
    /// The player's own id is refused before any request, by the check in MarkLinksAsViewed.
    /// </summary>
    public override Task<MarkLinkAsViewedResult> MarkLinkAsViewed(Pid friendPid, LinkType type, Pid? targetPid = null) =>
        MarkLinksAsViewed(new MarkLinksAsViewedFilter { From = [friendPid], Types = [type] }, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new MarkLinkAsViewedResult(outcome, hit)));

    public override Task<MarkLinksAsViewedResult> MarkLinksAsViewed(Pid? targetPid = null) =>
        MarkLinksAsViewed(filter: null, targetPid);

    /// <summary>
    /// The self check looks at the filter's From, so it also covers callers who build the filter
    /// themselves. Without a filter it has nothing to object to.
    /// </summary>
    public override Task<MarkLinksAsViewedResult> MarkLinksAsViewed(MarkLinksAsViewedFilter? filter, Pid? targetPid = null) =>
        Request("Entered MarkFriendsAsViewed()", targetPid,
            CheckNotSelf(targetPid, filter, "Cannot mark link to self (which cannot exist) as viewed."), WebMethod.Put, "links/view", filter,
            GraphReplies.List(GraphInternalUtils.CreateIncomingLinkFromJson, (outcome, hits) => new MarkLinksAsViewedResult(outcome, hits)));

    /// <summary>
    /// The hit handed back is the invite as it was read from the reply, so the caller can still see
    /// its sender, type and times.
    /// </summary>
    public override Task<DiscardIncomingInviteResult> DiscardIncomingInvite(Pid inviter, BondType type, Pid? targetPid = null) =>
        DiscardIncomingInvites([inviter], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new DiscardIncomingInviteResult(outcome, hit)));

    /// <summary>
    /// The list goes into the filter as given, and whether a null or empty one is acceptable is for
    /// the filter's IsValid to say.
    /// </summary>
    public override Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IEnumerable<Pid>? inviters, BondType type, Pid? targetPid = null) =>
        DiscardIncomingInvites(new IncomingInviteDeletionFilter { From = inviters, Types = [type] }, targetPid);

    /// <summary>
    /// Both discard operations delete on the same resource, so a missing filter is replaced by one
    /// that says incoming; without it the request would not name a side. The check sees the
    /// caller's filter, not the replacement. The cast is needed because the two filter classes only
    /// meet in FilterCommon.
    /// </summary>
    public override Task<DiscardIncomingInvitesResult> DiscardIncomingInvites(
        IncomingInviteDeletionFilter? filter, Pid? targetPid = null) =>
        Request("Entered DiscardIncomingInvites()", targetPid, CheckNarrowed(targetPid, filter), WebMethod.Delete, "invites",
            (FilterCommon?)filter ?? new GetInvitesFilter { Direction = Direction.Incoming },
            GraphReplies.List(GraphInternalUtils.CreateIncomingInviteFromJson, (outcome, hits) => new DiscardIncomingInvitesResult(outcome, hits)));

    public override Task<DiscardOutgoingInviteResult> DiscardOutgoingInvite(Pid invitee, BondType type, Pid? targetPid = null) =>
        DiscardOutgoingInvites([invitee], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new DiscardOutgoingInviteResult(outcome, hit)));

    /// <summary>
    /// Fills To where the incoming form fills From, as the target is now the sender.
    /// </summary>
    public override Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        IEnumerable<Pid>? invitees, BondType type, Pid? targetPid = null) =>
        DiscardOutgoingInvites(new OutgoingInviteDeletionFilter { To = invitees, Types = [type] }, targetPid);

    /// <summary>
    /// The counterpart for sent invites, with Outgoing as the replacement when no filter is given.
    /// The reader matches: it takes the player under "to" and expects no viewed time.
    /// </summary>
    public override Task<DiscardOutgoingInvitesResult> DiscardOutgoingInvites(
        OutgoingInviteDeletionFilter? filter, Pid? targetPid = null) =>
        Request("Entered DiscardOutgoingFriendInvites()", targetPid, Check(targetPid, filter), WebMethod.Delete, "invites",
            (FilterCommon?)filter ?? new GetInvitesFilter { Direction = Direction.Outgoing },
            GraphReplies.List(GraphInternalUtils.CreateOutgoingInviteFromJson, (outcome, hits) => new DiscardOutgoingInvitesResult(outcome, hits)));

    /// <summary>
    /// Covers both directions in one request, hence the combined reader, which sorts the hits by
    /// their "to". A reply without "hits" counts as nothing discarded, not as an error.
    /// </summary>
    public override Task<CombinedInvitesResult> DiscardAllInvites(Pid? targetPid = null) =>
        Request("Entered DiscardAllInvites()", targetPid, Check(targetPid), WebMethod.Delete, "invites/_all", null,
            GraphReplies.CombinedInvites);

    /// <summary>
    /// The reply can succeed while the single link failed, so the entry's result is joined to the
    /// outcome through Or. When the whole call failed there is no entry and link is null.
    /// </summary>
    public override Task<CreateLinkResult> CreateLink(Pid player, LinkType type, Pid? targetPid = null) =>
        CreateLinks([player], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, link) => new CreateLinkResult(outcome.Or(link))));

    public override Task<CreateLinksResult> CreateLinks(IEnumerable<Pid>? players, LinkType type, Pid? targetPid = null) =>
        CreateLinks(players?.Select(player => new TypedPlayerRequestObject(_appId, player, type)), targetPid);

    /// <summary>
    /// The entries tell only success or error, and nothing of the created link comes back.
    /// </summary>
    public override Task<CreateLinksResult> CreateLinks(IEnumerable<TypedPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Batch("Entered CreateLinks()", targetPid, "links", requestObjects, "Cannot link self. Removing request object from list.",
            GraphReplies.List(GraphReplies.ReadBatchEntry, (outcome, hits) => new CreateLinksResult(outcome, hits)));

    /// <summary>
    /// A link that does not exist shows up as NoHits if the reply lists nothing.
    /// </summary>
    public override Task<DeleteLinkResult> DeleteLink(Pid linkPid, LinkType type, Pid? targetPid = null) =>
        DeleteLinks([linkPid], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new DeleteLinkResult(outcome, hit)));

    public override Task<DeleteLinksResult> DeleteLinks(IEnumerable<Pid>? linksToDelete, LinkType type, Pid? targetPid = null) =>
        DeleteLinks(new LinkDeletionFilter { To = linksToDelete, Types = [type] }, targetPid);

    /// <summary>
    /// Insists on a filter, so leaving it out is a PreconditionFailure and not a request to delete
    /// everything. That has a method of its own.
    /// </summary>
    public override Task<DeleteLinksResult> DeleteLinks(LinkDeletionFilter? filter, Pid? targetPid = null) =>
        Request("Entered DeleteLinks()", targetPid, CheckRequired(targetPid, filter), WebMethod.Delete, "links", filter,
            GraphReplies.DeletedLinks);

    /// <summary>
    /// The separate resource marks the wish to remove all, and no filter is involved.
    /// </summary>
    public override Task<DeleteLinksResult> DeleteAllLinks(Pid? targetPid = null) =>
        Request("Entered DeleteAllLinks()", targetPid, Check(targetPid), WebMethod.Delete, "links/_all", null,
            GraphReplies.DeletedLinks);

    /// <summary>
    /// Shares BondResult with DeleteBond, since both give back the one bond concerned.
    /// </summary>
    public override Task<BondResult> MarkBondAsViewed(Pid bondPid, BondType type, Pid? targetPid = null) =>
        MarkBondsAsViewed(new MarkBondsAsViewedFilter { From = [bondPid], Types = [type] }, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new BondResult(outcome, hit)));

    public override Task<BondsResult> MarkBondsAsViewed(Pid? targetPid = null) =>
        MarkBondsAsViewed(filter: null, targetPid);

    /// <summary>
    /// Answers in the same form as GetBonds, so the bonds name the other player and a reply without
    /// "hits" is an empty list.
    /// </summary>
    public override Task<BondsResult> MarkBondsAsViewed(MarkBondsAsViewedFilter? filter, Pid? targetPid = null) =>
        Request("Entered MarkBondsAsViewed()", targetPid,
            CheckNotSelf(targetPid, filter, "Cannot mark bond to self (which cannot exist) as viewed."), WebMethod.Put, "bonds/view", filter,
            GraphReplies.Bonds);

    public override Task<BondResult> DeleteBond(Pid bondPid, BondType type, Pid? targetPid = null) =>
        DeleteBonds([bondPid], type, targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, hit) => new BondResult(outcome, hit)));

    /// <summary>
    /// Bonds are picked by From, where links are picked by To; keep this in mind when copying one
    /// to the other.
    /// </summary>
    public override Task<BondsResult> DeleteBonds(IEnumerable<Pid>? bondsToDelete, BondType type, Pid? targetPid = null) =>
        DeleteBonds(new BondDeletionFilter { From = bondsToDelete, Types = [type] }, targetPid);

    /// <summary>
    /// As with links, a null filter is refused before anything is sent.
    /// </summary>
    public override Task<BondsResult> DeleteBonds(BondDeletionFilter? filter, Pid? targetPid = null) =>
        Request("Entered DeleteBonds()", targetPid, CheckRequired(targetPid, filter), WebMethod.Delete, "bonds", filter,
            GraphReplies.Bonds);

    /// <summary>
    /// Differs from DeleteAllLinks in how it takes a reply without "hits": here that is an empty
    /// success, there an error.
    /// </summary>
    public override Task<BondsResult> DeleteAllBonds(Pid? targetPid = null) =>
        Request("Entered DeleteAllBonds()", targetPid, Check(targetPid), WebMethod.Delete, "bonds/_all", null,
            GraphReplies.Bonds);

    /// <summary>
    /// Joins the entry's own result to the outcome as CreateLink does, so a rejected block is not
    /// lost behind a successful reply.
    /// </summary>
    public override Task<BlockPlayerResult> BlockPlayer(Pid player, Pid? targetPid = null) =>
        BlockPlayers([player], targetPid)
            .CallbackOrForwardErrors(list => list.Result.FirstHit((outcome, block) => new BlockPlayerResult(outcome.Or(block))));

    /// <summary>
    /// Blocks have no type, so the basic request object is used and the type check in Batch does
    /// not apply.
    /// </summary>
    public override Task<BlockPlayersResult> BlockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null) =>
        BlockPlayers(players?.Select(player => new BasicPlayerRequestObject(_appId, player)), targetPid);

    /// <summary>
    /// Blocking oneself is dropped with a warning; if that was the only entry, the call fails
    /// without a request.
    /// </summary>
    public override Task<BlockPlayersResult> BlockPlayers(IEnumerable<BasicPlayerRequestObject>? requestObjects, Pid? targetPid = null) =>
        Batch("Entered BlockPlayers()", targetPid, "blocks", requestObjects, "Cannot block self. Removing request object from list.",
            GraphReplies.List(GraphReplies.ReadBatchEntry, (outcome, hits) => new BlockPlayersResult(outcome, hits)));

    /// <summary>
    /// Looks the player up in the result with For, where the other operations on one player take
    /// the first hit.
    /// </summary>
    public override Task<BlockDatumResult> UnblockPlayer(Pid player, Pid? targetPid = null) =>
        UnblockPlayers([player], targetPid).CallbackOrForwardErrors(unblocked => unblocked.Result.For(player));

    public override Task<BlockDataResult> UnblockPlayers(IEnumerable<Pid>? players, Pid? targetPid = null) =>
        UnblockPlayers(new UnblockPlayersFilter { To = players }, targetPid);

    /// <summary>
    /// Unlike the deletion of links and bonds, this lets a null filter through, and the request
    /// then goes out without a query.
    /// </summary>
    public override Task<BlockDataResult> UnblockPlayers(UnblockPlayersFilter? filter, Pid? targetPid = null) =>
        Request("Entered UnblockPlayers()", targetPid, Check(targetPid, filter), WebMethod.Delete, "blocks", filter,
            GraphReplies.Blocks);

    /// <summary>
    /// Returns the lifted blocks, read by the same reader as the listing.
    /// </summary>
    public override Task<BlockDataResult> UnblockAllPlayers(Pid? targetPid = null) =>
        Request("Entered UnblockAllPlayers()", targetPid, Check(targetPid), WebMethod.Delete, "blocks/_all", null,
            GraphReplies.Blocks);

    public override Task<BlockDataResult> GetBlockedPlayers(Pid? targetPid = null) =>
        GetBlockedPlayers(filter: null, targetPid);

    /// <summary>
    /// Naming a target needs the app's own authorisation, so a session sees only its own player's
    /// blocks. The reply must contain "hits": an empty list is a success, a missing one an Unknown
    /// error.
    /// </summary>
    public override Task<BlockDataResult> GetBlockedPlayers(GetBlockedPlayersFilter? filter, Pid? targetPid = null) =>
        Request("Entered GetBlockedPlayers()", targetPid, Check(targetPid), WebMethod.Get, "blocks", filter,
            GraphReplies.Blocks);
}
