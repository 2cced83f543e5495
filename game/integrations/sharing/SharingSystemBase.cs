namespace Loquard;

/// <summary>Sends an invite to friends who do not play: through Messenger when the device has it, else as a Facebook app request.</summary>
public abstract class SharingSystemBase
{
    public const string NonPlayingUser = "app_non_users";
    public const string InviteData = "invite";
    public const string InviteTitle = "Let's play together!";

    public abstract string FacebookMessengerPackage { get; }

    public bool HasMessenger => HasApplication(FacebookMessengerPackage);

    public virtual void FacebookMessengerShare(string text)
    {
    }

    public abstract bool HasApplication(string packageName);

    /// <summary>An app request to the player's Facebook friends who do not use the game.</summary>
    public void FacebookMessengerShareWeb(string text) =>
        FacebookAppRequest.Send(text, to: null, filters: [NonPlayingUser], excludeIds: null, maxRecipients: null, InviteData, InviteTitle, InviteRequestCallback);

    public void InviteRequestCallback(FacebookAppRequestResult result)
    {
        var recipients = string.Join(",", result.To ?? []);
        if (result.Cancelled || string.IsNullOrEmpty(result.RequestId) || recipients.Length == 0)
        {
            Logger.Info("Friend Invite Cancelled");
            return;
        }

        Logger.Info("Friend Invite Successful: " + result.RawResult);
    }
}
