using System.Net;
using Loquard.Backend.Features;

namespace Loquard.Backend.Tests.Features;

/// <summary>
/// A referral pays its inviter only for a new player, and only so many a day; and an invitation makes friends only so far, so that
/// free guests are neither a tap of coins nor a way to fill a player's friends.
/// </summary>
public sealed class ReferralTests : IDisposable
{
    readonly Stage stage = new();
    readonly ScriptedClient inviter;

    public ReferralTests() => inviter = stage.NewPlayer();

    public void Dispose() => stage.Dispose();

    HttpStatusCode Accept(ScriptedClient invited) => invited.Call("POST /invitation/accept", new { inviter_uid = inviter.Uid }).Status;

    ErrorCodes Befriend(ScriptedClient invited) =>
        (ErrorCodes)invited.Ask<InvitationFriendResponse>(new InvitationFriendRequest(inviter.Uid)).ErrorCode;

    int Friends() => inviter.Json("GET /friends/get_game_friends")["friends"]!.Count();

    long Paid() => stage.Probe.LedgerOf(inviter.Uid).Where(entry => entry.Reason == ChipChangeReason.ExternalInvite).Sum(entry => entry.Amount);

    /// <summary>A new guest who came by the inviter's link, and whose game has heard that the referral was taken.</summary>
    (HttpStatusCode Accepted, ErrorCodes Befriended) Invite()
    {
        var invited = stage.NewPlayer();
        var answer = (Accept(invited), Befriend(invited));
        invited.Disconnect();
        return answer;
    }

    [Fact]
    public void AnInviterIsPaidForSoManyNewPlayersADayAndNoMore()
    {
        Assert.Equal(5, LinksFeature.MaxReferralsPerDay);
        for (var day = 0; day < 2; day++)
        {
            Assert.All(Enumerable.Range(0, 5).Select(_ => Invite()), answer => Assert.Equal((HttpStatusCode.OK, ErrorCodes.NoError), answer));
            Assert.Equal((HttpStatusCode.Forbidden, ErrorCodes.FriendRequestNotExistForRespond), Invite());
            Assert.Equal((day + 1) * 5 * Economy.InviteReward, Paid());
            stage.SkipDays(1);
        }
    }

    [Fact]
    public void APlayerWhoWasNotNewPaysNothingAndMakesNoFriend()
    {
        var (young, old) = (stage.NewPlayer(), stage.NewPlayer());
        stage.Skip(BackendDoc.NewPlayerAge - TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, Accept(young));

        stage.Skip(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.Forbidden, Accept(old));
        Assert.Equal(ErrorCodes.FriendRequestNotExistForRespond, Befriend(old));
        Assert.Equal(Economy.InviteReward, Paid());

        // Asking again, as the game does at each login, pays nothing more; nor does naming another inviter.
        Assert.Equal(HttpStatusCode.OK, Accept(young));
        Assert.Equal(HttpStatusCode.Forbidden, young.Call("POST /invitation/accept", new { inviter_uid = old.Uid }).Status);
        Assert.Equal(Economy.InviteReward, Paid());
        Assert.Equal(0, stage.Probe.LedgerOf(old.Uid).Count(entry => entry.Reason == ChipChangeReason.ExternalInvite));
    }

    [Fact]
    public void InvitationsFillOnlyTheirShareOfFriendsAndARemovedOneIsNotRefilled()
    {
        Assert.Equal(20, LinksFeature.MaxInvitedFriends);
        var invited = new List<ScriptedClient>();
        for (var count = 0; count < 21; count++)
        {
            if (count > 0 && count % LinksFeature.MaxReferralsPerDay == 0)
            {
                stage.SkipDays(1);
            }

            invited.Add(stage.NewPlayer());
            Assert.Equal(HttpStatusCode.OK, Accept(invited[^1]));
            Assert.Equal(count < 20 ? ErrorCodes.NoError : ErrorCodes.UnexpectedFriendError, Befriend(invited[^1]));
        }

        Assert.Equal(20, Friends());
        Assert.Equal(21 * Economy.InviteReward, Paid());

        // The inviter lets one go: that one cannot come back by the same invitation, and the one turned away now finds room.
        inviter.Ask<RemoveFriendResponse>(new RemoveFriendRequest(invited[0].Uid));
        Assert.Equal(ErrorCodes.FriendRequestNotExistForRespond, Befriend(invited[0]));
        Assert.Equal(ErrorCodes.NoError, Befriend(invited[^1]));
        Assert.Equal(ErrorCodes.FriendRequestNotExistForRespond, Befriend(invited[^1]));
        Assert.Equal(20, Friends());
    }
}
