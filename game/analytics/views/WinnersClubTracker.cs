/*
 * Builds the "winners_club" records, with the player's rank as their number except at the week's
 * end, where it is the reward. The game start reads room, rank, week and score from the models,
 * while the other events take theirs from the server's response. Room names go through
 * GameTracker.GetRoomType, so rooms are named as in the table's records.
 */
using Quovant.Core.Util;
using System.Globalization;

namespace Loquard.Analytics;

/// <summary>The weekly winners club: unlock, game start and end, and the end of a week.</summary>
public static class WinnersClubTracker
{
    private const string Counter = "winners_club";

    public static void OnUnlocked(WinnersClubGameSummaryResponse summary) => EventTracker.TrackEvent(new AnalyticsEvent(
        Counter, summary.FinalRank, EventTracker.SessionId, "unlock", RoomTypeOf(summary.RoomId).ToString(), summary.WeekId.ToStringInvariant(),
        null, AnalyticsTexts.PlayerState()));

    public static void OnGameStart(GameType gameType)
    {
        var room = LobbyModel.Instance.GetRoomName(LobbyModel.Instance.SelectedRoomId);
        var rank = WinnersClubModel.Instance.GetRank(room);
        // Without a rank of at least 1 in the selected room, no start is recorded.
        if (rank < 1)
        {
            return;
        }

        var bet = GameModel.Instance.TableData.Bet;
        EventTracker.TrackEvent(new AnalyticsEvent(
            Counter, rank, SessionGameTable, "game_start", $"{GameTracker.GetRoomType(room)}:{gameType}",
            WinnersClubModel.Instance.WeekId.ToStringInvariant(), WinnersClubModel.Instance.GetScore(room).ToStringInvariant(),
            AnalyticsTexts.PlayerState(bet)));
    }

    public static void OnGameEnd(WinnersClubGameSummaryResponse summary, GameType gameType)
    {
        // One slot per mission, indexed by the mission's number. A mission missing from the
        // summary stays 0, a number outside 0 to 7 is skipped, and of two entries for one mission
        // the later counts.
        var scores = new double[8];
        // A null list is treated as empty, so the record then carries eight zeros.
        foreach (var mission in summary.Missions ?? [])
        {
            if ((int)mission.Mission is >= 0 and < 8)
            {
                scores[(int)mission.Mission] = mission.Score;
            }
        }

        // Final score, gain in this game, then the eight missions, ten parts in fixed order. Going
        // from 120 to 150 begins "150:30:".
        string[] parts = [Whole(summary.FinalScore), Whole(summary.FinalScore - summary.InitialScore), .. scores.Select(Whole)];
        EventTracker.TrackEvent(new AnalyticsEvent(
            Counter, summary.FinalRank, SessionGameTable, "game_end", $"{RoomTypeOf(summary.RoomId)}:{gameType}",
            summary.WeekId.ToStringInvariant(), string.Join(':', parts), AnalyticsTexts.PlayerState()));
    }

    /// <summary>
    /// The response names the room directly, so no lookup by id is needed. A score of 150 at rank 3
    /// is sent as "150:3".
    /// </summary>
    public static void OnWinnersClubEnd(WinnersClubGetRewardsRoomData roomData) => EventTracker.TrackEvent(new AnalyticsEvent(
        Counter, roomData.UserInfo.Reward, EventTracker.SessionId, "winners_club_end", GameTracker.GetRoomType(roomData.RoomType).ToString(),
        roomData.WeekId.ToStringInvariant(), $"{Whole(roomData.UserInfo.Score)}:{roomData.UserInfo.Rank.ToStringInvariant()}",
        AnalyticsTexts.PlayerState()));

    private static string SessionGameTable => $"{EventTracker.SessionId}:{AnalyticsTexts.GameAndTable}";

    private static RoomType RoomTypeOf(long roomId) => GameTracker.GetRoomType(LobbyModel.Instance.GetRoomName(roomId));

    // The "0" format rounds halves away from zero.
    private static string Whole(double score) => score.ToString("0", CultureInfo.InvariantCulture);
}
