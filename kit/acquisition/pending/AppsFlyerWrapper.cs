namespace Quovant.Metrics.UserAcquisition;

// PENDING: the calls into the attribution SDK.
public class AppsFlyerWrapper : AppsFlyerWrapperBase
{
    public static void OnAppsFlyerDeeplinkEvent(object? sender, EventArgs args)
    {
    }
}
