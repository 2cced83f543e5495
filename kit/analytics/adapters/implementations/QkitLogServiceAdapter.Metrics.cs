/*
 * Turns filled builders into named key-value records. The base constructor runs first, checks the
 * shared values and, when they pass, sets the name and the shared keys; the derived constructor
 * then checks and adds its own. LogMetric refuses a record without a name, so a failed shared
 * check keeps the record from being sent, whereas a failed check in a derived type only leaves out
 * that type's keys.
 */
using Quovant.Qkit.Services.Log;

namespace Quovant.Metrics.Analytics.Adapters.Implementations;

// The metric records that the adapter makes from the facade's builders. Each copies its builder's values when it is made.
public sealed partial class QkitLogServiceAdapter
{
    /// <summary>The keys every analytics metric shares. A builder that fails a shared check gives a record without a name.</summary>
    public abstract class LogMetricBase : IPerformanceMetric
    {
        private readonly string? mMetricName;
        private readonly Dictionary<string, object?> mJsonDictionary = [];

        protected LogMetricBase(string metricName, LogBuilderBase builder)
        {
            // Gathers the results so that each check is made and a builder with several gaps has
            // them all reported, not just the first. A memory figure of 0 passes; a negative one
            // or NaN does not.
            var checks = default(MultiPreconditions);
            checks.False(string.IsNullOrEmpty(builder.Category), "string.IsNullOrEmpty(builder.Category)");
            checks.False(string.IsNullOrEmpty(builder.GamePhase), "string.IsNullOrEmpty(builder.GamePhase)");
            checks.False(string.IsNullOrEmpty(builder.AppVersion), "string.IsNullOrEmpty(builder.AppVersion)");
            checks.True(builder.MemoryUsageMB >= 0, "builder.MemoryUsageMB >= 0");
            if (!checks.IsSuccessful)
            {
                return;
            }

            mMetricName = metricName;
            mJsonDictionary["category"] = builder.Category;
            mJsonDictionary["gamePhase"] = builder.GamePhase;
            mJsonDictionary["appVersion"] = builder.AppVersion;
            mJsonDictionary["memUsageMB"] = builder.MemoryUsageMB;
            // Written even when null, unlike the optional values below, so the key is present in
            // each record that passes.
            mJsonDictionary["sessionId"] = builder.SessionId;
            PutIfPresent("deviceModel", builder.DeviceModel);
            // Goes out as its number, not its name; an absent client leaves the key out.
            PutIfPresent("clientId", builder.ClientId is { } clientId ? (int)clientId : null);
            PutIfPresent("deviceMemoryMB", builder.DeviceMemoryMB);
            PutIfPresent("carrierName", builder.CarrierName);
        }

        public virtual string? Metric => mMetricName;

        /// <summary>The same map every time; entry modifiers change it in place.</summary>
        public virtual IDictionary<string, object?> ToJson() => mJsonDictionary;

        protected void Put(string key, object? value) => mJsonDictionary[key] = value;

        private void PutIfPresent(string key, object? value)
        {
            if (value is not null)
            {
                mJsonDictionary[key] = value;
            }
        }
    }

    public sealed class LogPerformanceMetric : LogMetricBase
    {
        public LogPerformanceMetric(LogPerformanceBuilder builder)
            : base("analytics_performance", builder)
        {
            // The single & evaluates both sides, so both failures are reported. The two keys go in
            // together or not at all: a frame time of 16 with 0 samples adds neither.
            if (Preconditions.True(builder.FrameTime >= 0, "builder.FrameTime >= 0") &
                Preconditions.True(builder.NumberOfSamples > 0, "builder.NumberOfSamples > 0"))
            {
                Put("frameTime", builder.FrameTime);
                Put("numberOfSamples", builder.NumberOfSamples);
            }
        }
    }

    public sealed class LogLoadTimeMetric : LogMetricBase
    {
        public LogLoadTimeMetric(LogLoadTimeBuilder builder)
            : base("analytics_load_time", builder)
        {
            if (Preconditions.True(builder.LoadTime >= 0, "builder.LoadTime >= 0"))
            {
                Put("loadTime", builder.LoadTime);
            }
        }
    }

    public sealed class LogCrashMetric : LogMetricBase
    {
        public LogCrashMetric(LogCrashBuilder builder)
            : base("analytics_crash", builder)
        {
            // Without crash text the session duration is left out too, as it is added under the
            // same check.
            if (Preconditions.False(string.IsNullOrEmpty(builder.CrashInfo), "string.IsNullOrEmpty(builder.CrashInfo)"))
            {
                Put("crashInfo", builder.CrashInfo);
                Put("sessionDuration", builder.SessionDuration);
            }
        }
    }
}
