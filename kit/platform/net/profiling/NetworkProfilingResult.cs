/*
 * Turns counted network traffic into a readable report and into records for upload. ToString lists
 * the total, the places in the code and the URLs, in the order of the lists. GetSummary leaves out
 * the places, and works out minimum, maximum, mean and median for each URL from its list of
 * transfer sizes.
 */
using System.Globalization;
using System.Text;
using Quovant.Core.Util;

namespace Quovant.Core.Net.Profiling;

/// <summary>What the recording store has counted: per place in the code, per URL, and in all.</summary>
public sealed record NetworkProfilingResult(
    List<NetworkScopeInfo> NetworkScopeInfos, List<UrlTrafficInfo> UrlTrafficInfos, NetworkTrafficInfo TotalTrafficInfo)
{
    private const string Separator = "------------";

    public override string ToString()
    {
        var text = new StringBuilder();
        // The invariant culture keeps the numbers in one format whatever the machine's settings.
        text.Append(CultureInfo.InvariantCulture, $"\nNetwork Profiling Results:\nTotal: {TotalTrafficInfo}\n{Separator}\n");
        text.Append("Network traffic per places in code:\n");
        foreach (var scope in NetworkScopeInfos)
        {
            text.Append(CultureInfo.InvariantCulture, $"Place: \"{scope.ScopeName}\" {scope.TrafficInfo}, calls={scope.NumberOfCalls}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"\n{Separator}\nNetwork traffic per URLs:\n");
        foreach (var url in UrlTrafficInfos)
        {
            text.Append(CultureInfo.InvariantCulture, $"URL: \"{url.Url}\" {url.TrafficInfo}\n");
        }

        return text.ToString();
    }

    /// <summary>
    /// One record per URL and a closing one with the totals, as a telemetry upload wants them. Every summary carries the same
    /// keys, so <paramref name="extended"/> changes nothing.
    /// </summary>
    public List<Dictionary<string, object>> GetSummary(string runId, string profilingType = "networkProfiling", bool extended = false)
    {
        // Read once, so that all records of one summary share the same time and can be matched by
        // it.
        var dateTime = Now();
        List<Dictionary<string, object>> summary = [];
        // Sizes and counts go in as numbers, not text. A URL with traffic in one direction only
        // gets 0 for the other direction's statistics.
        foreach (var (url, traffic) in UrlTrafficInfos)
        {
            summary.Add(new Dictionary<string, object>
            {
                ["dateTime"] = dateTime,
                ["runId"] = runId,
                ["url"] = url,
                ["profilingType"] = profilingType,
                ["incomingBytesTotal"] = traffic.IncomingTransferredBytes,
                ["incomingBytesMin"] = Min(traffic.IncomingBytesList),
                ["incomingBytesMax"] = Max(traffic.IncomingBytesList),
                ["incomingBytesMean"] = Mean(traffic.IncomingBytesList),
                ["incomingBytesMedian"] = Median(traffic.IncomingBytesList),
                ["outgoingBytesTotal"] = traffic.OutgoingTransferredBytes,
                ["outgoingBytesMin"] = Min(traffic.OutgoingBytesList),
                ["outgoingBytesMax"] = Max(traffic.OutgoingBytesList),
                ["outgoingBytesMean"] = Mean(traffic.OutgoingBytesList),
                ["outgoingBytesMedian"] = Median(traffic.OutgoingBytesList),
                ["incomingTransfers"] = traffic.IncomingTransfers,
                ["outgoingTransfers"] = traffic.OutgoingTransfers,
                ["urlCallers"] = traffic.TransferCallers,
            });
        }

        // Added even when there are no URLs, so the list is never empty: three URLs give four
        // records. It has no url key and is told apart by its type, such as
        // networkProfilingSummary. Its figures come from the stored totals, not from adding up the
        // records above.
        summary.Add(new Dictionary<string, object>
        {
            ["dateTime"] = dateTime,
            ["runId"] = runId,
            ["profilingType"] = profilingType + "Summary",
            ["incomingBytesSummary"] = TotalTrafficInfo.IncomingTransferredBytes,
            ["outgoingBytesSummary"] = TotalTrafficInfo.OutgoingTransferredBytes,
            ["incomingTransfersSummary"] = TotalTrafficInfo.IncomingTransfers,
            ["outgoingTransfersSummary"] = TotalTrafficInfo.OutgoingTransfers,
        });
        return summary;
    }

    private static string Now()
    {
        var now = TimeUtil.CurrentDateTime();
        // Only a local time is converted; one of unspecified kind is taken to be UTC already. At
        // two hours ahead of UTC, a local 14:00 is written as 12:00 with the offset +00:00.
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        return new DateTimeOffset(utc.Ticks, TimeSpan.Zero).ToString("o", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Min and Max from LINQ throw on an empty list of numbers, so an empty list is answered with 0
    /// first.
    /// </summary>
    private static ulong Min(List<ulong> sizes) => sizes.Count == 0 ? 0 : sizes.Min();

    private static ulong Max(List<ulong> sizes) => sizes.Count == 0 ? 0 : sizes.Max();

    // Six significant digits are plenty for a size, and keep the upload short.
    private static double Mean(List<ulong> sizes) => sizes.Count == 0
        ? 0
        : double.Parse(sizes.Average(size => (double)size).ToString("G6", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static double Median(List<ulong> sizes)
    {
        if (sizes.Count == 0)
        {
            return 0;
        }

        // Sorts a copy, so the recorded list keeps its order.
        var sorted = sizes.Order().ToList();
        var middle = sorted.Count / 2;
        // An odd count has one middle value: 5, 1, 9 sorts to 1, 5, 9 and gives 5. An even count
        // takes the mean of two: 10, 20, 30, 40 has middle 2 and gives 10 + 15 = 25. Each half is
        // divided as a double before adding, because the sum of two large ulong values could
        // overflow.
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] / 2.0) + (sorted[middle] / 2.0);
    }
}
