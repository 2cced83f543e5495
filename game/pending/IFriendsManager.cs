namespace Loquard;

// PENDING: the rest of the friends list.
public interface IFriendsManager
{
    event Action? OnFriendsUpdated;

    void UpdateFriends();

    List<Friend> GetFriends();

    void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID);

    void SetFriendsStatus(List<long> onlineUserIDs, List<long> offlineUserIDs);
}
