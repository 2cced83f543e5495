namespace Loquard.Backend.Tables;

/// <summary>A game, as features such as missions see it.</summary>
/// <param name="Uids">Everyone dealt in, in seat order. Bots have negative uids.</param>
sealed record GameInfo(long Id, GameTable Table, IReadOnlyList<long> Uids);

/// <summary>A move that has just been shown to the table.</summary>
sealed record MoveReport(GameInfo Game, long Uid, PlayedMove Move, bool WasAutoplayed);

/// <summary>A game that was played to its end.</summary>
/// <param name="People">The people, not bots, who stayed to the end.</param>
/// <param name="Jackpot">The jackpot won on top of the pot, or 0.</param>
sealed record GameReport(GameInfo Game, Outcome Outcome, IReadOnlyList<long> People, long Pot, long Jackpot)
{
    public long Winner => Game.Uids[Outcome.Winner];
}
