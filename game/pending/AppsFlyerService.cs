using Quovant.Metrics.UserAcquisition;

namespace Loquard;

// PENDING: invite links and the attribution SDK's callbacks.
public sealed class AppsFlyerService : Component
{
    public event EventHandler? DeeplinkEventHandler { add { } remove { } }

    public void Initialize()
    {
    }

    public void SetQuovantPackages(UATrackerBase tracker, AppsFlyerWrapperBase wrapper)
    {
    }
}
