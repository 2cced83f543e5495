/*
 * Obtains a Facebook access token for an account linked to Facebook, prompting the player only
 * where something is missing. Without a token it logs in again; with a token but no friends
 * permission it first asks through AskForPermission and then through Facebook. Apart from the two
 * early exits with null, the paths meet at the last line, which returns whatever token is then
 * current.
 */
namespace Rummy.Core.Authentication;

// The Facebook token by which the web server finds the player's friends.
public sealed partial class QisIdentityService
{
    public async Task<string?> GetFacebookToken()
    {
        if (!IsAccountSecuredByFacebook)
        {
            Logger.Info("[QisIdentityService.GetFacebookToken] Not logged in as Facebook user!");
            return null;
        }

        // Awaited before the token is read, since the branches below depend on what the wrapper
        // holds.
        await facebookWrapper.Init(QisConstants.FacebookAppId, null);
        if (facebookWrapper.CurrentAccessToken is null)
        {
            Logger.Info("[QisIdentityService.GetFacebookToken] Access token was null, relogin process started");
            await facebookWrapper.Login(QkitInitializer.FacebookPermissions);
        }
        else if (facebookWrapper is not FacebookController controller)
        {
            // Only FacebookController can be asked about permissions, so the token of another
            // wrapper is returned as it is.
            Logger.Info("[QisIdentityService.GetFacebookToken] Facebook controller not found! returning wrappers token");
        }
        else if (controller.HasPermission(FacebookController.FriendsPermission))
        {
            Logger.Info("[QisIdentityService.GetFacebookToken] User has token and permission");
        }
        else if (await AskForPermission())
        {
            Logger.Info("[QisIdentityService.GetFacebookToken] Showing real prompt to ask for permission.");
            await (controller.IsLoggedIn
                ? controller.GetReadPermission([FacebookController.FriendsPermission])
                : controller.Login(QkitInitializer.FacebookPermissions.Union([FacebookController.FriendsPermission])));
        }
        else
        {
            // Declining our own popup yields null even though a token exists.
            Logger.Info("[QisIdentityService.GetFacebookToken] User dont want to give permission");
            return null;
        }

        // Read afresh, because a login or prompt above may have changed it; null if none resulted.
        return facebookWrapper.CurrentAccessToken?.TokenString;
    }

    /// <summary>Explains the friends permission in a popup of ours before Facebook asks for it.</summary>
    public async Task<bool> AskForPermission()
    {
        Logger.Info("[QisIdentityService.GetFacebookToken] User dont have friends permission, asking with custom popup");
        // Travels to the popup inside its data and is completed from there.
        var answer = new TaskCompletionSource<bool>();
        var popup = await ServiceLocator.Get<IPopupSystem>().ShowPopup(
            EPopupType.FacebookFriendsPermissionPopup, new FacebookFriendsPermissionPopupData { CompletionSource = answer });
        // A popup that could not be shown counts as a refusal. Awaiting the answer in that case
        // could hang, with no popup to complete it.
        return popup is not null && await answer.Task;
    }
}
