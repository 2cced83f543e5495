namespace Loquard.Signals;

/// <summary>A new turn began.</summary>
public sealed class TurnChangedSignal
{
    /// <summary>The local player.</summary>
    public long PlayerUID { get; init; }

    /// <summary>Whose turn it is.</summary>
    public long TurnUserUID { get; init; }
}

/// <summary>A game starts while the game scene is loaded.</summary>
public sealed class StartGameSignal
{
    public bool IsReconnected { get; init; }
    public ChainTask ChainTask { get; init; } = new();
}

/// <summary>A round is about to start; listeners may add steps that run first.</summary>
public sealed class StartRoundCommandExecutedSignal
{
    public ChainTask ChainTask { get; init; } = new();
}

/// <summary>The round ended.</summary>
public sealed class EndRoundSignal;

/// <summary>The game ended.</summary>
public sealed class EndGameSignal;

/// <summary>
/// The table's settings as the game model now holds them: restated by the server after a game, or with a jackpot changed by a
/// reshuffle or a win.
/// </summary>
public sealed class TableDataUpdatedSignal
{
    public required TableData TableData { get; init; }
}

/// <summary>The local player left the table.</summary>
public sealed class TableLeavedSignal;

/// <summary>Another player sat down.</summary>
public sealed class UserJoinedTableSignal
{
    public required UserInfo Player { get; init; }
}

/// <summary>Another player left.</summary>
public sealed class UserLeftTableSignal
{
    public required UserInfo Player { get; init; }
    public int NumberOfPlayersInTable { get; init; }
}

/// <summary>A player showed or hid the country flag.</summary>
public sealed class ShowFlagStatusChangedSignal
{
    public long Uid { get; init; }
    public bool ShowFlag { get; init; }
}

/// <summary>The player sent an expression and must wait before the next.</summary>
public sealed class ExpressionUsedSignal
{
    public DateTime CooldownEndDateTime { get; init; }
}

/// <summary>The discard pile became the new stock.</summary>
public sealed class ReshuffleGameSignal;

/// <summary>A player voted on the reshuffle.</summary>
public sealed class VoteReshuffleSignal
{
    public UserReshuffleVoteData VoteData { get; init; }
}

/// <summary>The reshuffle vote was a tie.</summary>
public sealed class StartReshuffleTieBreakerSignal;

/// <summary>A player decided whether to pay and play on after a tied vote.</summary>
public sealed class ReshuffleTieDecisionSignal
{
    public enum ErrorTypes
    {
        Non = 0,
        Unidentified = 1,
        NotEnoughCoin = 2,
    }

    public ErrorTypes ErrorType { get; set; }
    public UserReshuffleDecisionData? DecisionData { get; set; }
    public List<UserReshuffleDecisionData> Decisions { get; set; } = [];
}
