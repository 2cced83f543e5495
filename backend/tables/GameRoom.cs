namespace Loquard.Backend.Tables;

/// <summary>A room of the lobby. The client knows the three by id and by name.</summary>
/// <param name="SuggestedFrom">The balance from which the lobby opens on this room. Anyone who can pay the bet may enter.</param>
sealed record GameRoom(int Id, string Name, long MinBet, long MaxBet, long SuggestedFrom, int MinLevel)
{
    // The client's text for a closed room says "Level 7", so no other threshold can be used.
    public static IReadOnlyList<GameRoom> All { get; } =
    [
        new(1, "BEGINNERS", MinBet: 250, MaxBet: 1_000, SuggestedFrom: 0, MinLevel: 1),
        new(2, "ROOKIES", MinBet: 1_000, MaxBet: 5_000, SuggestedFrom: 25_000, MinLevel: 1),
        new(3, "SHARKS", MinBet: 5_000, MaxBet: 50_000, SuggestedFrom: 125_000, MinLevel: 7),
    ];

    public static GameRoom? Find(int id) => All.FirstOrDefault(room => room.Id == id);
}
