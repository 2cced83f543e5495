/*
 * Pairs each bench's name with the function that measures it; no bench runs until a caller invokes
 * that function, and both lists are built anew at each read.
 */
namespace Loquard.Bench;

/// <summary>Everything that <c>./test bench</c> measures.</summary>
internal static class Benches
{
    /// <summary>
    /// Entries taken from Alone keep their names but not their functions: here each goes through
    /// Bench.Alone.Run by name, so a bench added there appears in this list too.
    /// </summary>
    public static (string Name, Func<IEnumerable<Figure>> Measure)[] All =>
    [
        ("frame", FrameBench.Measure),
        .. Alone.Select(bench => (bench.Name, (Func<IEnumerable<Figure>>)(() => Bench.Alone.Run(bench.Name)))),
        ("sorter", SorterBench.Measure),
        ("json", JsonBench.Measure),
        ("tracking", TrackingBench.Measure),
        ("backend", BackendBench.Measure),
        ("fair turns", FairTurnsBench.Measure),
        ("busy addresses", FairTurnsBench.MeasureBusyAddresses),
    ];

    /// <summary>The benches that run the whole game, each in a process of its own.</summary>
    public static (string Name, Func<IEnumerable<Figure>> Measure)[] Alone =>
    [
        ("game", GameBench.Measure),
        ("vote", VoteBench.Measure),
        ("popups", PopupBench.Measure),
        ("placement", PlacementBench.Measure),
        ("move", MoveBench.Measure),
        ("launch", LaunchBench.Measure),
        ("memory", MemoryBench.Measure),
    ];
}
