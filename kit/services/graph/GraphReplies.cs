/*
 * Describes how each kind of graph reply is read and how an error takes the same result type. The
 * private List builds a GraphReply that reads the outcome and then each hit, and the properties
 * and the public List supply the hit reader and the result's constructor. Readers throw on
 * malformed data, and GraphReply.ExtractResponse catches that and makes a failed result of it.
 * FirstHit then serves the operations on a single player, which are sent as lists of one.
 */
using static Quovant.Qkit.Services.Graph.GraphInternalUtils;

namespace Quovant.Qkit.Services.Graph;

/// <summary>The graph's kinds of reply.</summary>
internal static class GraphReplies
{
    /// <summary>
    /// Used by FirstHit when a successful list is empty, so that an operation on one player reports
    /// failure instead of an empty success.
    /// </summary>
    private static readonly ErrorInfo<GraphServiceError> NoHits = new(GraphServiceError.NoHits, "Request was successful, but no hits were returned.");

    /// <summary>
    /// The reply mixes both directions. A hit whose "to" is the target player is incoming and the
    /// others are outgoing.
    /// </summary>
    public static GraphReply<CombinedLinksResult> CombinedLinks { get; } = List<GraphServiceDataCommon, CombinedLinksResult>(
        (hit, player) => PlayerAt(hit, "to") == player ? CreateIncomingLinkFromJson(hit) : CreateOutgoingLinkFromJson(hit),
        (outcome, hits) => new(outcome, hits),
        hitsOptional: true);

    /// <summary>
    /// Incoming invites go through ReadListedInvite, because lists mark an unseen invite
    /// differently from single records.
    /// </summary>
    public static GraphReply<CombinedInvitesResult> CombinedInvites { get; } = List<GraphServiceDataCommon, CombinedInvitesResult>(
        (hit, player) => PlayerAt(hit, "to") == player ? ReadListedInvite(hit) : CreateOutgoingInviteFromJson(hit),
        (outcome, hits) => new(outcome, hits),
        hitsOptional: true);

    public static GraphReply<BondsResult> Bonds { get; } =
        List(CreateBondFromJson, (outcome, hits) => new BondsResult(outcome, hits), hitsOptional: true);

    /// <summary>
    /// Reads each hit as outgoing, so the result holds the player under "to". A reply without
    /// "hits" is an error here, not an empty list.
    /// </summary>
    public static GraphReply<DeleteLinksResult> DeletedLinks { get; } =
        List(CreateOutgoingLinkFromJson, (outcome, hits) => new DeleteLinksResult(outcome, hits));

    public static GraphReply<BlockDataResult> Blocks { get; } = List(
        hit => new Block(hit.GetStringOrThrow("appId"), PlayerIn(hit), CreatedTime(hit)), (outcome, hits) => new BlockDataResult(outcome, hits));

    /// <summary>
    /// For hits that read the same whoever the target is. "hits" must be present.
    /// </summary>
    public static GraphReply<TResult> List<THit, TResult>(
        Func<Dictionary<string, object?>, THit> readHit, Func<GraphOutcome, IReadOnlyList<THit>, TResult> create) =>
        List((hit, _) => readHit(hit), create, hitsOptional: false);

    /// <summary>Narrows a list to its first hit, for an operation on one player.</summary>
    public static TResult FirstHit<THit, TResult>(this GraphServiceMultiResultBase<THit> list, Func<GraphOutcome, THit?, TResult> create) =>
        !list.IsSuccessful ? create(list.Outcome, default)
        : list.Hits is [var first, ..] ? create(list.Outcome.WithoutAdditions(), first)
        : create(new GraphOutcome(NoHits), default);

    /// <summary>
    /// A failed entry becomes an error result in the list and leaves its neighbours alone. It must
    /// carry an "error" object, or the reading of the whole reply fails.
    /// </summary>
    public static Result<GraphServiceError> ReadBatchEntry(Dictionary<string, object?> hit) =>
        hit.GetIntOrThrow("status") == 0 ? Result<GraphServiceError>.Success() : Result<GraphServiceError>.Error(GetErrorInfo(hit));

    /// <summary>
    /// An unrecognised phase gives InviteState.Unknown and still counts as sent; only a status
    /// other than 0 makes an error.
    /// </summary>
    public static GraphServiceSubresult<InviteState> ReadSentInvite(Dictionary<string, object?> hit) => hit.GetIntOrThrow("status") == 0
        ? new(MemberNamed<InviteState>(hit.RequireObject("data").GetStringOrThrow("phase")) ?? InviteState.Unknown)
        : new(default, GetErrorInfo(hit));

    public static ErrorInfo<GraphServiceError> GetErrorInfo(Dictionary<string, object?> dict)
    {
        var error = dict.RequireObject("error");
        var sent = error.GetIntOrThrow("code");
        // Codes may arrive with either sign and are looked up as negative numbers: 7 and -7 both
        // become -7.
        var code = sent > 0 ? -sent : sent;
        var message = error.GetStringOrThrow("message");
        if (Enum.IsDefined((GraphServiceError)code))
        {
            return new((GraphServiceError)code, message);
        }

        Log<GraphService>.Warn("Received error with unknown code: {0}. Defaulting to GraphServiceError.Unknown.", code);
        // Keeps the number in the message, since the enum value no longer tells it. The invariant
        // format writes the minus sign alike in all cultures.
        return new(GraphServiceError.Unknown, FormattableString.Invariant($"[Unknown Error Code: {code}] {message}"));
    }

    private static GraphReply<TResult> List<THit, TResult>(
        Func<Dictionary<string, object?>, Pid, THit> readHit, Func<GraphOutcome, IReadOnlyList<THit>, TResult> create, bool hitsOptional) => new(
        (data, player) =>
        {
            // An absent list counts as empty only for the kinds that allow it; otherwise
            // RequireList is left to complain.
            var hits = hitsOptional && !data.ContainsKey("hits") ? [] : data.RequireList("hits");
            // The spread reads all hits at once, inside the try block of ExtractResponse. One
            // unreadable hit therefore fails the entire reply.
            return create(ReadOutcome(data), [.. hits.Cast<Dictionary<string, object?>>().Select(hit => readHit(hit, player))]);
        },
        error => create(new GraphOutcome(error), []));

    // In a list "viewed" is required and -1 means never; in a single record it is optional and 0 means never.
    private static IncomingInvite ReadListedInvite(Dictionary<string, object?> hit) => CreateIncomingInviteFromJson(hit) with
    {
        ViewedTime = hit.GetLongOrThrow("viewed") is not -1 and var viewed ? DateTime.UnixEpoch.AddSeconds(viewed) : null,
    };

    private static GraphOutcome ReadOutcome(Dictionary<string, object?> data)
    {
        var outcome = new GraphOutcome(null, data.GetStringOrThrow("label"), data.GetIntOrThrow("total"));
        if (!data.ContainsKey("additions"))
        {
            return outcome;
        }

        // Made into a list because it is gone through twice below; a lazy sequence would parse
        // each entry and log its warnings twice.
        var additions = data.ObjectsIn("additions").Select(ReadAddition).ToList();
        // OfType also drops the nulls left by unknown types. A player may have one name and one
        // presence, but two of the same kind make ToDictionary throw.
        return outcome with
        {
            NameAdditions = additions.OfType<NameAddition>().ToDictionary(addition => addition.PlayerId),
            PresenceAdditions = additions.OfType<PresenceAddition>().ToDictionary(addition => addition.PlayerId),
        };
    }

    private static AdditionCommon? ReadAddition(Dictionary<string, object?> entry)
    {
        // These fields are required before the type is looked at, so even an entry to be ignored
        // must have them.
        var (type, data) = (entry.GetStringOrThrow("type"), entry.RequireObject("data"));
        var (appId, player) = (entry.GetStringOrThrow("appId"), PlayerIn(entry));
        switch (type)
        {
            case "name":
                // A name lies one level deeper than a presence, in a second "data" object.
                var name = data.RequireObject("data");
                // Keeps simple values such as texts, numbers and booleans, as text; null, lists
                // and nested objects are left out.
                var attributes = name.ObjectOrEmpty("attributes")
                    .Where(attribute => attribute.Value is IConvertible)
                    .ToDictionary(attribute => attribute.Key, attribute => attribute.Value.ToStringInvariant());
                return new NameAddition(appId, player, name.GetStringOrThrow("namespace"), name.GetStringOrThrow("name"), attributes);
            case "presence":
                return new PresenceAddition(appId, player, ParsePresenceStatusFromJson(data));
            default:
                Log<GraphService>.Warn("Encountered unrecognized addition type: {0}. Ignoring this entry.", type);
                return null;
        }
    }
}
