namespace Rummy.Common.Sorter;

/// <summary>A run or group in the hand. Its cards fill the first of a fixed number of slots; the rest are empty.</summary>
public readonly struct Set
{
    public Set(Type setType, ReadOnlySpan<Card?> cards)
    {
        SetType = setType;
        Cards = new Card?[CardSorter.MaxCardSize];
        cards.CopyTo(Cards);
    }

    public enum Type
    {
        None = -1,
        Group = 0,
        Run = 1,
    }

    public Type SetType { get; }

    public Card?[] Cards { get; }

    /// <summary>The cards without the empty slots.</summary>
    public IEnumerable<Card> FilledCards => Cards.Take(GetCardCount())!;

    public int GetCardCount() => Array.IndexOf(Cards, null) is >= 0 and var firstEmpty ? firstEmpty : Cards.Length;

    public bool Contains(Card card) => Array.IndexOf(Cards, card) >= 0;
}
