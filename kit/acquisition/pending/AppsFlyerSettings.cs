namespace Quovant.Metrics.UserAcquisition;

// PENDING: keeping and checking the attribution settings.
public sealed class AppsFlyerSettings
{
    public EventHandler? DeeplinkEventHandler { get; set; }

    public sealed class Builder
    {
        public Builder(string devKey, string? appId, bool isDebug, int maxEventQueueSize, bool disableAppsFlyerSkAdNetwork)
        {
        }

        public string? QuovantGameId { get; set; }
        public string? GameBundleVersion { get; set; }
        public EventHandler? DeeplinkEventHandler { get; set; }
        public string? OneLinkTemplateID { get; set; }

        public AppsFlyerSettings Build() => new();
    }
}
