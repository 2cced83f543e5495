/*
 * Pins down the frame time histogram of AnalyticsService: how a duration picks its bucket, and
 * what the statistics make of the counts.
 */
using Quovant.Metrics.Analytics;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class FrameStatisticsTests
{
    /// <summary>
    /// This is not plain rounding, as 33.34 goes up to 34 while 33.3 stays at 33. Times beyond the
    /// range share the last bucket, 249 of 250.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16.5, 16)]
    [InlineData(16.7, 17)]
    [InlineData(33.3, 33)]
    [InlineData(33.34, 34)]
    [InlineData(66.6, 66)]
    [InlineData(66.7, 67)]
    [InlineData(1000, 249)]
    public void A_frame_lands_in_the_bucket_of_its_whole_milliseconds(double milliseconds, int bucket) =>
        Assert.Equal(bucket, AnalyticsService.BucketOf(milliseconds, 250));

    [Fact]
    public void Percentiles_count_samples_from_one_and_a_full_counter_halves_the_histogram()
    {
        var data = new AnalyticsService.FrameData(250);
        for (var i = 0; i < 10; i++)
        {
            data.Add(16, 16);
        }

        data.Add(100, 99.6);
        var (n, average, p50, p90, p95, p99, max) = data.Statistics()!.Value;
        // The 99th percentile of 11 samples is rank 10 (10.89 cut down), which is still a 16.
        Assert.Equal((11, 23L, 16L, 16L, 16L, 16L, 100L), (n, average, p50, p90, p95, p99, max));

        data.Clear();
        data.Add(3, 3);
        data.Add(3, 3);
        data.Add(3, 3);
        for (var i = 0; i < ushort.MaxValue; i++)
        {
            data.Add(20, 20);
        }

        data.Add(20, 20);
        // Bucket 20 is full at 65535, so one more sample halves it to 32767 and adds 1, and the 3
        // in the other bucket becomes 1.
        Assert.Equal(32768, data.Buckets[20]);
        Assert.Equal(1, data.Buckets[3]);
    }
}
