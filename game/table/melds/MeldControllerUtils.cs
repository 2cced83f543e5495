/*
 * Works out which cards could extend a meld and at which index, first from the meld alone and
 * then, in the overloads that take a hand, reduced to the cards held. The controller calls those
 * overloads to fill PotentialLayoffs, and uses the lookups to find a meld by id in any player's
 * row. Nothing here changes a meld.
 */
using System.Diagnostics.CodeAnalysis;

namespace Loquard.Controllers;

/// <summary>Finds melds, and the cards that would extend one.</summary>
public static class MeldControllerUtils
{
    /// <summary>
    /// Its length is also the size of a full set.
    /// </summary>
    private static readonly SuitType[] Suits = [SuitType.Clubs, SuitType.Diamonds, SuitType.Spades, SuitType.Hearts];

    public static MeldModel? GetMeldModel(int meldId, Dictionary<long, List<MeldModel>> currentMeldAreaSets) =>
        currentMeldAreaSets.Values.SelectMany(melds => melds).FirstOrDefault(meld => meld.Id == meldId);

    public static bool TryGetMeld(
        int meldId, Dictionary<long, List<MeldModel>> currentMeldAreaSets, [NotNullWhen(true)] out MeldModel? meldModel)
    {
        meldModel = GetMeldModel(meldId, currentMeldAreaSets);
        return meldModel is not null;
    }

    /// <summary>The card below the first and the card above the last. Aces are low and runs do not wrap.</summary>
    public static bool TryGetRunLayoffs(MeldModel meldModel, out List<LayoffModel> layoffs)
    {
        layoffs = [];
        // Needed before the indexing below, which would throw on a meld without cards.
        if (!meldModel.TryGetSuitType(out var suit))
        {
            Logger.Error($"[MeldControllerUtils.GetRunLayoffCards] Meld model is empty {meldModel.Id}");
            return false;
        }

        // Relies on ascending order. 4♣ 5♣ 6♣ gives 3♣ at index 0 and 7♣ at index 3, while A♣ 2♣
        // 3♣ gives only 4♣ at index 3.
        var cards = meldModel.Cards;
        if (cards[0].Rank > RankType.Ace)
        {
            layoffs.Add(new LayoffModel(Card.Get(cards[0].Rank - 1, suit), meldModel.Id, 0));
        }

        if (cards[^1].Rank < RankType.King)
        {
            layoffs.Add(new LayoffModel(Card.Get(cards[^1].Rank + 1, suit), meldModel.Id, cards.Count));
        }

        return layoffs.Count > 0;
    }

    /// <summary>The suits of its rank that the meld lacks.</summary>
    public static bool TryGetGroupLayoffs(MeldModel meldModel, out List<LayoffModel> layoffs)
    {
        layoffs = [];
        var count = meldModel.GetCardCount();
        if (count >= Suits.Length || meldModel.GetFirstCard() is not { } first)
        {
            return false;
        }

        // For 7♣ 7♦ this gives 7♠ and 7♥, both at index 2, since either would be the next card
        // added.
        layoffs.AddRange(Suits
            .Select(suit => Card.Get(first.Rank, suit))
            .Where(card => !meldModel.Contains(card))
            .Select(card => new LayoffModel(card, meldModel.Id, count)));
        return layoffs.Count > 0;
    }

    public static bool TryGetRunLayoffs(MeldModel meldModel, List<Card> playerCards, out List<LayoffModel> layoffs) =>
        TryGetRunLayoffs(meldModel, out layoffs) && KeepHeld(layoffs, playerCards);

    public static bool TryGetGroupLayoffs(MeldModel meldModel, List<Card> playerCards, out List<LayoffModel> layoffs) =>
        TryGetGroupLayoffs(meldModel, out layoffs) && KeepHeld(layoffs, playerCards);

    public static bool CanGroup(int cardIndex, RankType rank) => CardsUtils.IndexToRank(cardIndex) == rank;

    /// <summary>
    /// Filters the caller's list in place. When it returns false, the list is empty.
    /// </summary>
    private static bool KeepHeld(List<LayoffModel> layoffs, List<Card> playerCards)
    {
        layoffs.RemoveAll(place => !playerCards.Contains(place.LayoffCard));
        return layoffs.Count > 0;
    }
}
