namespace Loquard.Commands;

/// <summary>The whole picture of the table, sent to a player who logs in while still seated.</summary>
public sealed class ReconnectGameResponseReceivedCommand : ResponseCommand<ReconnectGameResponse>
{
    public override void Execute(ReconnectGameResponse response)
    {
        Logger.Debug("[ReconnectGameResponseReceivedCommand Execute] Trying to Execute Reconnect Command");
        var data = ToReconnectData(response);
        data.ReceivedAt = ReceivedAt;
        Queue(new ReconnectTask(data));
    }

    internal static ReconnectData ToReconnectData(ReconnectGameResponse response)
    {
        var table = response.TableInfo;
        var drawn = (response.DrawnCard.CardSource, response.DrawnCard.CardIndex);
        var data = new ReconnectData
        {
            RoomData = new RoomData { ID = response.RoomId, Users = response.Players },
            GameData = new GameData
            {
                GameID = response.GameId,
                TableID = table.TableId,
                Bet = table.Bet,
                Jackpot = table.Jackpot,
                BossId = table.BossUid,
                TurnTime = response.TurnTime,
                Users = response.PlayerOrder,
            },
            RoundData = response.GameDesktop.ToRoundData(response.UserHand),
            TurnData = response.GameDesktop.ToTurnData(response.TurnId, response.CurrentPlayerId, response.RemainingSeconds),
            TableData = table.ToTableData(),
            AutoPlayCount = response.AutoPlayCount,
            ReshuffleData = table.ReshuffleInformation is { } vote ? ToReshuffleData(vote, response.UserHand.Deadwood) : null,
        };

        // Each record overwrites the model's drawn card when it is applied, so each must carry it.
        (data.DrawnCardSource, data.DrawnCardIndex) = drawn;
        (data.GameData.DrawnCardSource, data.GameData.DrawnCardIndex) = drawn;
        (data.RoundData.DrawnCardSource, data.RoundData.DrawnCardIndex) = drawn;
        (data.TurnData.DrawnCardSource, data.TurnData.DrawnCardIndex) = drawn;
        return data;
    }

    private static ReshuffleData ToReshuffleData(ReshuffleInformation vote, int handValue) => vote.ElectionType == ElectionType.TieBreak
        ? new ReshuffleTieBreakData
        {
            HandValue = handValue,
            UserDecisions = vote.Decisions.ToData(),
            ReshuffleCost = vote.ReshuffleCost,

            // The snapshot gives the time for which the results stay up; the popup wants the time until they appear.
            ResultsDuration = Math.Max(0, vote.DecisionDuration - vote.ResultsDuration),
            TotalDuration = vote.DecisionDuration,
        }
        : new ReshuffleElectionData { HandValue = handValue, UserVotes = vote.Votes.ToData(), Duration = vote.VoteDuration };
}
