/*
 * Sends text to Messenger through a native plug-in class when the package manager finds a launch
 * intent for that app, and otherwise passes it to the base class's app request. Failures in native
 * code are caught and logged, so a share never reports them to its caller and a failed lookup
 * counts as "not installed".
 */
namespace Loquard;

/// <summary>Shares through the Messenger app by way of the maker's native plug-in, found through the platform's package manager.</summary>
public sealed class AndroidSharingSystem : SharingSystemBase
{
    public const string MessengerShareClass = "com.loquard.share.MessengerShare";

    public override string FacebookMessengerPackage => "com.facebook.orca";

    public override void FacebookMessengerShare(string text)
    {
        if (!HasApplication(FacebookMessengerPackage))
        {
            FacebookMessengerShareWeb(text);
            return;
        }

        try
        {
            using var activity = NativeBridge.CurrentActivity();
            using var plugin = NativeBridge.New(MessengerShareClass);
            // An exception from this call ends the share; the app request is used only when the
            // lookup above says no.
            plugin.CallStatic("SendMessageViaApp", activity, text, FacebookMessengerPackage);
        }
        catch (Exception exception)
        {
            Logger.Info($"exception {exception}");
        }
    }

    public override bool HasApplication(string packageName)
    {
        try
        {
            using var activity = NativeBridge.CurrentActivity();
            using var packageManager = activity.Call<NativeObject>("getPackageManager");
            // The platform answers null for a package that is absent or has nothing to launch, so
            // null means no.
            using var intent = packageManager.Call<NativeObject?>("getLaunchIntentForPackage", packageName);
            return intent is not null;
        }
        catch (Exception exception)
        {
            Logger.Info($"exception {exception}");
            return false;
        }
    }
}
