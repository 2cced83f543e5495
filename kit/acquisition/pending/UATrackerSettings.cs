namespace Quovant.Metrics.UserAcquisition;

// PENDING: keeping and checking the tracker's settings.
public sealed class UATrackerSettings
{
    public sealed class Builder
    {
        public string? GameBundleVersion { get; set; }
        public TrackerEnvironment TrackerEnvironment { get; set; }
        public TrackerLogLevel TrackerLogLevel { get; set; }
        public int MMPToggleConfigMaxRetries { get; set; }
        public TimeSpan MMPToggleConfigRetryInitialDelay { get; set; }
        public double MMPToggleConfigRetryIntervalMultiplier { get; set; }
        public TimeSpan MMPToggleConfigMaxRetryDelay { get; set; }

        public UATrackerSettings Build() => new();
    }
}
