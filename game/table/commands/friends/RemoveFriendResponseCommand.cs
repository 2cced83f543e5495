namespace Loquard.Commands;

/// <summary>One player has ended a friendship. The one who was dropped is not told.</summary>
public sealed class RemoveFriendResponseCommand : FriendResponseCommand<RemoveFriendResponse>
{
    public override void Execute(RemoveFriendResponse response)
    {
        if (!response.Success)
        {
            Notifications.ShowNotification(NotificationTexts.GenericRemoveFriendError);
            return;
        }

        // The name is gone once the list has been reloaded.
        var name = Friends.GetFriends().FirstOrDefault(friend => friend.UserID == response.TargetUserID)?.Name ?? "";
        UpdateFriendsThen(() =>
        {
            if (IsLocalPlayer(response.RequesterUserID))
            {
                Notifications.ShowNotification(NotificationTexts.FriendRemoved(TextUtils.GetShortName(name)));
            }
            else
            {
                Logger.Info("[RemoveFriendTask.Execute] Removed as friend by other user.");
            }
        });
    }
}
