/*
 * Builds each order from a pair of numbers per card, where the second number decides only when the
 * first is equal.
 */
namespace Rummy.Common.Sorter;

/// <summary>The orders in which the sorters lay cards out. Each puts empty slots last.</summary>
internal static class CardOrder
{
    public static readonly IComparer<Card?> BySuitThenRank = By(card => ((int)card.Suit, (int)card.Rank));
    public static readonly IComparer<Card?> ByRankThenSuit = By(card => ((int)card.Rank, (int)card.Suit));
    public static readonly IComparer<Card?> BySuit = By(card => ((int)card.Suit, 0));
    /// <summary>
    /// Only the suit descends; ranks still rise.
    /// </summary>
    public static readonly IComparer<Card?> ByRankThenSuitDescending = By(card => ((int)card.Rank, -(int)card.Suit));

    /// <summary>
    /// A filled slot sorts before an empty one because false precedes true; two empty slots are
    /// equal.
    /// </summary>
    private static Comparer<Card?> By(Func<Card, (int First, int Second)> key) => Comparer<Card?>.Create((left, right) =>
        left is null || right is null ? (left is null).CompareTo(right is null) : key(left).CompareTo(key(right)));
}
