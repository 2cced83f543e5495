namespace Loquard.Commands;

/// <summary>Handles news of a friendship. The same message reaches both parties, so each command works out which side it is on.</summary>
public abstract class FriendResponseCommand<TResponse> : ResponseCommand<TResponse> where TResponse : Response
{
    protected static IFriendsManager Friends => ServiceLocator.Get<IFriendsManager>();

    protected static INotificationSystem Notifications => ServiceLocator.Get<INotificationSystem>();

    /// <summary>Reloads the friends list and then runs the action, once.</summary>
    protected static void UpdateFriendsThen(Action action)
    {
        var friends = Friends;
        friends.OnFriendsUpdated += OnFriendsUpdated;
        friends.UpdateFriends();

        void OnFriendsUpdated()
        {
            friends.OnFriendsUpdated -= OnFriendsUpdated;
            action();
        }
    }
}

/// <summary>Which friends are online.</summary>
public sealed class FriendsStatusResponseCommand : FriendResponseCommand<FriendsStatusResponse>
{
    public override void Execute(FriendsStatusResponse response) =>
        Friends.SetFriendsStatus(response.OnlineUserIDs, response.OfflineUserIDs);
}

/// <summary>An invitation link has made a new friend.</summary>
public sealed class InvitationFriendResponseCommand : FriendResponseCommand<InvitationFriendResponse>
{
    public override void Execute(InvitationFriendResponse response) => Friends.UpdateFriends();
}
