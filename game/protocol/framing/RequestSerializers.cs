/*
 * Maps each command id to the serializer that turns a request with that id into a frame.
 * NetworkService.SendRequest looks up the request's CommandId here, and the serializer found casts
 * the request to its own type and has MessageFormatter encode and frame it. An id without an entry
 * is logged and nothing is sent, so a new kind of request needs a row here before it can leave
 * through SendRequest. The table is built once and cannot change afterwards.
 */
using System.Collections.Frozen;

namespace QVX.Network.Server.Socket;

/// <summary>The requests that the game may send. The ping is not among them: the socket service sends it itself.</summary>
internal static class RequestSerializers
{
    /// <summary>
    /// The id and the type in a row must belong together, because the compiler does not check the
    /// pair. If a PlayNowRequest carried the Login id, the lookup would find the LoginRequest
    /// serializer, its cast would give null, and a frame with a nil body would go out instead of an
    /// error. Ids must also be distinct: the indexer syntax lets a later row silently replace an
    /// earlier one with the same id, where Add would throw.
    /// </summary>
    public static FrozenDictionary<int, RequestSerializer> ById { get; } = new Dictionary<int, RequestSerializer>
    {
        [CommandID.Login] = new RequestSerializer<LoginRequest>(),
        [CommandID.PlayNow] = new RequestSerializer<PlayNowRequest>(),
        [CommandID.CreateTable] = new RequestSerializer<CreateTableRequest>(),
        [CommandID.LeaveTable] = new RequestSerializer<LeaveTableRequest>(),
        [CommandID.GetSimilarTables] = new RequestSerializer<CheckSimilarTablesRequest>(),
        [CommandID.JoinSimilarTable] = new RequestSerializer<JoinSimilarTableRequest>(),
        [CommandID.WinnersClubRanks] = new RequestSerializer<GetWinnersClubRanksRequest>(),
        [CommandID.CheckRoomAvailability] = new RequestSerializer<CheckRoomAvailabilityRequest>(),
        [CommandID.DrawCard] = new RequestSerializer<DrawCardRequest>(),
        [CommandID.GetMission] = new RequestSerializer<GetMissionRequest>(),
        [CommandID.ClaimMissionReward] = new RequestSerializer<ClaimMissionRewardRequest>(),
        [CommandID.AssignNewMission] = new RequestSerializer<AssignNewMissionRequest>(),
        [CommandID.CompleteCurrentMissionTest] = new RequestSerializer<CompleteCurrentMissionTestRequest>(),
        [CommandID.FetchUnlockedItems] = new RequestSerializer<FetchUnlockedItemsRequest>(),
        [CommandID.SendExpression] = new RequestSerializer<SendExpressionRequest>(),
        [CommandID.CompleteCurrentMission] = new RequestSerializer<CompleteCurrentMissionRequest>(),
        [CommandID.SwitchMission] = new RequestSerializer<SwitchMissionRequest>(),
        [CommandID.AddFriend] = new RequestSerializer<AddFriendRequest>(),
        [CommandID.RespondFriendInvitation] = new RequestSerializer<RespondFriendInvitationRequest>(),
        [CommandID.RemoveFriend] = new RequestSerializer<RemoveFriendRequest>(),
        [CommandID.InvitationFriend] = new RequestSerializer<InvitationFriendRequest>(),
        [CommandID.FriendsStatus] = new RequestSerializer<FriendsStatusRequest>(),
        [CommandID.GamePlay] = new RequestSerializer<GamePlayRequest>(),
        [CommandID.VoteReshuffle] = new RequestSerializer<VoteReshuffleRequest>(),
        [CommandID.ReshuffleTieDecision] = new RequestSerializer<ReshuffleTieDecisionRequest>(),
        [CommandID.ShowFlag] = new RequestSerializer<ShowFlagRequest>(),
        [CommandID.GetTutorials] = new RequestSerializer<GetTutorialsRequest>(),
        [CommandID.CompleteTutorial] = new RequestSerializer<CompleteTutorialRequest>(),
        [CommandID.WinnersClubStatus] = new RequestSerializer<WinnersClubStatusRequest>(),
        [CommandID.GiveHandCommand] = new RequestSerializer<GiveHandRequest>(),
        [CommandID.CallBotCommand] = new RequestSerializer<CallBotRequest>(),
        [CommandID.KickBotCommand] = new RequestSerializer<KickBotRequest>(),
        [CommandID.EmptyDeck] = new RequestSerializer<EmptyDeckRequest>(),
    }.ToFrozenDictionary();
}
