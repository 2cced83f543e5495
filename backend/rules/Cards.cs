namespace Loquard.Backend.Rules;

/// <summary>Card ids run from 1 to 52: spades, diamonds, hearts, then clubs, each from the ace to the king.</summary>
public static class Cards
{
    public const int DeckSize = 52;
    public const int RanksPerSuit = 13;
    public const int SuitCount = 4;

    const string Suits = "♠♦♥♣";
    static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static bool Exists(int card) => card is >= 1 and <= DeckSize;

    /// <summary>1 for the ace to 13 for the king.</summary>
    public static int Rank(int card) => (card - 1) % RanksPerSuit + 1;

    /// <summary>0 to 3, in the order of the deck.</summary>
    public static int Suit(int card) => (card - 1) / RanksPerSuit;

    public static int Of(int suit, int rank) => suit * RanksPerSuit + rank;

    public static int Value(int card) => Math.Min(Rank(card), 10);

    public static string Name(int card) => Ranks[Rank(card) - 1] + Suits[Suit(card)];

    /// <summary>Reads cards written like "K♠ 10♦ A♥".</summary>
    public static int[] Parse(string names) => [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseOne)];

    static int ParseOne(string name)
    {
        var rank = Array.IndexOf(Ranks, name[..^1]) + 1;
        var suit = Suits.IndexOf(name[^1]);
        return rank > 0 && suit >= 0 ? Of(suit, rank) : throw new FormatException($"'{name}' is not a card.");
    }
}
