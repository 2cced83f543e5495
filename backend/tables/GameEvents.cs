namespace Loquard.Backend.Tables;

/// <summary>What happens at the tables, for features to follow.</summary>
sealed class GameEvents
{
    public Action<GameInfo>? Started { get; set; }

    public Action<MoveReport>? MovePlayed { get; set; }

    /// <summary>A person has left a running game or been removed from it, which counts as a loss.</summary>
    public Action<GameInfo, long>? Forfeited { get; set; }

    /// <summary>The outcome is known, but not yet announced or paid. What the end-of-game popup needs must be sent now.</summary>
    public Action<GameReport>? Ending { get; set; }

    /// <summary>The end has been announced and the winner paid.</summary>
    public Action<GameReport>? Finished { get; set; }
}
