/*
 * Maps server messages onto fresh model records through extension methods that read their input
 * and change nothing else. Numbers and flags are copied, but a list in a record is the message's
 * own list, so a later change to one shows in the other. The vote and decision lists are the
 * exception, as they are rebuilt element by element. A refusal's error code is narrowed to the few
 * reasons a join can report, and the rest become Unidentified.
 */
namespace Loquard.Commands;

/// <summary>Turns the server's pictures of a table into the records of the game model. Lists of cards are shared, not copied.</summary>
internal static class TableSnapshots
{
    public static TableData ToTableData(this Table table) => new()
    {
        ID = table.TableId,
        Bet = table.Bet,
        Jackpot = table.Jackpot,
        TargetScore = table.TargetScore,
        JokerMode = table.JokerMode,
        BossUid = table.BossUid,
        AutoStartTime = table.AutoStartTime,
        MaxPlayerCount = table.MaxPlayerCount,
    };

    /// <summary>
    /// The player's own cards come from the hand and the remainder from the desktop, so both have
    /// to describe the same moment.
    /// </summary>
    public static RoundData ToRoundData(this GameDesktop desktop, UserHand hand) => new()
    {
        StackCount = desktop.StackCount,
        TopCard = desktop.TopCard,
        DiscardedCards = desktop.DiscardedCards,
        Melds = desktop.Melds,
        UserCardCountsInHand = desktop.CardCounts,
        PlayerCards = hand.Cards,
    };

    /// <summary>
    /// Leaves out the melds and the player's cards, which only the round's record takes from the
    /// server. The turn's id, player and time are not read from the desktop, so the caller passes
    /// them in.
    /// </summary>
    public static TurnData ToTurnData(this GameDesktop desktop, int turnId, long currentPlayerId, long remainingSeconds) => new()
    {
        ID = turnId,
        CurrentPlayerID = currentPlayerId,
        RemainingSeconds = remainingSeconds,
        StackCount = desktop.StackCount,
        TopCard = desktop.TopCard,
        DiscardedCards = desktop.DiscardedCards,
        UserCardCountsInHand = desktop.CardCounts,
    };

    /// <summary>
    /// ConvertAll keeps the order and gives an empty list for an empty one; a null list throws.
    /// </summary>
    public static List<UserReshuffleVoteData> ToData(this List<UserReshuffleVote> votes) =>
        votes.ConvertAll(vote => new UserReshuffleVoteData(vote.UserID, vote.Vote));

    public static List<UserReshuffleDecisionData> ToData(this List<UserReshuffleDecision> decisions) =>
        decisions.ConvertAll(decision => new UserReshuffleDecisionData { UserID = decision.UserID, Decision = decision.Decision });

    /// <summary>The reason for which a seat was refused.</summary>
    public static JoinGameData ToJoinFailure(this Response response) => new()
    {
        ErrorType = (ErrorCodes)response.ErrorCode switch
        {
            ErrorCodes.AlreadyInTableError => JoinGameData.ErrorTypes.AlreadyInTable,
            ErrorCodes.InsufficientChipAmountError => JoinGameData.ErrorTypes.NotEnoughCoin,
            ErrorCodes.RoomNotYetOpenedError => JoinGameData.ErrorTypes.NotOpenedRoom,
            ErrorCodes.MaintenanceMode => JoinGameData.ErrorTypes.MaintenanceMode,
            _ => JoinGameData.ErrorTypes.Unidentified,
        },
    };
}
