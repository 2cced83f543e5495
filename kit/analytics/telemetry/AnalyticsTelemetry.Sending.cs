/*
 * Turns single durations and code-flow outcomes into statistics and sends them. AddSample files a
 * duration in the histogram of its key, CountCodeFlow adds one to an outcome's count, and either
 * can then start a send that is due; no timer does so, and figures wait until another sample or
 * outcome arrives. A send goes to the log facade as performance metrics if there is one, otherwise
 * to the track service as count records. The wait is the set interval times a limiter, which
 * BeginProcessing must first set to 1.
 */
using Quovant.Metrics.Analytics.Adapters;
using Taxonomy = Quovant.Qkit.Services.Track.Taxonomy;

namespace Quovant.Metrics.Analytics;

// Counting samples and outcomes, and sending their statistics when a send is due. Each send makes the next wait longer.
public sealed partial class AnalyticsTelemetry
{
    private static readonly string[] StatisticNames = ["average", "p50", "p90", "p95", "p99", "p100"];

    /// <summary>
    /// One more than the index of the longest allowed duration: with base 2 and a maximum of 1000
    /// ms, log2 is 9.97, the index 9 and the count 10. The result is kept, so later histograms get
    /// arrays of the same length even if the settings change.
    /// </summary>
    private int BucketCount
    {
        get
        {
            if (CachedRecordedEventBucketSize == 0)
            {
                CachedRecordedEventBucketSize = RawBucketIndex(Settings!.MaxRecordedEventTime.TotalMilliseconds) + 1;
            }

            return CachedRecordedEventBucketSize;
        }
    }

    /// <summary>
    /// A sample for a new key at the limit is dropped, even if the send it triggers goes through. A
    /// send clears the figures but keeps the keys, so it frees no room here.
    /// </summary>
    private void AddSample(RecordedEventKey key, double milliseconds)
    {
        var limit = Settings!.TelemetryRecordEventLimit;
        if (!mRecordedEventSamples.TryGetValue(key, out var samples))
        {
            // The limit keeps memory bounded; keys that are already known go on counting.
            if (mRecordedEventSamples.Count >= limit)
            {
                Log<AnalyticsTelemetry>.Warn("The TelemetryRecordEventLimit of {0} has been reached", limit);
                SendRecordedEventsIfDue();
                return;
            }

            samples = new RecordedEventSamples(BucketCount);
            mRecordedEventSamples.Add(key, samples);
        }

        if (milliseconds > samples.MaxTime)
        {
            samples.MaxTime = (float)milliseconds;
        }

        var bucket = BucketIndex(milliseconds);
        // A full counter would wrap to 0 on the next increment. Halving every counter and total
        // keeps the averages and the proportions between buckets roughly as they were: 65535
        // becomes 32767 and a neighbour of 100 becomes 50. The sample count sent later is then
        // below the number taken.
        if (samples.Buckets[bucket] == ushort.MaxValue)
        {
            for (var i = 0; i < samples.Buckets.Length; i++)
            {
                samples.Buckets[i] >>= 1;
                samples.TotalPerBucket[i] *= 0.5f;
            }
        }

        samples.Buckets[bucket]++;
        samples.TotalPerBucket[bucket] += (float)milliseconds;
        SendRecordedEventsIfDue();
    }

    private int BucketIndex(double milliseconds) => Math.Clamp(RawBucketIndex(milliseconds), 0, BucketCount - 1);

    /// <summary>Bucket k holds durations from b^k up to b^(k+1) milliseconds; everything under b lands in bucket 0.</summary>
    private int RawBucketIndex(double milliseconds)
    {
        // With base 2, 5 ms has a log2 of 2.32 and goes to bucket 2, which covers 4 up to 8 ms.
        // Zero and negative durations are raised to 1 ms, whose logarithm is 0, and durations over
        // the maximum count as the maximum.
        var powerBase = Settings!.RecordedEventTimePowerBase;
        var clamped = Math.Max(1, Math.Min(milliseconds, Settings.MaxRecordedEventTime.TotalMilliseconds));

        // A base of 1 or less, or a maximum under 1 ms, leaves nothing to spread: one bucket holds everything.
        var index = powerBase > 1 ? Math.Log(clamped, powerBase) : 0;
        return double.IsFinite(index) ? (int)Math.Max(0, index) : 0;
    }

    private void SendRecordedEventsIfDue()
    {
        var now = mSharedState.UtcNow;
        // With an interval of 60 s and a multiplier of 2, the waits are 60, 120 and 240 s. A
        // limiter still at its default 0 would make the wait zero, and multiplying would leave it
        // there.
        var wait = Settings!.SendRecordedEventEveryTimeSpan.TotalSeconds * CurrentSentRecordedEventLimiter;
        if ((now - mLastTimeSentRecordedEventUtc).TotalSeconds >= wait)
        {
            foreach (var (key, samples) in mRecordedEventSamples)
            {
                SendStatistics(key, samples);
            }

            // Reached only when the loop has finished. After an exception the old time stands, so
            // the next sample tries again, and keys already sent are skipped because their buckets
            // are empty.
            CurrentSentRecordedEventLimiter *= Settings.SentRecordedEventLimiterMultiplier;
            mLastTimeSentRecordedEventUtc = mSharedState.UtcNow;
        }
    }

    private void SendStatistics(RecordedEventKey key, RecordedEventSamples samples)
    {
        var count = 0L;
        var sum = 0f;
        for (var i = 0; i < samples.Buckets.Length; i++)
        {
            count += samples.Buckets[i];
            sum += samples.TotalPerBucket[i];
        }

        // A key outlives a send, so its histogram may have had no sample since; returning also
        // avoids a division by zero below.
        if (count == 0)
        {
            return;
        }

        var percentiles = Percentiles(samples, count);
        // The average is cut to whole milliseconds and the maximum rounded to the nearest, so 12.7
        // would give 12 and 13. The order must match StatisticNames, which is read by the same
        // index.
        float[] statistics =
        [
            (int)(sum / count), percentiles[0], percentiles[1], percentiles[2], percentiles[3], (int)(samples.MaxTime + 0.5f),
        ];
        if (mSharedState.LogServiceFacade is { } facade)
        {
            var builder = Builder(key.Phase, key.UserData, key.EventUserData, count);
            facade.StartBatch();
            for (var i = 0; i < statistics.Length; i++)
            {
                builder.Category = $"event_{key.EventName}_{StatisticNames[i]}";
                builder.FrameTime = statistics[i];
                facade.LogPerformance(builder);
            }

            facade.EndBatch();
        }
        else
        {
            for (var i = 0; i < statistics.Length; i++)
            {
                var taxonomy = new Taxonomy(
                    key.EventName, SharedState.GetCurrentGamePhase(key.Phase, key.UserData), StatisticNames[i], count.ToStringInvariant(),
                    NoneIfEmpty(key.EventUserData));
                AnalyticsService.Track("LogCount", "event", mSharedState.TrackService.LogCount(
                    "event", (long)statistics[i], taxonomy, mSharedState.SessionId));
            }
        }

        Array.Clear(samples.Buckets);
        Array.Clear(samples.TotalPerBucket);
        samples.MaxTime = 0;
    }

    /// <summary>p50, p90, p95 and p99, each the average of the bucket that holds it.</summary>
    private static float[] Percentiles(RecordedEventSamples samples, long count)
    {
        if (count == 1)
        {
            var only = Array.FindIndex(samples.Buckets, counter => counter > 0);
            var value = samples.TotalPerBucket[only] / samples.Buckets[only];
            return [value, value, value, value];
        }

        // Zero-based ranks in sorted order. For 10 samples they are 5, 9, 9 and 9; with counters 6
        // and 4, the first bucket holds ranks 0 to 5 and gives p50, the second holds 6 to 9 and
        // gives the rest. Each rank is below count, so a bucket matches it and no -1 is left.
        long[] targets = [count / 2, 9 * count / 10, 95 * count / 100, 99 * count / 100];
        float[] values = [-1, -1, -1, -1];
        var set = new bool[targets.Length];
        var before = 0L;
        for (var bucket = 0; bucket < samples.Buckets.Length; bucket++)
        {
            var counter = samples.Buckets[bucket];
            for (var i = 0; i < targets.Length; i++)
            {
                if (!set[i] && counter > 0 && before <= targets[i] && targets[i] < before + counter)
                {
                    (values[i], set[i]) = (samples.TotalPerBucket[bucket] / counter, true);
                }
            }

            before += counter;
        }

        return values;
    }

    /// <summary>
    /// A null info and an empty one share a count, as RecordKey turns null into an empty string.
    /// With sendingAllowed false the outcome is only counted, so that a sweep can add several
    /// before one send.
    /// </summary>
    private void CountCodeFlow(CodeFlowKey key, CodeFlowState state, string? info, bool sendingAllowed)
    {
        var limit = Settings!.TelemetryCodeFlowLimit;
        if (!mCodeFlowCounts.TryGetValue(key, out var records))
        {
            // At the limit a new key waits for the next send, which empties the counts; known keys go on counting.
            if (mCodeFlowCounts.Count >= limit)
            {
                Log<AnalyticsTelemetry>.Warn("The TelemetryCodeFlowLimit of {0} has been reached", limit);
                if (sendingAllowed)
                {
                    SendCodeFlowsIfDue();
                }

                return;
            }

            records = new CodeFlowRecords();
            mCodeFlowCounts.Add(key, records);
        }

        var outcome = new RecordKey(state, info);
        records.Counts[outcome] = records.Counts.GetValueOrDefault(outcome) + 1;
        if (sendingAllowed)
        {
            SendCodeFlowsIfDue();
        }
    }

    private void SendCodeFlowsIfDue()
    {
        var now = mSharedState.UtcNow;
        var wait = Settings!.SendCodeFlowEveryTimeSpan.TotalSeconds * CurrentSentCodeFlowLimiter;
        if ((now - mLastTimeSentCodeFlowUtc).TotalSeconds >= wait)
        {
            foreach (var (key, records) in mCodeFlowCounts)
            {
                SendCodeFlow(key, records);
            }

            // Unlike the histograms, the keys go too, which makes room under the limit.
            mCodeFlowCounts.Clear();
            CurrentSentCodeFlowLimiter *= Settings.SentCodeFlowLimiterMultiplier;
            mLastTimeSentCodeFlowUtc = mSharedState.UtcNow;
        }
    }

    private void SendCodeFlow(CodeFlowKey key, CodeFlowRecords records)
    {
        // The total covers all outcomes and goes out with each of them, so shares can be worked
        // out: 8 successes and 2 failures are sent as 8 and 2, both with 10 samples.
        var total = records.Counts.Values.Sum();
        if (total == 0)
        {
            return;
        }

        if (mSharedState.LogServiceFacade is { } facade)
        {
            var builder = Builder(key.Phase, key.UserData, key.CodeFlowUserData, total);
            facade.StartBatch();
            foreach (var (outcome, count) in records.Counts)
            {
                builder.Category = $"codeFlow_{key.CodeFlowName}_{outcome.State}_{outcome.Info}";
                builder.FrameTime = count;
                facade.LogPerformance(builder);
            }

            facade.EndBatch();
        }
        else
        {
            foreach (var (outcome, count) in records.Counts)
            {
                var outcomeName = outcome.Info.Length == 0 ? outcome.State.ToString() : $"{outcome.State}_{outcome.Info}";
                var taxonomy = new Taxonomy(
                    key.CodeFlowName, SharedState.GetCurrentGamePhase(key.Phase, key.UserData), outcomeName, total.ToStringInvariant(),
                    NoneIfEmpty(key.CodeFlowUserData));
                AnalyticsService.Track("LogCount", "code_flow", mSharedState.TrackService.LogCount(
                    "code_flow", count, taxonomy, mSharedState.SessionId));
            }
        }

        records.Counts.Clear();
    }

    /// <summary>A builder labelled with the key's own phase and user data, which may differ from the current ones by now.</summary>
    private LogPerformanceBuilder Builder(GamePhase phase, string userData, string keyUserData, long samples)
    {
        var builder = new LogPerformanceBuilder();
        mSharedState.FillBuilder(builder, phase, userData);
        if (keyUserData.Length > 0)
        {
            builder.GamePhase += "-" + keyUserData;
        }

        builder.NumberOfSamples = (int)Math.Min(samples, int.MaxValue);
        return builder;
    }

    private static string? NoneIfEmpty(string text) => text.Length == 0 ? null : text;
}
