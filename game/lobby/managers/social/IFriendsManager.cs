namespace Loquard.Lobby;

/// <summary>The player's game friends and Facebook friends as one list.</summary>
public interface IFriendsManager
{
    /// <summary>A refresh has ended, whether or not it succeeded.</summary>
    event Action? OnFriendsUpdated;

    void UpdateFriends();

    List<Friend> GetFriends();

    bool IsFriendWith(long uid);

    bool CanRemoveFriend(long uid);

    void AddFriend(long uid);

    void RemoveFriend(long uid);

    void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID);

    void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs);
}
