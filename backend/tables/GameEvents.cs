namespace Loquard.Backend.Tables;

/// <summary>What happens at the tables, for features to follow.</summary>
sealed class GameEvents
{
    public Action<GameInfo>? Started { get; set; }

    public Action<MoveReport>? MovePlayed { get; set; }

    /// <summary>A person has left a running game or been removed from it, which counts as a loss.</summary>
    public Action<GameInfo, long>? Forfeited { get; set; }

    /// <summary>
    /// The outcome is known and nobody has been told. Runs inside the one commit that pays the pot, so that whatever a game's end
    /// changes (statistics, levels and their rewards, missions, the club's boards) is on disk before the end is announced, or not at
    /// all. News of it must wait for the commit (<see cref="Database.AfterCommit"/>); it is sent after the end of the game.
    /// </summary>
    public Action<GameReport>? Settling { get; set; }

    /// <summary>The outcome is recorded, and the end of the round told. What the end-of-game popup needs must be sent now.</summary>
    public Action<GameReport>? Ending { get; set; }

    /// <summary>
    /// The game ended without a recorded end, since recording it failed: nothing of its end was kept, the stakes of those still in it
    /// have been given back, and its people have been sent from the table.
    /// </summary>
    public Action<GameInfo>? CutShort { get; set; }
}
