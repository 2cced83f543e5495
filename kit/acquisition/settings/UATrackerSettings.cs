/*
 * Holds the game's version, the attribution environment and log level, and the schedule for
 * retrying the fetch of the provider switches. Callers fill in a Builder, which has a default for
 * everything but GameBundleVersion, and Build copies its values into a new object. Because they
 * are copied, later changes to the builder do not reach settings that it has already returned.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>The game's version and how the tracker retries fetching the providers' switches.</summary>
public sealed class UATrackerSettings
{
    public string? GameBundleVersion { get; set; }

    public TrackerEnvironment TrackerEnvironment { get; set; }

    public TrackerLogLevel TrackerLogLevel { get; set; }

    /// <summary>The wait before the first retry.</summary>
    public TimeSpan MMPToggleConfigRetryInitialDelay { get; set; }

    /// <summary>Each further wait is the one before times this.</summary>
    public double MMPToggleConfigRetryIntervalMultiplier { get; set; }

    public int MMPToggleConfigMaxRetries { get; set; }

    /// <summary>No wait is longer than this.</summary>
    public TimeSpan MMPToggleConfigMaxRetryDelay { get; set; }

    public sealed class Builder
    {
        public string? GameBundleVersion { get; set; }
        /// <summary>
        /// Production has to be chosen explicitly; an untouched builder gives Sandbox.
        /// </summary>
        public TrackerEnvironment TrackerEnvironment { get; set; } = TrackerEnvironment.Sandbox;
        public TrackerLogLevel TrackerLogLevel { get; set; } = TrackerLogLevel.Verbose;
        /// <summary>
        /// With these defaults the waits are 1, 2 and 4 seconds. The one-minute cap would first
        /// shorten the seventh wait, 64 seconds, so it matters only with more retries.
        /// </summary>
        public int MMPToggleConfigMaxRetries { get; set; } = 3;
        public TimeSpan MMPToggleConfigRetryInitialDelay { get; set; } = TimeSpan.FromSeconds(1);
        public double MMPToggleConfigRetryIntervalMultiplier { get; set; } = 2.0;
        public TimeSpan MMPToggleConfigMaxRetryDelay { get; set; } = TimeSpan.FromMinutes(1);

        public UATrackerSettings Build()
        {
            // A missing or blank version is only logged, and the settings are still built with it.
            if (string.IsNullOrWhiteSpace(GameBundleVersion))
            {
                Log<UATrackerSettings>.Warn("UATrackerSettings.GameBundleVersion should not be null.");
            }

            return new UATrackerSettings
            {
                GameBundleVersion = GameBundleVersion,
                TrackerEnvironment = TrackerEnvironment,
                TrackerLogLevel = TrackerLogLevel,
                MMPToggleConfigRetryInitialDelay = MMPToggleConfigRetryInitialDelay,
                MMPToggleConfigRetryIntervalMultiplier = MMPToggleConfigRetryIntervalMultiplier,
                MMPToggleConfigMaxRetries = MMPToggleConfigMaxRetries,
                MMPToggleConfigMaxRetryDelay = MMPToggleConfigMaxRetryDelay,
            };
        }
    }
}
