/*
 * Checks the byte counts that network profiling keeps per scope and per URL, as seen in the report
 * text, the summary dictionaries, and after save, reset, restore and disposal. The first test is
 * one long scenario over static state, run through OwnProcess.Run, and its steps depend on the
 * traffic registered before them. Refresh registers incoming transfers under a fixed caller, while
 * the theory fills a NetworkTrafficInfo directly to check the rounding of statistics.
 */
using System.Reflection;
using Loquard.Testing;
using Quovant.Core.Net.Profiling;

namespace Quovant.Core.Tests;

public sealed class NetworkProfilingTests : PlatformTest
{
    /// <summary>
    /// GetMethod needs both flags to find a private static method and returns null without them,
    /// which the null-forgiving operator would hide until later.
    /// </summary>
    private static readonly MethodBase Caller = typeof(NetworkProfilingTests).GetMethod(nameof(Refresh), BindingFlags.NonPublic | BindingFlags.Static)!;

    [Fact]
    public void TrafficIsCountedPerPlaceAndPerUrlUntilTheStoreIsDisposed() => OwnProcess.Run(() =>
    {
        // Registered too early to count: this URL is missing from the report below.
        NetworkProfiler.RegisterNetworkIncomingTransfer("http://a/x", 10);
        Assert.False(NetworkProfiler.IsEnabled || NetworkProfiler.TryActivate());
        Assert.Null(NetworkProfiler.GetNetworkProfilingResult());

        // Outside a scope, so these 5 bytes show in the total and under the URL "null" but under
        // no place.
        NetworkScopeManagerHelper.RegisterNetworkOutgoingTransfer(null, 5, callingMethod: null);
        using (new NetworkScope("Inbox"))
        {
            Refresh("http://a/inbox?page=1", 100);
            using (new NetworkScope("Inbox.Gift"))
            {
                // Charged to the inner scope alone: Inbox gets 100 + 150 + 51 = 301 bytes. The
                // query is dropped from the URL, so both pages are counted under one entry.
                Refresh("http://a/inbox?page=2", 300);
            }

            Refresh("http://a/inbox", 150);
            Refresh("http://a/inbox", 51);
            Assert.Equal("Inbox", NetworkScopeManager.CurrentScope);
        }

        // A scope without traffic still counts as a call, hence calls=2 for Inbox.
        using (new NetworkScope("Inbox"))
        {
        }

        var store = NetworkScopeManager.Instance!;
        var saved = store.SaveState();
        var result = store.GetNetworkProfilingResult();
        Assert.Equal(
            """

            Network Profiling Results:
            Total: outgoing=5 bytes (1 transfers), incoming=601 bytes (4 transfers), outgoing_average=5 bytes, incoming_average=150 bytes
            ------------
            Network traffic per places in code:
            Place: "Inbox" outgoing=0 bytes (0 transfers), incoming=301 bytes (3 transfers), outgoing_average=0 bytes, incoming_average=100 bytes, calls=2
            Place: "Inbox.Gift" outgoing=0 bytes (0 transfers), incoming=300 bytes (1 transfers), outgoing_average=0 bytes, incoming_average=300 bytes, calls=1

            ------------
            Network traffic per URLs:
            URL: "null" outgoing=5 bytes (1 transfers), incoming=0 bytes (0 transfers), outgoing_average=5 bytes, incoming_average=0 bytes
            URL: "http://a/inbox" outgoing=0 bytes (0 transfers), incoming=601 bytes (4 transfers), outgoing_average=0 bytes, incoming_average=150 bytes

            """.ReplaceLineEndings("\n"),
            result.ToString());

        // The list pattern requires exactly three entries: the null URL, the inbox URL and the
        // total, in that order.
        var (url, total) = result.GetSummary("run-7") is [_, var inbox, var last] ? (inbox, last) : throw new InvalidDataException();
        Assert.Equal("2025-03-12T12:00:00.0000000+00:00", url["dateTime"]);
        // The sizes in order are 51, 100, 150 and 300, so the mean is 601 / 4 = 150.25, which the
        // report prints as 150, and the median is (100 + 150) / 2 = 125.
        Assert.Equal(
            ("http://a/inbox", 51UL, 300UL, 150.25, 125.0),
            (url["url"], url["incomingBytesMin"], url["incomingBytesMax"], url["incomingBytesMean"], url["incomingBytesMedian"]));
        Assert.Equal(["Quovant.Core.Tests.NetworkProfilingTests/Refresh"], (string[])url["urlCallers"]);
        Assert.Equal(("networkProfilingSummary", 601UL, 4UL), (total["profilingType"], total["incomingBytesSummary"], total["incomingTransfersSummary"]));

        store.Reset();
        Assert.False(store.GetNetworkProfilingResult().TotalTrafficInfo.IsTrafficDetected);
        store.SetState(saved);
        // Resetting the saved state after restoring it shows that the store does not share its
        // counters.
        saved.Reset();
        Assert.Equal(601UL, store.GetNetworkProfilingResult().TotalTrafficInfo.IncomingTransferredBytes);

        NetworkProfiler.Dispose();
        Refresh("http://a/inbox", 1);
        using (new NetworkScope("After"))
        {
            Assert.Equal("", NetworkScopeManager.CurrentScope);
        }

        Assert.Null(NetworkScopeManager.Instance);
        Assert.False(store.GetNetworkProfilingResult().TotalTrafficInfo.IsTrafficDetected);
    });

    /// <summary>
    /// The mean of the last row is 4,000,000,002 / 2 = 2,000,000,001, which six figures turn into
    /// 2,000,000,000, while the median stays exact.
    /// </summary>
    [Theory]
    [InlineData(new ulong[] { 7 }, 7.0, 7.0)]
    [InlineData(new ulong[] { 1, 1, 2 }, 1.33333, 1.0)]
    [InlineData(new ulong[] { 4_000_000_001, 1 }, 2_000_000_000, 2_000_000_001)]
    public void MeansKeepSixFiguresAndAnEvenCountHasTheMiddlePairsMean(ulong[] sizes, double mean, double median)
    {
        var traffic = new NetworkTrafficInfo();
        foreach (var size in sizes)
        {
            traffic.Add(incoming: false, size, caller: null);
        }

        var summary = new NetworkProfilingResult([], [new UrlTrafficInfo("u", traffic)], traffic).GetSummary("r")[0];

        Assert.Equal((mean, median), (summary["outgoingBytesMean"], summary["outgoingBytesMedian"]));
    }

    private static void Refresh(string url, ulong size) => NetworkScopeManagerHelper.RegisterNetworkIncomingTransfer(url, size, Caller);
}
