/*
 * Holds the log package's settings in an object with get-only properties, filled from a mutable
 * Builder, along with the batcher limit types and the constants that name the package and its
 * feature. A Builder starts from its property defaults and takes either a storage path from a
 * device or all its values from existing settings; Build then copies its properties into a new
 * LogSettings. To alter built settings, pass them to a new Builder, change that, and build again.
 */
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Log;

/// <summary>What the log package is built with. Made by <see cref="Builder"/>, which starts from the defaults.</summary>
public sealed class LogSettings
{
    /// <summary>
    /// The two tuples pair values by position, and neighbours such as the two batcher settings
    /// share a type, so swapping them on one side only would still compile.
    /// </summary>
    private LogSettings(Builder builder) =>
        (SplunkLoggingEnabled, SplunkLoggingMatchPattern, SplunkLoggingLevel, SplunkLoggingSampleRate, StoragePath, LogBatcherSettings,
            PerformanceBatcherSettings) =
        (builder.SplunkLoggingEnabled, builder.SplunkLoggingMatchPattern, builder.SplunkLoggingLevel, builder.SplunkLoggingSampleRate,
            builder.StoragePath, builder.LogBatcherSettings, builder.PerformanceBatcherSettings);

    /// <summary>Whether the appender receives log lines at all.</summary>
    public bool SplunkLoggingEnabled { get; }

    /// <summary>A regular expression over logger names.</summary>
    public string? SplunkLoggingMatchPattern { get; }

    public LogLevel SplunkLoggingLevel { get; }

    /// <summary>1 forwards every line.</summary>
    public int SplunkLoggingSampleRate { get; }

    public string? StoragePath { get; }

    public BatcherSettings LogBatcherSettings { get; }

    public BatcherSettings PerformanceBatcherSettings { get; }

    public sealed class Builder
    {
        public Builder()
            : this(DeviceInfo.Instance)
        {
        }

        public Builder(DeviceInfoBase? deviceInfo)
        {
            // When the check returns false the path stays null; the other properties keep their
            // defaults either way.
            if (Preconditions.NotNull(deviceInfo, "deviceInfo"))
            {
                StoragePath = deviceInfo.PersistentDataPath;
            }
        }

        /// <summary>
        /// Property initialisers run before this body, so the defaults are in place first and are
        /// then overwritten; if the check returns false they remain. The batcher settings are
        /// copied as references, so the builder and the old settings share them.
        /// </summary>
        public Builder(LogSettings? settings)
        {
            if (Preconditions.NotNull(settings, "settings"))
            {
                (SplunkLoggingEnabled, SplunkLoggingMatchPattern) = (settings.SplunkLoggingEnabled, settings.SplunkLoggingMatchPattern);
                (SplunkLoggingLevel, SplunkLoggingSampleRate) = (settings.SplunkLoggingLevel, settings.SplunkLoggingSampleRate);
                (StoragePath, LogBatcherSettings, PerformanceBatcherSettings) =
                    (settings.StoragePath, settings.LogBatcherSettings, settings.PerformanceBatcherSettings);
            }
        }

        public bool SplunkLoggingEnabled { get; set; } = true;
        public string? SplunkLoggingMatchPattern { get; set; } = ".*";
        public LogLevel SplunkLoggingLevel { get; set; } = LogLevel.Error;
        public int SplunkLoggingSampleRate { get; set; } = 1;
        public string? StoragePath { get; set; }
        /// <summary>
        /// The order is that of BatchLogSettings below: 10000 queued jobs, 16 concurrent batches,
        /// 2000 as the batch size, an interval of 5 seconds and 3 retries.
        /// </summary>
        public BatcherSettings LogBatcherSettings { get; set; } = new(10000, 16, 2000, 5, 3);
        public BatcherSettings PerformanceBatcherSettings { get; set; } = new(10000, 16, 2000, 5, 3);

        /// <summary>
        /// Each call gives a separate LogSettings, so later changes to the builder's properties do
        /// not reach one already built.
        /// </summary>
        public LogSettings Build() => new(this);
    }
}

/// <summary>The limits of the log-entry batcher.</summary>
/// <param name="interval">In seconds.</param>
public sealed class BatchLogSettings(int maxQueuedJobs, int maxConcurrentBatches, int maxBatchSize, float interval, int maxRetries)
    : BatcherSettings(maxQueuedJobs, maxConcurrentBatches, maxBatchSize, interval, maxRetries);

/// <summary>The limits of the performance-metric batcher.</summary>
/// <param name="interval">In seconds.</param>
public sealed class PerformanceBatchLogSettings(
    int maxQueuedJobs, int maxConcurrentBatches, int maxBatchSize, float interval, int maxRetries)
    : BatcherSettings(maxQueuedJobs, maxConcurrentBatches, maxBatchSize, interval, maxRetries);

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Log";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "AnalyticsLogging";
    public const string Name = "Logging";
    public const string Description = "The Logging Analytics Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Analytics";
    public const int Priority = 70;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["ServicesCommon"];
}
