using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>How often a <see cref="PeriodicJobScheduler"/> fires. The scheduler shares this object with its creator.</summary>
public class PeriodicJobSchedulerSettings
{
    private PeriodicJobSchedulerSettings(TimeSpan interval) => Interval = interval;

    public TimeSpan Interval { get; set; }

    /// <summary>Builds the settings, or null when the interval is not positive.</summary>
    public class Builder
    {
        public Builder()
        {
        }

        public Builder(PeriodicJobSchedulerSettings settings) => Interval = settings.Interval;

        public TimeSpan Interval { get; set; } = TimeSpan.FromSeconds(60);

        public PeriodicJobSchedulerSettings? Build() =>
            Preconditions.True(Interval > TimeSpan.Zero, "Interval > TimeSpan.Zero") ? new PeriodicJobSchedulerSettings(Interval) : null;
    }
}
