namespace Quovant.Qkit.Services.Track;

/// <summary>Records what the platform lets an app know for ad attribution.</summary>
public abstract class TrackAppTransparencyProviderBase
{
    public abstract void LogConversionValue(TrackServiceBase trackService, int value);

    public abstract void LogIosAppTrackingTransparencyConsent(TrackServiceBase trackService, string? attAuthStatus, string? attSurface);

    public abstract void LogIosAppTrackingTransparencyConsent(TrackServiceBase trackService, string? attSurface);

    public abstract void LogIosAdNetworkAttributionRegistration(TrackServiceBase trackService);

    public abstract void LogWindowsAdTracking(TrackServiceBase trackService);
}
