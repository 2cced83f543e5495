namespace Rummy.Common.Sorter;

/// <summary>One of the 52 cards. There is one instance of each, so cards are compared by reference.</summary>
public sealed class Card
{
    public const int MaxDeadwoodValue = 10;
    public const string ClubsUtf = "♣";
    public const string DiamondsUtf = "♦";
    public const string SpadesUtf = "♠";
    public const string HeartsUtf = "♥";

    private static readonly Dictionary<int, Card> Cards =
        Enumerable.Range(1, Constants.CardCountInDeck).ToDictionary(rawIndex => rawIndex, rawIndex => new Card(rawIndex));

    private Card(int rawIndex)
    {
        RawIndex = rawIndex;
        Rank = CardsUtils.IndexToRank(rawIndex);
        Suit = CardsUtils.IndexToSuit(rawIndex);
    }

    /// <summary>The card's id on the wire, 1 to 52: spades, diamonds, hearts, clubs, each from ace to king.</summary>
    public int RawIndex { get; }

    public RankType Rank { get; }

    public SuitType Suit { get; }

    public bool IsRed => Suit is SuitType.Diamonds or SuitType.Hearts;

    private string SuitSign => Suit switch
    {
        SuitType.Clubs => ClubsUtf,
        SuitType.Diamonds => DiamondsUtf,
        SuitType.Spades => SpadesUtf,
        _ => HeartsUtf,
    };

    public static Card Get(int rawIndex) => Cards[rawIndex];

    public static Card Get(RankType rank, SuitType suit) => Get(CardsUtils.RankSuitToIndex(rank, suit));

    /// <summary>What a card of this rank counts as deadwood.</summary>
    public static int GetValue(RankType rank) => Math.Min((int)rank, MaxDeadwoodValue);

    public override string ToString() => $"{Rank}{SuitSign}({RawIndex})";

    /// <summary>The card's name as rich text in its suit's colour.</summary>
    public string ToStringColored() => $"<color={(IsRed ? "red" : "black")}>{Rank}{SuitSign}</color>";
}
