namespace Quovant.Qkit.Services.Track;

/// <summary>Records when the app first started. The ad-tracking notices concern other platforms, and only leave a trace here.</summary>
public class TrackAppTransparencyProvider : TrackAppTransparencyProviderBase
{
    public const string PREFS_INSTALL_APP_LOAD_TIMESTAMP_SECS = "Quovant_QKIT_Services_Track_install_app_load_timestamp_seconds";

    public TrackAppTransparencyProvider(PreferencesBase prefs, bool initializeForServer)
    {
        if (Preconditions.NotNull(prefs, "prefs") & Preconditions.False(initializeForServer, "initializeForServer"))
        {
            InitializeAppTransparency(prefs);
        }
    }

    public long FirstColdStartInstallTimestampInSecondsSinceEpoch { get; private set; }

    public override void LogConversionValue(TrackServiceBase trackService, int value) =>
        Log<TrackAppTransparencyProvider>.Trace("BTS LogConversionValue called");

    public override void LogIosAppTrackingTransparencyConsent(TrackServiceBase trackService, string? attAuthStatus, string? attSurface) =>
        Log<TrackAppTransparencyProvider>.Trace("LogIosAppTrackingTransparencyConsent({0}, {1}) called", attAuthStatus, attSurface);

    public override void LogIosAppTrackingTransparencyConsent(TrackServiceBase trackService, string? attSurface) =>
        Log<TrackAppTransparencyProvider>.Trace("LogIosAppTrackingTransparencyConsent({0}) called", attSurface);

    public override void LogIosAdNetworkAttributionRegistration(TrackServiceBase trackService) =>
        Log<TrackAppTransparencyProvider>.Trace("LogIosAdNetworkAttributionRegistration called");

    public override void LogWindowsAdTracking(TrackServiceBase trackService)
    {
    }

    private void InitializeAppTransparency(PreferencesBase prefs)
    {
        try
        {
            var now = TimeUtil.CurrentTimestamp();
            if (!prefs.HasKey(PREFS_INSTALL_APP_LOAD_TIMESTAMP_SECS))
            {
                prefs.SetLong(PREFS_INSTALL_APP_LOAD_TIMESTAMP_SECS, now);
                prefs.Save();
            }

            FirstColdStartInstallTimestampInSecondsSinceEpoch = prefs.GetLong(PREFS_INSTALL_APP_LOAD_TIMESTAMP_SECS, now);
        }
        catch (Exception e)
        {
            Log<TrackAppTransparencyProvider>.Error(e, "InitializeAppTransparency() failed");
        }
    }
}
