namespace Quovant.Metrics.UserAcquisition;

/// <summary>What the attribution strategy and the SDK wrapper need. Plain and mutable: a session may overwrite its game values.</summary>
public sealed class AppsFlyerSettings
{
    public AppsFlyerSettings(string? appId, string? devKey) => (AppId, DevKey) = (appId, devKey);

    /// <summary>The store app id handed to the SDK; none on Android.</summary>
    public string? AppId { get; }

    /// <summary>The SDK's developer key. It is a secret: it is handed to the SDK and never logged.</summary>
    public string? DevKey { get; }

    public string? QuovantGameId { get; set; }

    public string? GameBundleVersion { get; set; }

    public TrackerEnvironment Environment { get; set; }

    /// <summary>Most events held in memory before the SDK starts.</summary>
    public int MaxEventQueueSize { get; set; }

    public bool IsDebug { get; set; }

    public bool DisableAppsFlyerSkAdNetwork { get; set; }

    /// <summary>Leaves the strategy and the SDK wrapper out of the container.</summary>
    public bool ShouldDisableAppsFlyer { get; set; }

    /// <summary>Subscribed to the SDK's deep-link event when it is initialised.</summary>
    public EventHandler? DeeplinkEventHandler { get; set; }

    /// <summary>The SDK's link template for user invites.</summary>
    public string? OneLinkTemplateID { get; set; }

    public int MaxTimeoutIntervalInSecondsForATTUserAuthorization { get; set; }

    public override string ToString() => FormattableString.Invariant(
        $"AppsFlyerSettings(game {QuovantGameId}, version {GameBundleVersion}, {Environment}, queue {MaxEventQueueSize}, debug {IsDebug})");

    /// <summary>Collects the settings; <see cref="Build"/> warns about missing game values but always builds.</summary>
    public sealed class Builder(string? devKey, string? appId, bool isDebug, int maxEventQueueSize, bool disableAppsFlyerSkAdNetwork)
    {
        public string? DevKey { get; set; } = devKey;

        public string? AppId { get; set; } = appId;

        public bool IsDebug { get; set; } = isDebug;

        public int MaxEventQueueSize { get; set; } = maxEventQueueSize;

        public bool DisableAppsFlyerSkAdNetwork { get; set; } = disableAppsFlyerSkAdNetwork;

        public string? QuovantGameId { get; set; }

        public string? GameBundleVersion { get; set; }

        public TrackerEnvironment Environment { get; set; } = TrackerEnvironment.Sandbox;

        public bool ShouldDisableAppsFlyer { get; set; }

        public EventHandler? DeeplinkEventHandler { get; set; }

        public string? OneLinkTemplateID { get; set; }

        public int MaxTimeoutIntervalInSecondsForATTUserAuthorization { get; set; }

        public AppsFlyerSettings Build()
        {
            if (string.IsNullOrWhiteSpace(QuovantGameId))
            {
                Log<AppsFlyerSettings>.Warn("AppsFlyerSettings.QuovantGameId should not be null.");
            }

            if (string.IsNullOrWhiteSpace(GameBundleVersion))
            {
                Log<AppsFlyerSettings>.Warn("AppsFlyerSettings.GameBundleVersion should not be null.");
            }

            Log<AppsFlyerSettings>.Trace("Building the AppsFlyerSettings");
            return new AppsFlyerSettings(AppId, DevKey)
            {
                QuovantGameId = QuovantGameId,
                GameBundleVersion = GameBundleVersion,
                Environment = Environment,
                MaxEventQueueSize = MaxEventQueueSize,
                IsDebug = IsDebug,
                DisableAppsFlyerSkAdNetwork = DisableAppsFlyerSkAdNetwork,
                ShouldDisableAppsFlyer = ShouldDisableAppsFlyer,
                DeeplinkEventHandler = DeeplinkEventHandler,
                OneLinkTemplateID = OneLinkTemplateID,
                MaxTimeoutIntervalInSecondsForATTUserAuthorization = MaxTimeoutIntervalInSecondsForATTUserAuthorization,
            };
        }
    }
}
