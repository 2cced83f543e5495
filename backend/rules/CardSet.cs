using System.Collections;
using System.Numerics;

namespace Loquard.Backend.Rules;

/// <summary>A set of cards, one bit each. It enumerates in the order of the deck, so a run comes out ascending.</summary>
readonly record struct CardSet(ulong Bits) : IEnumerable<int>
{
    public int Count => BitOperations.PopCount(Bits);
    public int Lowest => BitOperations.TrailingZeroCount(Bits);
    public int Highest => 63 - BitOperations.LeadingZeroCount(Bits);

    /// <summary>The points that these cards count against whoever is left holding them.</summary>
    public int Value => this.Sum(Cards.Value);

    public static CardSet Of(params IEnumerable<int> cards)
    {
        var bits = 0UL;
        foreach (var card in cards)
        {
            bits |= 1UL << card;
        }

        return new CardSet(bits);
    }

    /// <summary>The cards of the list that exist, each once, however long the list and however often each comes in it.</summary>
    public static CardSet OfExisting(IReadOnlyList<int> cards)
    {
        var bits = 0UL;
        for (var index = 0; index < cards.Count; index++)
        {
            if (Cards.Exists(cards[index]))
            {
                bits |= 1UL << cards[index];
            }
        }

        return new CardSet(bits);
    }

    public static CardSet operator +(CardSet set, int card) => new(set.Bits | 1UL << card);
    public static CardSet operator -(CardSet set, int card) => new(set.Bits & ~(1UL << card));
    public static CardSet operator +(CardSet set, CardSet other) => new(set.Bits | other.Bits);
    public static CardSet operator -(CardSet set, CardSet other) => new(set.Bits & ~other.Bits);

    public bool Contains(int card) => Cards.Exists(card) && (Bits & 1UL << card) != 0;

    public bool Contains(CardSet other) => (Bits & other.Bits) == other.Bits;

    public IEnumerator<int> GetEnumerator()
    {
        for (var rest = Bits; rest != 0; rest &= rest - 1)
        {
            yield return BitOperations.TrailingZeroCount(rest);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(' ', this.Select(Cards.Name));
}
