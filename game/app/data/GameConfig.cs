namespace Loquard.Data;

/// <summary>What differs between a table of two and a table of four.</summary>
/// <param name="WidgetIndexes">For each seat, the profile widget that it uses.</param>
/// <param name="CardDealIndexes">For each opponent, the deal point that the cards fly to.</param>
/// <param name="MaxCardSize">The hand between the draw and the discard.</param>
/// <param name="MaxStockPileCard">The stock after the deal.</param>
public sealed record GameConfig(
    int MaxPlayerCount,
    string MeldAreaAssetName,
    IReadOnlyList<int> WidgetIndexes,
    IReadOnlyList<int> CardDealIndexes,
    int MaxMeldCountPerPlayer,
    int MaxCardSize,
    int MaxStockPileCard,
    float HandProfileSpacing);

/// <summary>Picks the configuration for a number of seats.</summary>
public static class GameConfigProvider
{
    public static GameConfig GetGameConfig(int playerCount) => playerCount == 2 ? TwoPlayers() : FourPlayers();

    private static GameConfig TwoPlayers() => new(
        MaxPlayerCount: 2,
        MeldAreaAssetName: "MeldArea2Player",
        WidgetIndexes: [0, 2],
        CardDealIndexes: [1],
        MaxMeldCountPerPlayer: 3,
        MaxCardSize: 11,
        MaxStockPileCard: 31,
        HandProfileSpacing: 0.7f);

    private static GameConfig FourPlayers() => new(
        MaxPlayerCount: 4,
        MeldAreaAssetName: "MeldArea4Player",
        WidgetIndexes: [0, 1, 2, 3],
        CardDealIndexes: [0, 1, 2],
        MaxMeldCountPerPlayer: 2,
        MaxCardSize: 8,
        MaxStockPileCard: 23,
        HandProfileSpacing: 0.85f);
}
