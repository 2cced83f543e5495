namespace Loquard.Bench;

/// <summary>Everything that <c>./test bench</c> measures.</summary>
internal static class Benches
{
    public static (string Name, Func<IEnumerable<Figure>> Measure)[] All =>
    [
        ("frame", FrameBench.Measure),
        ("sorter", SorterBench.Measure),
        ("json", JsonBench.Measure),
        ("tracking", TrackingBench.Measure),
    ];
}
