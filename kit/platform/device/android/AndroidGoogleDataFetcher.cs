using Loquard.Engine;

namespace Quovant.Core.Platform;

/// <summary>Asks the Play services of the device for its advertising and app set identifiers.</summary>
public static class AndroidGoogleDataFetcher
{
    /// <summary>The callback gets the identifier and whether tracking is limited, later and on any thread.</summary>
    public static void RequestAdvertisingId(Action<string?, bool> callback)
    {
        using var fetcher = NativeBridge.New("com.quovant.android.AdvertisingIdFetcher");
        fetcher.Call("requestAdvertisingId", new AdvertisingIdPluginCallback(callback));
    }

    internal static bool IsGooglePlayServicesAvailable()
    {
        using var api = NativeBridge.Class("com.google.android.gms.common.GoogleApiAvailability");
        using var availability = api.CallStatic<NativeObject>("getInstance");
        using var activity = NativeBridge.CurrentActivity();
        return availability.Call<int>("isGooglePlayServicesAvailable", activity) == 0;
    }

    /// <summary>Blocks until the services answer.</summary>
    internal static string FetchAppSetId()
    {
        using var activity = NativeBridge.CurrentActivity();
        using var context = activity.Call<NativeObject>("getApplicationContext");
        using var appSet = NativeBridge.Class("com.google.android.gms.appset.AppSet");
        using var client = appSet.CallStatic<NativeObject>("getClient", context);
        using var request = client.Call<NativeObject>("getAppSetIdInfo");
        using var tasks = NativeBridge.Class("com.google.android.gms.tasks.Tasks");
        using var info = tasks.CallStatic<NativeObject>("await", request);
        return info.Call<string>("getId");
    }
}

/// <summary>What the advertising-id plug-in calls back.</summary>
public sealed class AdvertisingIdPluginCallback(Action<string?, bool>? callback) : NativeProxy("com.quovant.android.AdvertisingIdCallback")
{
    public void OnResult(string? adid, bool isLimitAdTrackingEnabled) => callback?.Invoke(adid, isLimitAdTrackingEnabled);
}
