namespace Loquard.Views.Cards;

/// <summary>Converts between a raw card index and rank and suit. The raw suit order differs from <see cref="SuitType"/>.</summary>
public static partial class CardsUtils
{
    private const int SuitLength = 13;

    public static RankType IndexToRank(int index) => index % SuitLength == 0 ? RankType.King : (RankType)(index % SuitLength);

    public static SuitType IndexToSuit(int index) => ((index - 1) / SuitLength) switch
    {
        0 => SuitType.Spades,
        1 => SuitType.Diamonds,
        3 => SuitType.Clubs,
        _ => SuitType.Hearts,
    };

    public static int RankSuitToIndex(RankType rank, SuitType suit) => (int)rank + SuitLength * suit switch
    {
        SuitType.Spades => 0,
        SuitType.Diamonds => 1,
        SuitType.Hearts => 2,
        SuitType.Clubs => 3,
        _ => -1,
    };
}
