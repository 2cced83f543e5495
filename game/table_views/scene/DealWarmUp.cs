namespace Loquard.TableViews;

/// <summary>
/// Makes the card views that the first deal at a table takes, a few at a time while the table is still being built, so that
/// the deal does not make them all in its first frame. The pools keep them for the games after.
/// </summary>
internal static class DealWarmUp
{
    /// <summary>The hand, the pile's first card and the stock's top card, and a card drawn on the first turn.</summary>
    private const int PlayingCards = 10;

    /// <summary>The backs on the stock and those dealt to three opponents.</summary>
    private const int CardBacks = FakeCardPileView.InitialCardCount + 3 * 7;

    private const int CardsAPiece = 4;

    /// <summary>Each item yielded ends a piece of the work.</summary>
    public static IEnumerable<object?> FillCardPools()
    {
        ServiceLocator.TryGet<PlayingCardViewPool>(out var cards);
        foreach (var piece in Fill(cards, PlayingCards))
        {
            yield return piece;
        }

        ServiceLocator.TryGet<FakeCardViewPool>(out var backs);
        foreach (var piece in Fill(backs, CardBacks))
        {
            yield return piece;
        }
    }

    private static IEnumerable<object?> Fill<T>(BaseObjectPool<T>? pool, int count) where T : Component, IPoolable<T>
    {
        if (pool is null)
        {
            yield break;
        }

        for (int made = pool.ObjectPool.CountInactive; made < count; made += CardsAPiece)
        {
            pool.WarmUp(Math.Min(made + CardsAPiece, count));
            yield return null;
        }
    }
}
