/*
 * Handles the answer to a friend request, which reaches the one who asked and the one who was
 * asked alike. A failure is explained and ends there. On success the local player's id decides
 * between a confirmation and a question, and the table's animation follows in either case. It all
 * runs during dispatch, not in the task queue.
 */
namespace Loquard.Commands;

/// <summary>One player has asked another to be friends.</summary>
public sealed class AddFriendResponseCommand : FriendResponseCommand<AddFriendResponse>
{
    public override void Execute(AddFriendResponse response)
    {
        if (!response.Success)
        {
            ExplainRefusal((ErrorCodes)response.ErrorCode);
            return;
        }

        if (IsLocalPlayer(response.RequesterUserID))
        {
            Logger.Info("[FriendRequestTask.Execute] Friend request is successful.");
            Notifications.ShowNotification(NotificationTexts.FriendRequestSent);
        }
        else if (IsLocalPlayer(response.TargetUserID))
        {
            AskPlayer(response);
        }

        // Outside the branches above, so it also plays when the request is between two other
        // players. Without a FriendRequestScreen it is skipped.
        if (SceneLocator.TryGet<FriendRequestScreen>(out var screen))
        {
            screen.PlayFriendRequestAnimation(response.RequesterUserID, response.TargetUserID);
        }
    }

    private static void ExplainRefusal(ErrorCodes error)
    {
        var text = error switch
        {
            ErrorCodes.AlreadyRequestedFriend => NotificationTexts.AlreadyRequestedToBeFriend,
            ErrorCodes.FriendRequestedUserOffline => NotificationTexts.FriendTargetUserIsOffline,
            ErrorCodes.UnexpectedFriendError => NotificationTexts.GenericAddFriendError,
            _ => null,
        };
        // Errors with no text of their own stay silent.
        if (text is not null)
        {
            Notifications.ShowNotification(text);
        }
    }

    private static void AskPlayer(AddFriendResponse response)
    {
        // Both callbacks capture this id, because they run later, when the player answers, and
        // have to name the one who asked.
        var requester = response.RequesterUserID;
        Logger.Info($"[FriendRequestTask.Execute] Friend request received from user with id {requester}.");
        Notifications.ShowNotification(new FriendRequestNotification
        {
            UserID = requester,
            UserFacebookID = response.RequesterFacebookID,
            UserName = response.RequesterUserName,
            OnAccept = () => Friends.RespondToFriendRequest(FriendInviteRespond.Accept, requester),
            OnReject = () => Friends.RespondToFriendRequest(FriendInviteRespond.Reject, requester),
        });
    }
}
