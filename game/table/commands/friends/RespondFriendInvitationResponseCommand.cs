/*
 * Tells the local player how a friend request ended: an acceptance reloads the friends list and
 * then shows a notice to either party, while a rejection is shown to the requester and only logged
 * for the player who gave it.
 */
namespace Loquard.Commands;

/// <summary>A friend request has been accepted or rejected.</summary>
public sealed class RespondFriendInvitationResponseCommand : FriendResponseCommand<RespondFriendInvitationResponse>
{
    private const int NoticeSeconds = 3;

    public override void Execute(RespondFriendInvitationResponse response)
    {
        // An unsuccessful response ends here with no notice, and the friends list is not reloaded.
        if (!response.Success)
        {
            return;
        }

        var isRequester = IsLocalPlayer(response.RequesterUserID);
        // The notice names the other side: the requester reads the target's name, the target the
        // requester's.
        var otherParty = TextUtils.GetShortName(isRequester ? response.TargetUserName : response.RequesterUserName);
        switch (response.Respond)
        {
            case FriendInviteRespond.Accept:
                UpdateFriendsThen(() => Notifications.ShowNotification(NotificationTexts.FriendRequestAccepted(otherParty), NoticeSeconds));
                break;
            case FriendInviteRespond.Reject when IsLocalPlayer(response.TargetUserID):
                Logger.Info("[RespondFriendInvitationResponseCommand.Execute] Rejected friend request.");
                break;
            case FriendInviteRespond.Reject when isRequester:
                Notifications.ShowNotification(NotificationTexts.FriendRequestRejected(otherParty), NoticeSeconds);
                break;
        }
    }
}
