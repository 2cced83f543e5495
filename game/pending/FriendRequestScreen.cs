namespace Loquard;

// PENDING: the friend-request animation at the table.
public sealed class FriendRequestScreen : Component
{
    public void PlayFriendRequestAnimation(long senderId, long receiverId)
    {
    }
}
