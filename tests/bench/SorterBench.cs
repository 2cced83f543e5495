/*
 * Measure deals every hand before any timing starts, has SortAll sort the same hands in each pass,
 * and reports the fastest pass divided by the number of hands.
 */
using System.Diagnostics;
using Rummy.Common.Sorter;

namespace Loquard.Bench;

/// <summary>The automatic sort of the fullest hand.</summary>
internal static class SorterBench
{
    private const int HandCount = 20_000;
    private const int Passes = 8;

    public static IEnumerable<Figure> Measure()
    {
        // The fixed seed deals the same hands on every run, so results can be compared.
        var random = new Random(1);
        var deck = Enumerable.Range(1, 52).Select(Card.Get).ToArray();
        var hands = Enumerable.Range(0, HandCount).Select(_ =>
        {
            random.Shuffle(deck);
            // The range copies the cards, so later shuffles of the deck leave this hand alone.
            return deck[..CardSorter.MaxCardSize];
        }).ToArray();

        // The best pass is the one least disturbed by compilation and by other processes.
        var best = Enumerable.Range(0, Passes).Min(_ => SortAll(hands));
        // The limit is reached when the best pass takes 20,000 × 50 µs = 1 s.
        yield return new Figure("Sorting a random hand of 11 cards, mean", best.TotalMicroseconds / HandCount, "µs", Limit: 50);
    }

    private static TimeSpan SortAll(Card[][] hands)
    {
        var (autoSorter, cardSorter) = (new AutoSorter(), new CardSorter());
        var watch = Stopwatch.StartNew();
        foreach (var hand in hands)
        {
            // Sorts a copy, so that no pass can hand the next one cards already in order.
            autoSorter.SortCards([.. hand], cardSorter);
        }

        return watch.Elapsed;
    }
}
