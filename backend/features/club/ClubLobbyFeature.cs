/*
 * Answers the lobby's requests about the winners club and pays out its prizes. Install binds the
 * web routes and the video reward to the methods below, which build ClubBoards as they need them,
 * so that ranks are worked out at each request. What a player has already collected is kept in
 * claims: Unclaimed and PayForVideo check it, Claim and PayForVideo update it, so that a prize or
 * a day's video pays once. The club table has to exist by then, and ClubScoringFeature's Install
 * creates it.
 */
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>The winners club in the lobby: this week's boards, the prizes of past weeks, and a daily video for members.</summary>
sealed class ClubLobbyFeature(BackendContext backend, RewardedVideoFeature videos, Friendships friendships) : IFeature
{
    /// <summary>
    /// In week 100 the prizes of weeks 96 to 99 can be claimed; older ones lapse.
    /// </summary>
    const int WeeksToClaim = 4;

    static readonly WinnerClubAdReward VideoReward = new() { ChipReward = 500, GemReward = 2, WinnersClubPointReward = 25 };

    readonly PlayerRecords<Claims> claims = new(backend.Database, "club");

    IEnumerable<ClubBoard> Boards => GameRoom.All.Select(room => new ClubBoard(backend.Database, room, backend.ThisWeek));

    public void Install()
    {
        backend.Web.ForPlayer("GET /winners_club/get_leaderboard", (player, _) =>
            new WinnersClubWebResponse { RoomInfos = [.. Boards.Select(board => Leaderboard(board, player.Uid))] });
        backend.Web.ForPlayer("GET /winners_club/get_friend_rank/{room}", (player, call) =>
            RoomNamed(call) is { } room ? ClosestFriend(player.Uid, room) : WebReply.NotFound);
        backend.Web.ForPlayer("GET /winners_club/get_rewards", (player, _) => new WinnersClubGetRewardsWebResponse
        {
            RoomData = [.. GameRoom.All.Select(room => Unclaimed(player.Uid, room)).OfType<ClubBoard>().Select(board => Podium(board, player.Uid))],
        });
        // The request names only the room: Unclaimed picks the week, so a second request collects
        // the next waiting prize, or gets NotFound when none is left.
        backend.Web.ForPlayer("POST /winners_club/claim_reward/{room}", (player, call) =>
            RoomNamed(call) is { } room && Unclaimed(player.Uid, room) is { } board ? Claim(player.Uid, board) : WebReply.NotFound);
        backend.Web.ForPlayer("GET /winners_club/ad_reward_popup_status", (player, _) => new WinnersClubAdRewardPopupStatusResponse
        {
            ShowPopup = claims[player.Uid].VideoDay != backend.Today,
            Reward = VideoReward,
            RemainingTimeInSeconds = backend.SecondsLeftToday,
        });
        videos.On("winners_club", PayForVideo);
    }

    static GameRoom? RoomNamed(WebCall call) =>
        GameRoom.All.FirstOrDefault(room => room.Name.Equals(call.Route("room"), StringComparison.OrdinalIgnoreCase));

    WinnersClubRoomData Leaderboard(ClubBoard board, long uid)
    {
        // The player's standing is fetched apart, since one who has not entered is missing from
        // the ranked list. Such a player, at rank 0, gets an empty UserPlacement; rank 4 gets
        // ranks 3 to 5.
        var (ranked, own) = (board.Ranked(), board.Of(uid));
        return new WinnersClubRoomData
        {
            RoomName = board.Room.Name,
            Prize = board.Prize,
            WeekId = board.Week,
            TimeLeft = backend.SecondsLeftThisWeek,
            EntryRule = new WinnersClubEntryRule { Rule = "PLAY_GAMES", Count = ClubBoard.GamesToEnter },
            PlayerInfo = Row(own),
            TopFiveUser = [.. ranked.Take(5).Select(Row)],
            UserPlacement = [.. ranked.Where(other => own.Rank > 0 && Math.Abs(other.Rank - own.Rank) <= 1).Select(Row)],
        };
    }

    WinnersClubFriendsResponse ClosestFriend(long uid, GameRoom room)
    {
        var board = Boards.First(board => board.Room == room);
        var rank = board.Of(uid).Rank;
        var friends = friendships.IdsOf(uid);
        // MinBy keeps the first of equals, so at rank 5 a friend at 3 wins over one at 7. For a
        // player at rank 0 the distance is the friend's own rank, so the best placed friend is
        // chosen.
        var closest = board.Ranked().Where(other => friends.Contains(other.Uid)).MinBy(other => Math.Abs(other.Rank - rank));
        return new WinnersClubFriendsResponse { FriendInfo = closest is null ? null : Row(closest) };
    }

    /// <summary>The oldest finished week in which the player won a prize that is still waiting.</summary>
    ClubBoard? Unclaimed(long uid, GameRoom room) => Enumerable.Range(backend.ThisWeek - WeeksToClaim, WeeksToClaim)
        .Where(week => week > claims[uid].LastWeekByRoom.GetValueOrDefault(room.Id))
        .Select(week => new ClubBoard(backend.Database, room, week))
        .FirstOrDefault(board => board.PrizeFor(board.Of(uid).Rank) > 0);

    WinnersClubGetRewardsRoomData Podium(ClubBoard board, long uid)
    {
        return new() { RoomType = board.Room.Name, WeekId = board.Week, UserInfo = Winner(board.Of(uid)), Top3 = [.. board.Ranked().Take(3).Select(Winner)] };

        WinnersClubGetRewardsUserData Winner(Standing standing)
        {
            var row = Row(standing);
            return new()
            {
                Uid = row.Uid,
                Name = row.Name,
                Rank = row.Rank,
                Score = row.Score,
                Reward = board.PrizeFor(standing.Rank),
                Flag = row.Flag,
                ShowFlag = row.ShowFlag,
                FacebookId = row.FacebookId,
            };
        }
    }

    WebReply Claim(long uid, ClubBoard board)
    {
        // The mark and the payment belong together: a mark alone would lose the prize, and a
        // payment alone would allow a second claim.
        backend.Database.Transaction(() =>
        {
            var record = claims[uid];
            // Marking a week also closes the weeks before it for this room, which loses no prize
            // because Unclaimed hands over the oldest first. The dictionary is copied with the
            // marks of the other rooms.
            claims[uid] = record with { LastWeekByRoom = new(record.LastWeekByRoom) { [board.Room.Id] = board.Week } };
            backend.Ledger.Post(uid, board.PrizeFor(board.Of(uid).Rank), ChipChangeReason.WinnersClub);
        });
        return WebReply.Ok;
    }

    /// <summary>
    /// False means that nothing was paid: the player is in no ranking this week, or has had today's
    /// video already.
    /// </summary>
    bool PayForVideo(Player player)
    {
        var entered = Boards.Where(board => board.Of(player.Uid).Rank > 0).ToList();
        if (entered.Count == 0 || claims[player.Uid].VideoDay == backend.Today)
        {
            return false;
        }

        claims[player.Uid] = claims[player.Uid] with { VideoDay = backend.Today };
        // Each room that the player has entered gets the 25 points, without a game being counted,
        // while coins and gems are paid once whatever the number of rooms.
        entered.ForEach(board => board.Add(player.Uid, (int)VideoReward.WinnersClubPointReward));

        // No popup collects these coins, so they must not carry a reason that the coin counter holds back.
        backend.Ledger.Post(player.Uid, VideoReward.ChipReward, ChipChangeReason.Non);
        backend.Ledger.Post(player.Uid, VideoReward.GemReward, ChipChangeReason.ADRewardOfferGems, Currency.Gems);
        return true;
    }

    WinnersClubUserInfo Row(Standing standing)
    {
        var who = friendships.Describe(standing.Uid)!;
        return new WinnersClubUserInfo
        {
            Uid = standing.Uid,
            Name = who.Name,
            FacebookId = who.FacebookId,
            Flag = who.FlagCountry,
            ShowFlag = who.FlagShow,
            Rank = standing.Rank,
            Score = standing.Score,
            MatchCount = standing.Games,
            WinCount = standing.Wins,
        };
    }

    sealed record Claims
    {
        /// <summary>
        /// Room id to the week last claimed there. A missing room counts as week 0, which holds
        /// nothing back.
        /// </summary>
        public Dictionary<int, int> LastWeekByRoom { get; init; } = [];
        public int VideoDay { get; init; }
    }
}
