namespace Loquard.Backend.Rules;

/// <summary>What a player does after drawing, exactly as asked: nothing in it has been checked.</summary>
sealed record Move(int Discard, IReadOnlyList<IReadOnlyList<int>> Melds, IReadOnlyList<Layoff> Layoffs)
{
    /// <summary>The cards that the player believes are left, when the player says so.</summary>
    public IReadOnlyList<int>? ClaimedHand { get; init; }

    public static Move Throw(int card) => new(card, [], []);
}

/// <summary>A move that the game has accepted.</summary>
sealed record PlayedMove(
    int Seat,
    int TurnId,
    CardSourceType Source,
    int Discard,
    IReadOnlyList<TableMeld> Melds,
    IReadOnlyList<Layoff> Layoffs,
    int CardsLeft);
