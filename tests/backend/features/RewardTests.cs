/*
 * Runs one or two scripted players against a back end of each test's own and checks what daily
 * bonuses, videos, gifts, missions and the weekly club pay. Claims go through the client as
 * requests, while stage.Probe reads balances, gems and the ledger directly and sets up levels or
 * chips, so a payment is checked apart from what the answer says. Where a reward is due once, the
 * claim is repeated and the money read afterwards, so a second payment would show. Days pass
 * through SkipDays, which makes the order of skips, claims and reconnections part of each test.
 */
using System.Net;
using Loquard.Data.Server;

namespace Loquard.Backend.Tests.Features;

public class RewardTests
{
    [Fact]
    public void TheDailyBonusGrowsWithTheStreakAndIsPaidOnceADay()
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        // Skips the days, collects the bonus and returns its streak part. The balance is compared
        // after the second, refused call, so the difference also shows that the repeat paid
        // nothing.
        long CollectAfter(int days)
        {
            stage.SkipDays(days);
            var before = stage.Probe.BalanceOf(player.Uid);
            var bonus = player.Json("GET /daily_bonus/collect");
            Assert.Equal(HttpStatusCode.NotFound, player.Call("GET /daily_bonus/collect").Status);
            Assert.Equal((long)bonus["totalBonus"]!, stage.Probe.BalanceOf(player.Uid) - before);
            return (long)bonus["sequenceBonus"]!;
        }

        // Select runs CollectAfter as Assert.Equal walks the sequence, so the skips add up on one
        // player: days 0, 1 and 2 give 500, 1,000 and 1,500; the skip of 2 leaves day 3
        // uncollected, and day 4 starts again at 500.
        Assert.Equal([500, 1_000, 1_500, 500], new[] { 0, 1, 1, 2 }.Select(CollectAfter));
        Assert.True(stage.Probe.ProfileOf(player.Uid).Accessories.ShowFlag);
    }

    [Theory]
    [InlineData("watch_and_earn", 0, 250)]
    [InlineData("daily_bonus", 0, 500)]
    [InlineData("none", 0, 1_000)]
    [InlineData("level_up", 2, 500)]
    [InlineData("level_up", 40, 0)]
    [InlineData("winners_club", 0, 0)]
    [InlineData("other", 0, 0)]
    public void AVideoPaysOnlyWhatIsDueHoweverOftenItIsReported(string adType, int level, long coins)
    {
        using var stage = new Stage();
        var player = stage.NewPlayer();
        stage.Probe.AddLevelPoints(player.Uid, 30);
        // Collected before the balance is read, so that the bonus itself stays out of the
        // difference by which the video is judged.
        player.Call("GET /daily_bonus/collect");
        var before = stage.Probe.BalanceOf(player.Uid);

        player.Call("POST /api/v1/ad/collect", new { ad_type = adType, level });
        // The second report is refused in every row, even those that pay 0, and the balance below
        // covers both calls.
        Assert.Equal(HttpStatusCode.Forbidden, player.Call("POST /api/v1/ad/collect", new { ad_type = adType, level }).Status);
        Assert.Equal(coins, stage.Probe.BalanceOf(player.Uid) - before);
    }

    [Fact]
    public void FriendsExchangeOneGiftADay()
    {
        using var stage = new Stage();
        var (anna, ben) = (stage.NewPlayer(), stage.NewPlayer());
        HttpStatusCode Send() => anna.Call("POST /send_coins", new { receiver_uid = ben.Uid }).Status;
        int Collect() => (int)ben.Call("POST /collect_and_send_coins", new { sender_uid = anna.Uid }).Status;
        // Before they are friends, neither a gift nor the acceptance of an invitation that was
        // never made goes through.
        Assert.Equal(HttpStatusCode.Forbidden, Send());
        Assert.False(ben.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(anna.Uid, FriendInviteRespond.Accept)).Success);

        anna.Ask<AddFriendResponse>(new AddFriendRequest(ben.Uid));
        // Each side waits for the other's message before going on, so the friendship is settled
        // before the first gift is sent.
        ben.Await<AddFriendResponse>();
        ben.Send(new RespondFriendInvitationRequest(anna.Uid, FriendInviteRespond.Accept));
        anna.Await<RespondFriendInvitationResponse>();

        // The elements are evaluated from left to right, so the first gift must be the accepted
        // one.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Forbidden], [Send(), Send()]);
        Assert.Equal([200, 403], [Collect(), Collect()]);
        Assert.Equal(406, (int)anna.Call("POST /collect_and_send_coins", new { sender_uid = ben.Uid }).Status);
        // Read last, so that a refused repeat that moved coins would show in either balance.
        Assert.Equal([10_100, 10_100], new[] { anna, ben }.Select(player => stage.Probe.BalanceOf(player.Uid)));
    }

    [Fact]
    public void ADayOfMissionsStartsAStreakThatAMissedDayBreaks()
    {
        using var stage = new Stage(options => options with { Dev = true });
        var player = stage.NewPlayer();
        UserMission Current() => player.Ask<GetMissionResponse>(new GetMissionRequest()).Mission;
        ClaimMissionRewardResponse Claim() => player.Ask<ClaimMissionRewardResponse>(new ClaimMissionRewardRequest());
        Assert.Equal(MissionState.Locked, Current().State);

        stage.Probe.AddLevelPoints(player.Uid, 330);
        Assert.False(Claim().Success);
        Assert.True(player.Ask<CompleteCurrentMissionResponse>(new CompleteCurrentMissionRequest()).Success);
        for (var mission = 0; mission < 3; mission++)
        {
            player.Send(new CompleteCurrentMissionTestRequest());
            Assert.True(Claim().Success);
        }

        Assert.Equal((MissionState.DayCompleted, 1), (Current().State, Current().Streak));
        Assert.Equal(20 - 15 + 3, stage.Probe.ProfileOf(player.Uid).Gems);

        // The day after a completed one brings a mission in progress and keeps the streak at 1.
        // Nothing is claimed that day, so the second skip leaves it missed and the mission
        // expired.
        stage.SkipDays(1);
        player.Connect();
        Assert.Equal((MissionState.InProgress, 1), (Current().State, Current().Streak));

        stage.SkipDays(1);
        player.Connect();
        Assert.Equal((MissionState.Expired, 1), (Current().State, Current().Streak));
        // An expired mission still shows the old streak of 1; the newly assigned one starts from
        // 0.
        var fresh = player.Ask<AssignNewMissionResponse>(new AssignNewMissionRequest()).NewMission;
        Assert.Equal((MissionState.InProgress, 0), (fresh.State, fresh.Streak));
    }

    [Fact]
    public void RealGamesOpenTheClubAndItsPrizeIsPaidOnceTheWeekIsOver()
    {
        using var stage = new Stage();
        var player = stage.StartGame(people: 1, TableType.Player2).Single();
        int Rank() => (int)player.Json("GET /winners_club/get_leaderboard")["data"]![1]!["user_info"]!["rank"]!;
        stage.Probe.SetBalance(player.Uid, 1_000_000);
        stage.Probe.AddLevelPoints(player.Uid, 330);
        // Both rank 0 and a rank past 5 call for another game, so play stops at ranks 1 to 5; 60
        // games bound the loop if the rank never gets there.
        for (var games = 0; games < 60 && Rank() is 0 or > 5; games++)
        {
            player.PlayToTheEnd();
        }

        // Index counts from 0, so 2 is the third summary: the club opens there, and Single fails
        // if another summary reports it unlocked too.
        Assert.Equal(2, player.Heard.OfType<WinnersClubGameSummaryResponse>().Index().Single(game => game.Item.Unlocked).Index);
        Assert.Contains(player.Heard, message => message is MissionProgressResponse { Mission.State: MissionState.Completed });
        Assert.Empty(player.Json("GET /winners_club/get_rewards")["data"]!);

        player.Ask<LeaveTableResponse>(new LeaveTableRequest());
        stage.SkipDays(7);
        var prize = (long)player.Json("GET /winners_club/get_rewards")["data"]![0]!["user_info"]!["reward"]!;
        player.Call("POST /winners_club/claim_reward/ROOKIES");
        Assert.Equal(HttpStatusCode.NotFound, player.Call("POST /winners_club/claim_reward/ROOKIES").Status);
        // One ledger entry of the listed amount shows both that the first claim paid and that the
        // repeat added nothing.
        Assert.Equal(prize, stage.Probe.LedgerOf(player.Uid).Single(entry => entry.Reason == ChipChangeReason.WinnersClub).Amount);
    }

    [Fact]
    public void TheLobbyShowsAFewInterstitialsOnlyAfterAWin()
    {
        using var stage = new Stage();
        var rule = Assert.Single(stage.NewPlayer().Json("GET /interstitial/rules")["rules"]!);

        Assert.Equal("LOBBY", (string?)rule["show_place"]);
        Assert.True((int)rule["max_ad_show_count"]! > 0);
        Assert.True((bool)rule["show_only_after_game_win"]!);
    }

    // The meld row at the table promises the meld and this bonus together to whoever makes the first meld of the game.
    [Fact]
    public void OnlyTheFirstMeldOnTheTableEarnsTheFirstMeldBonus()
    {
        using var stage = new Stage();
        // One hand holds three sets of three and a spare 2♣, the other no two cards of the same
        // rank, so melds are at hand from the deal.
        var player = stage.StartGame(people: 1, TableType.Player2, new RiggedDeal
        {
            Hands = [Cards.Parse("9♠ 9♦ 9♥ 5♠ 5♦ 5♥ J♠ J♦ J♥ 2♣"), Cards.Parse("2♦ 4♥ 6♣ 8♦ 10♥ Q♣ A♦ 3♥ 7♠ K♦")],
        })[0];
        // Read from the club's own mission list, so the test does not depend on a fixed score.
        var bonus = player.Ask<WinnersClubStatusResponse>(new WinnersClubStatusRequest(2)).MissionList!
            .Single(mission => mission.Mission == WinnersClubMissionType.FirstMeldOfGame).Score;

        player.PlayToTheEnd();
        player.CatchUp();

        // Who melds first is taken from the moves heard, not assumed: the player's last summary
        // must hold the bonus once if it was the player, and not at all otherwise.
        var firstMelder = player.Heard.OfType<GameplayResponse>().First(move => move.Melds is { Count: > 0 }).Uid;
        var earned = player.Heard.OfType<WinnersClubGameSummaryResponse>().Last().Missions!
            .Where(mission => mission.Mission == WinnersClubMissionType.FirstMeldOfGame).Select(mission => mission.Score);
        Assert.Equal(firstMelder == player.Uid ? [bonus] : [], earned);
    }
}
