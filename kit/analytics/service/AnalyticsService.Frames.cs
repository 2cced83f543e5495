/*
 * Collects frame times into histograms and turns them into performance records at intervals.
 * DoTrackFrameTime checks the service and calls RecordFrame, which files the frame under the
 * current phase and user data and, once the wait is over, reports every histogram. Each report
 * computes its statistics, sends them through the log facade or else as counts, sends matching
 * events, and empties the histogram. The running average, the last send time and the limiter are
 * shared by all keys and set the wait. The path runs once per frame, so avoid adding allocations
 * to it.
 */
using Quovant.Metrics.Analytics.Adapters;
using Taxonomy = Quovant.Qkit.Services.Track.Taxonomy;

namespace Quovant.Metrics.Analytics;

// Frame times, one histogram of whole milliseconds per phase and user data, reported as an average and percentiles.
public sealed partial class AnalyticsService
{
    public const float FrameTime60 = 1000f / 60;
    public const float FrameTime30 = 1000f / 30;
    public const float FrameTime20 = 50;
    public const float FrameTime15 = 1000f / 15;
    public const float FrameTime10 = 100;

    /// <summary>
    /// These three are the frame times above rounded up to whole milliseconds. BucketOf uses the
    /// numbers 17, 34 and 67 directly, so a change here does not move its edges.
    /// </summary>
    public readonly int FrameTime60C = 17;
    public readonly int FrameTime30C = 34;
    public readonly int FrameTime15C = 67;

    /// <summary>
    /// Sorted, so reports go out by phase and then by user data. Entries stay after a report and
    /// are only emptied.
    /// </summary>
    public readonly SortedDictionary<FrameKey, FrameData> TotalFrameTimes = [];
    /// <summary>
    /// Stretches the wait between reports and is multiplied by a setting after each one. With a
    /// multiplier of 2 the wait grows to twice, then four times the base interval.
    /// </summary>
    public float CurrentFrameRateLimiter = 1;

    /// <summary>
    /// This count and the sum below cover all keys since the last report and serve only to choose
    /// the interval; the reported figures come from the histograms.
    /// </summary>
    private int mNumberOfPerfSamples;
    private double mAccumulatedFrameTime;
    private DateTime mLastTimeSentFpsUtc = ZeroUtcValue;
    /// <summary>
    /// The histogram used last. It stays valid because reports clear histograms in place; code that
    /// removes or replaces an entry of TotalFrameTimes must reset this too, or samples would go
    /// into an object that is no longer reported.
    /// </summary>
    private (FrameKey Key, FrameData? Data) mLastFrames;

    public override bool DoTrackFrameTime(double frameTimeInMs)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsService was already disposed when calling DoTrackFrameTime()");
        checks.True(mSharedState.CheckStarted("DoTrackFrameTime"), "");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        // Every frame: a lambda here would be garbage each time.
        try
        {
            return RecordFrame(frameTimeInMs);
        }
        catch (Exception e)
        {
            Log<AnalyticsService>.Error(e, "InternalDoTrackFrameTime() failed");
            return false;
        }
    }

    /// <summary>The bucket of a frame: bucket k holds (k-1, k] milliseconds, with the edges at 60, 30 and 15 frames a second.</summary>
    internal static int BucketOf(double t, int bucketCount)
    {
        // The ceiling alone would put 16.6 and 16.9 ms both in bucket 17. As 16.6 is below
        // 1000/60, it moves down to 16, and bucket 17 keeps only frames slower than 60 a second.
        // The edges at 34 and 67 work the same way.
        var c = (int)Math.Ceiling(t);
        var index = (t < FrameTime60 && c == 17) || (t < FrameTime30 && c == 34) || (t < FrameTime15 && c == 67) ? c - 1 : c;
        // Slower frames than the histogram can hold share its last bucket.
        return Math.Min(index, bucketCount - 1);
    }

    private bool RecordFrame(double t)
    {
        var settings = mSharedState.Settings;
        var checks = default(MultiPreconditions);
        checks.True(mSharedState.HasStarted, "mSharedState.HasStarted");
        checks.True(settings.MaxFrameTimeStored >= 0, "mSharedState.Settings.MaxFrameTimeStored");
        // NaN fails this comparison too, so it cannot reach the bucket calculation.
        checks.True(t >= 0, "Passed frame time is negative.");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        // Zero switches frame tracking off: the call succeeds, but neither the hook nor the
        // heartbeat runs.
        if (settings.MaxFrameTimeStored == 0)
        {
            return true;
        }

        var phase = mSharedState.CurrentGamePhase;
        var userData = mSharedState.CurrentUserData;
        if (mSampler.ShouldTrackFrameTime(phase, userData))
        {
            // The setting fixes the size only when a histogram is created, which is why the bucket
            // below is limited by the actual array length.
            var data = FrameDataFor(new FrameKey(phase, userData), settings.MaxFrameTimeStored);

            data.Add(BucketOf(t, data.Buckets.Length), t);
            mNumberOfPerfSamples++;
            mAccumulatedFrameTime += t;
            var average = mAccumulatedFrameTime / mNumberOfPerfSamples;
            // An average of 50 ms against a limit of 40 selects the low frame rate interval; a
            // higher time means a lower rate.
            var interval = average >= settings.LowFrameRateInMs
                ? settings.SendFpsToBackendForLowFrameRatesTimeSpan
                : settings.SendFpsToBackendForHighFrameRatesTimeSpan;
            var wait = new TimeSpan((long)(interval.Ticks * CurrentFrameRateLimiter));
            var now = Now;
            // Checked only on frames the sampler accepts, so a declined frame does not trigger a
            // report.
            if (mLastTimeSentFpsUtc + wait <= now)
            {
                ReportFrameTimes();
                // The limiter and the send time change only after a report completes. If reporting
                // throws, both keep their values and a later frame can try again.
                CurrentFrameRateLimiter *= settings.FrameRateLimiterMultiplier;
                mLastTimeSentFpsUtc = now;
            }
        }

        mHooks.RaiseTrackFrameTime(phase, userData, t);
        InternalHeartBeat(raiseHook: false);
        return true;
    }

    // The phase seldom changes between frames, and a look-up in the sorted table would box the key in unoptimised code.
    private FrameData FrameDataFor(FrameKey key, int bucketCount)
    {
        // The data test comes first because the cache starts empty, with a default key that never
        // went through the constructor.
        if (mLastFrames is { Data: { } last } && mLastFrames.Key.Equals(key))
        {
            return last;
        }

        if (!TotalFrameTimes.TryGetValue(key, out var data))
        {
            TotalFrameTimes[key] = data = new FrameData(bucketCount);
        }

        mLastFrames = (key, data);
        return data;
    }

    private void ReportFrameTimes()
    {
        // Nothing called from this loop may add a key, since changing a sorted dictionary while
        // enumerating it throws.
        foreach (var (key, data) in TotalFrameTimes)
        {
            ReportFrameTimes(key, data);
        }

        mNumberOfPerfSamples = 0;
        mAccumulatedFrameTime = 0;
    }

    private void ReportFrameTimes(FrameKey key, FrameData data)
    {
        // Null means no samples since the last clear, so the key stays silent instead of sending
        // zeros.
        if (data.Statistics() is not var (n, average, p50, p90, p95, p99, max))
        {
            return;
        }

        (string Name, string Kingdom, string Class, QTrackGamePerformance.EFpsCategory Category, long Value)[] figures =
        [
            ("fps_average", "fps", "average", QTrackGamePerformance.EFpsCategory.Average, average),
            ("fps_p50", "fps_p50", "p50", QTrackGamePerformance.EFpsCategory.P50, p50),
            ("fps_p90", "fps_p90", "p90", QTrackGamePerformance.EFpsCategory.P90, p90),
            ("fps_p95", "fps_p95", "p95", QTrackGamePerformance.EFpsCategory.P95, p95),
            ("fps_p99", "fps_p99", "p99", QTrackGamePerformance.EFpsCategory.P99, p99),
            ("fps_p100", "fps_p100", "p100", QTrackGamePerformance.EFpsCategory.P100, max),
        ];
        if (mSharedState.LogServiceFacade is { } facade)
        {
            // One builder serves the six figures; only its category and frame time are rewritten
            // between calls.
            var builder = new LogPerformanceBuilder { NumberOfSamples = n };
            mSharedState.FillBuilder(builder, key.Phase, key.UserData);
            facade.StartBatch();
            foreach (var figure in figures)
            {
                (builder.Category, builder.FrameTime) = (figure.Name, figure.Value);
                facade.LogPerformance(builder);
            }

            facade.EndBatch();
        }
        else
        {
            var label = SharedState.GetCurrentGamePhase(key.Phase, key.UserData);
            foreach (var figure in figures)
            {
                // Without the facade each figure is a separate count, with the phase label in the
                // second level and the number of samples in the fourth.
                Track("LogCount", "performance", mSharedState.TrackService.LogCount(
                    "performance", figure.Value, new Taxonomy(figure.Kingdom, label, figure.Class, n.ToStringInvariant(), ""),
                    mSharedState.SessionId));
            }
        }

        // The phase is carried over by its numeric value, so both enums must number their phases
        // alike. Undefined values are reported as InGame.
        var eventPhase = Enum.IsDefined(key.Phase) ? (QTrackGamePerformance.EGamePhase)(int)key.Phase : QTrackGamePerformance.EGamePhase.InGame;
        foreach (var figure in figures)
        {
            LogEvent(new QTrackGamePerformance
            {
                FpsCategory = figure.Category,
                FpsValue = figure.Value.ToStringInvariant(),
                GamePhase = eventPhase,
                UserData = key.UserData,
            }.ToTrackEvent());
        }

        // Done last, so samples remain for the next report if sending throws.
        data.Clear();
    }

    /// <summary>The phase and user data that frame times are filed under.</summary>
    public readonly struct FrameKey(GamePhase phase, string? userData) : IEquatable<FrameKey>, IComparable<FrameKey>
    {
        public GamePhase Phase { get; } = phase;

        /// <summary>
        /// Null becomes empty, so both file frames under the same key.
        /// </summary>
        public string UserData { get; } = userData ?? "";

        public bool Equals(FrameKey other) => Phase == other.Phase && string.Equals(UserData, other.UserData, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is FrameKey other && Equals(other);

        public override int GetHashCode() => Phase.GetHashCode() ^ UserData.GetHashCode(StringComparison.Ordinal);

        /// <summary>
        /// Gives zero exactly when Equals is true, which the sorted table relies on to find a key.
        /// </summary>
        public int CompareTo(FrameKey other) =>
            // An enum's own CompareTo takes an object, which would box both phases on every frame's look-up.
            Phase != other.Phase ? ((int)Phase).CompareTo((int)other.Phase) : string.CompareOrdinal(UserData, other.UserData);
    }

    /// <summary>A histogram of 16-bit counters; a full counter halves the whole histogram, which keeps its shape.</summary>
    public sealed class FrameData(int bucketCount)
    {
        public ushort[] Buckets { get; } = new ushort[bucketCount];

        /// <summary>
        /// The exact peak since the last clear, unaffected by halving or by the last bucket's
        /// limit.
        /// </summary>
        public float MaxFrameTime { get; private set; }

        internal void Add(int bucket, double t)
        {
            // Without halving, the next increment would wrap to zero. A counter at 65535 becomes
            // 32767 and then 32768, while a count of 1 elsewhere drops to 0. The reported sample
            // number shrinks as well.
            if (Buckets[bucket] == ushort.MaxValue)
            {
                for (var i = 0; i < Buckets.Length; i++)
                {
                    Buckets[i] >>= 1;
                }
            }

            Buckets[bucket]++;
            if (t > MaxFrameTime)
            {
                MaxFrameTime = (float)t;
            }
        }

        internal void Clear()
        {
            Array.Clear(Buckets);
            MaxFrameTime = 0;
        }

        /// <summary>Null when nothing was counted. Each percentile is the bucket of the target-th sample, counting from one.</summary>
        internal (int N, long Average, long P50, long P90, long P95, long P99, long Max)? Statistics()
        {
            long n = 0, w = 0;
            for (var i = 0; i < Buckets.Length; i++)
            {
                n += Buckets[i];
                w += (long)i * Buckets[i];
            }

            if (n == 0)
            {
                return null;
            }

            // Integer division rounds down: 200 samples give targets 100, 180, 190 and 198. From
            // two samples on, each target lies between 1 and n - 1, so some bucket contains it.
            long[] targets = [n / 2, n * 9 / 10, n * 95 / 100, n * 99 / 100];
            long[] found = [-1, -1, -1, -1];
            // Rank of the first sample in the current bucket. With three samples in bucket 10 and
            // one in bucket 20, the targets are 2, 3, 3 and 3; bucket 10 covers ranks 1 to 3, so
            // all four percentiles are 10.
            long running = 1;
            for (var k = 0; k < Buckets.Length; k++)
            {
                for (var p = 0; p < targets.Length; p++)
                {
                    // A single sample makes all targets zero, which no rank matches, so its own
                    // bucket is taken instead.
                    if (n == 1 ? Buckets[k] > 0 : running <= targets[p] && targets[p] < running + Buckets[k])
                    {
                        found[p] = k;
                    }
                }

                running += Buckets[k];
            }

            // The average is weighted by bucket number and rounded down, so the example above
            // gives 50 / 4 = 12. The maximum is rounded to the nearest millisecond and can exceed
            // the last bucket.
            return ((int)n, w / n, found[0], found[1], found[2], found[3], (long)(MaxFrameTime + 0.5));
        }
    }
}
