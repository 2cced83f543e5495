using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>Friend requests and the friends list. Bots are always online and accept after a moment.</summary>
sealed class FriendsFeature(BackendContext backend, Friendships friendships) : IFeature
{
    const int FacebookFriendCount = 3;

    static readonly TimeSpan BotAnswerDelay = TimeSpan.FromSeconds(3);

    readonly FriendRequests requests = new();

    public void Install()
    {
        backend.Web.ForPlayer("GET /friends/get_game_friends", (player, _) => List(player.Uid, onFacebook: false));
        backend.Web.ForPlayer("POST /friends/update_and_get_fb_friends", (player, _) => FacebookFriends(player));
        backend.Messages.Answer<AddFriendRequest>((uid, request) => Ask(uid, request.TargetUserID));
        backend.Messages.Answer<RespondFriendInvitationRequest>((uid, request) => Answer(request.RequesterUserID, uid, request.Respond));
        backend.Messages.Answer<RemoveFriendRequest>((uid, request) => Remove(uid, request.TargetUserID));
        backend.Messages.Answer<FriendsStatusRequest>((uid, request) => Status(uid, request.FriendUserIDs ?? []));

        // The client forgets a request with its connection, on either side: the player asked could never answer it, and an answer
        // would make the asker's next game a friend that it never asked for. Nor does it keep counting against the asker.
        backend.Sessions.Closed += requests.Forget;
    }

    bool IsOnline(long uid) => uid < 0 || backend.Sessions.IsOnline(uid);

    /// <summary>
    /// Which of the ids are friends online, and which offline; the others are left out. The client names every friend that it
    /// knows, so a request for more than anyone may have is refused whole, before any work.
    /// </summary>
    FriendsStatusResponse Status(long uid, List<long> asked)
    {
        if (asked.Count > Friendships.MaxFriends)
        {
            return new() { ErrorCode = (int)ErrorCodes.UnexpectedFriendError, OnlineUserIDs = [], OfflineUserIDs = [] };
        }

        var friends = friendships.IdsOf(uid);
        var byPresence = asked.Where(friends.Contains).ToLookup(IsOnline);
        return new() { OnlineUserIDs = [.. byPresence[true]], OfflineUserIDs = [.. byPresence[false]] };
    }

    FriendsResponse List(long uid, bool onFacebook) =>
        new() { Friends = [.. friendships.Of(uid).Where(friend => friend.IsFacebookFriend == onFacebook)] };

    /// <summary>Every test account knows the same few regulars.</summary>
    FriendsResponse FacebookFriends(Player player)
    {
        foreach (var regular in BotProfiles.Uids.Take(player.FacebookId == 0 ? 0 : FacebookFriendCount))
        {
            friendships.Add(player.Uid, regular, onFacebook: true);
        }

        return List(player.Uid, onFacebook: true);
    }

    AddFriendResponse Ask(long uid, long target)
    {
        var error =
            target == uid || friendships.Describe(target) is null ? ErrorCodes.UnexpectedFriendError
            : friendships.Exists(uid, target) ? ErrorCodes.AlreadyAddedFriend
            : !IsOnline(target) ? ErrorCodes.FriendRequestedUserOffline
            : friendships.IsFull(uid) || friendships.IsFull(target) || requests.IsFull(uid) ? ErrorCodes.UnexpectedFriendError
            : !requests.Add(uid, target) ? ErrorCodes.AlreadyRequestedFriend
            : ErrorCodes.NoError;
        var asker = backend.Players.Get(uid);
        var notice = new AddFriendResponse
        {
            ErrorCode = (int)error,
            RequesterUserID = uid,
            RequesterUserName = asker.Name,
            RequesterFacebookID = asker.FacebookId,
            TargetUserID = target,
        };
        if (notice.Success && target < 0)
        {
            backend.Scheduler.After(BotAnswerDelay, () => Answer(uid, target, FriendInviteRespond.Accept));
        }
        else if (notice.Success)
        {
            backend.Sessions.Send(target, notice);
        }

        return notice;
    }

    RespondFriendInvitationResponse Answer(long from, long to, FriendInviteRespond answer)
    {
        if (!requests.Remove(from, to))
        {
            return new() { ErrorCode = (int)ErrorCodes.FriendRequestNotExistForRespond };
        }

        // Either may have made friends enough meanwhile.
        if (answer == FriendInviteRespond.Accept && !friendships.Add(from, to))
        {
            return new() { ErrorCode = (int)ErrorCodes.UnexpectedFriendError };
        }

        var (asker, asked) = (friendships.Describe(from)!, friendships.Describe(to)!);
        var notice = new RespondFriendInvitationResponse
        {
            RequesterUserID = from,
            RequesterUserName = asker.Name,
            RequesterFacebookID = asker.FacebookId,
            TargetUserID = to,
            TargetUserName = asked.Name,
            TargetFacebookID = asked.FacebookId,
            Respond = answer,
        };
        backend.Sessions.Send(from, notice);
        return notice;
    }

    RemoveFriendResponse Remove(long uid, long friend)
    {
        if (!friendships.Remove(uid, friend))
        {
            return new() { ErrorCode = (int)ErrorCodes.IsNotFriend };
        }

        var notice = new RemoveFriendResponse { RequesterUserID = uid, TargetUserID = friend };
        backend.Sessions.Send(friend, notice);
        return notice;
    }
}
