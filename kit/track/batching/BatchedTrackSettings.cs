/*
 * Holds the limits of the queues and of flood control, and tells listeners when one of them
 * changes. Values come in through a Builder, whose Fill checks them together and then copies them
 * into the settings, or leaves the settings untouched and answers null. Build and the constructor
 * with parameters both go through Fill. Until a Fill has succeeded the setters store silently;
 * after it, a setter that gets a different value raises SettingsChanged.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The limits of the two queues and of flood control. A flood limit or a flood time of zero switches it off.</summary>
public class BatchedTrackSettings()
{
    /// <summary>
    /// Set only at the end of a successful Fill. Settings made with the empty constructor, or from
    /// values that failed the checks, keep it false and so raise no SettingsChanged, whatever is
    /// set on them later.
    /// </summary>
    private bool isInitialized;

    /// <summary>Values that fail the builder's checks leave the settings empty.</summary>
    public BatchedTrackSettings(
        BatcherSettings? normalPrioritySettings,
        BatcherSettings? highPrioritySettings,
        int maxBatchesSentBeforeFlood = 0,
        int maxCallsSentBeforeFlood = 0,
        int maxCallsQueuedBeforeFlood = 0,
        int floodTimeInMilliseconds = 0,
        bool logInvalidTrackCalls = false)
        : this() =>
        new Builder(
            normalPrioritySettings, highPrioritySettings, maxBatchesSentBeforeFlood, maxCallsSentBeforeFlood, maxCallsQueuedBeforeFlood,
            TimeSpan.FromMilliseconds(floodTimeInMilliseconds), logInvalidTrackCalls).Fill(this);

    /// <summary>
    /// Raised synchronously by the setter, after the new value is stored, so a handler reads the
    /// new value. Its arguments do not say which property changed, and setting three properties can
    /// raise it three times.
    /// </summary>
    public event EventHandler? SettingsChanged;

    /// <summary>
    /// A new builder at each read, so a caller can adjust it without affecting the next one.
    /// </summary>
    public static Builder DefaultBuilder => new(
        DefaultQueue,
        DefaultQueue,
        maxBatchesSentBeforeFlood: 100,
        maxCallsSentBeforeFlood: 50_000,
        maxCallsQueuedBeforeFlood: 50_000,
        floodTime: TimeSpan.FromSeconds(60));

    public BatcherSettings? NormalPrioritySettings { get; set => Change(ref field, value); }

    public BatcherSettings? HighPrioritySettings { get; set => Change(ref field, value); }

    public int MaxBatchesSentBeforeFlood { get; set => Change(ref field, value); }

    public int MaxCallsSentBeforeFlood { get; set => Change(ref field, value); }

    public int MaxCallsQueuedBeforeFlood { get; set => Change(ref field, value); }

    /// <summary>How far back the flood limits look.</summary>
    public TimeSpan FloodTime { get; set => Change(ref field, value); }

    /// <summary>
    /// Another view of FloodTime with no storage of its own: setting 60000 makes FloodTime one
    /// minute and raises the event from there. Reading drops fractions of a millisecond.
    /// </summary>
    public int FloodTimeInMilliseconds
    {
        get => (int)FloodTime.TotalMilliseconds;
        set => FloodTime = TimeSpan.FromMilliseconds(value);
    }

    public bool LogInvalidTrackCalls { get; set => Change(ref field, value); }

    /// <summary>
    /// Builds a new object at each read, so the two default queues do not share one settings
    /// instance.
    /// </summary>
    private static BatcherSettings DefaultQueue =>
        new(maxQueuedJobs: 10_000, maxConcurrentBatches: 1, maxBatchSize: 1000, interval: 5, maxRetries: 5, resetTimerOnNewBatch: true);

    private void Change<T>(ref T stored, T value)
    {
        // An equal value counts as no change, which keeps listeners from reacting to a setter that
        // repeats what is stored.
        if (EqualityComparer<T>.Default.Equals(stored, value))
        {
            return;
        }

        stored = value;
        if (isInitialized)
        {
            SettingsChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>
    /// Both queue settings default to null, which fails the checks, so a builder needs at least
    /// those two before Build gives a result. The numbers may stay zero.
    /// </summary>
    public class Builder(
        BatcherSettings? normalPrioritySettings = null,
        BatcherSettings? highPrioritySettings = null,
        int maxBatchesSentBeforeFlood = 0,
        int maxCallsSentBeforeFlood = 0,
        int maxCallsQueuedBeforeFlood = 0,
        TimeSpan floodTime = default,
        bool logInvalidTrackCalls = false)
    {
        public Builder(BatchedTrackSettings settings)
            : this(
                settings.NormalPrioritySettings, settings.HighPrioritySettings, settings.MaxBatchesSentBeforeFlood,
                settings.MaxCallsSentBeforeFlood, settings.MaxCallsQueuedBeforeFlood, settings.FloodTime, settings.LogInvalidTrackCalls)
        {
        }

        public BatcherSettings? NormalPrioritySettings { get; set; } = normalPrioritySettings;
        public BatcherSettings? HighPrioritySettings { get; set; } = highPrioritySettings;
        public int MaxBatchesSentBeforeFlood { get; set; } = maxBatchesSentBeforeFlood;
        public int MaxCallsSentBeforeFlood { get; set; } = maxCallsSentBeforeFlood;
        public int MaxCallsQueuedBeforeFlood { get; set; } = maxCallsQueuedBeforeFlood;
        public TimeSpan FloodTime { get; set; } = floodTime;
        public bool LogInvalidTrackCalls { get; set; } = logInvalidTrackCalls;

        public BatchedTrackSettings? Build() => Fill(new BatchedTrackSettings());

        /// <summary>
        /// Answers the settings it was given, or null when a check failed.
        /// </summary>
        internal BatchedTrackSettings? Fill(BatchedTrackSettings settings)
        {
            var checks = new MultiPreconditions();
            checks.NotNull(NormalPrioritySettings, "NormalPrioritySettings");
            checks.NotNull(HighPrioritySettings, "HighPrioritySettings");
            checks.True(MaxBatchesSentBeforeFlood >= 0, "MaxBatchesSentBeforeFlood >= 0");
            checks.True(MaxCallsSentBeforeFlood >= 0, "MaxCallsSentBeforeFlood >= 0");
            checks.True(MaxCallsQueuedBeforeFlood >= 0, "MaxCallsQueuedBeforeFlood >= 0");
            checks.True(FloodTime.TotalSeconds >= 0, "FloodTime.TotalSeconds >= 0");
            if (!checks.IsSuccessful)
            {
                return null;
            }

            // Nothing is copied before the checks have passed, so a failure cannot leave the
            // settings half filled.
            settings.NormalPrioritySettings = NormalPrioritySettings;
            settings.HighPrioritySettings = HighPrioritySettings;
            settings.MaxBatchesSentBeforeFlood = MaxBatchesSentBeforeFlood;
            settings.MaxCallsSentBeforeFlood = MaxCallsSentBeforeFlood;
            settings.MaxCallsQueuedBeforeFlood = MaxCallsQueuedBeforeFlood;
            settings.FloodTime = FloodTime;
            settings.LogInvalidTrackCalls = LogInvalidTrackCalls;
            // Comes last, so the assignments above raise no events on settings being filled for
            // the first time.
            settings.isInitialized = true;
            return settings;
        }
    }
}
