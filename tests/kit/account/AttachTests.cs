/*
 * Checks what becomes of the account and the Facebook session when a Facebook login is attached to
 * the current player. Each test logs in, starts Attach, scripts the reply to /account/attach and
 * then runs the task. Success updates the stored account, a conflict keeps both the player and the
 * Facebook session, and other refusals end that session.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class AttachTests : AccountKitTest
{
    [Fact]
    public void An_attached_login_updates_the_stored_account()
    {
        Assert.Equal(LoginError.Preconditions, ErrorOf(World.Run(Flow.Attach(AuthenticationMethod.Facebook))));
        LogIn();

        var attach = Flow.Attach(AuthenticationMethod.Facebook);
        Answer("/account/attach", AccountReply(user: FacebookUser));
        Assert.NotNull(World.Run(attach).SuccessValue.UserAccount!.Facebook);
        // Assert.Single shows that the attach replaced the stored entry instead of adding a second
        // one.
        Assert.Equal(Flow.Account, Assert.Single(Accounts.GetAccounts()!));
        AssertNothingLeaked();
    }

    /// <summary>
    /// The other player's id is optional detail: '42' becomes 42, while a null or unparsable detail
    /// gives a null id and still counts as a conflict.
    /// </summary>
    [Theory]
    [InlineData("account.extLoginAttachedToDifferentAccount", "{'game_account_id':'42'}", 42L)]
    [InlineData("qua.loginAttachedToDifferentUserAccount", "null", null)]
    [InlineData("qua.loginAttachedToDifferentUserAccount", "'no json'", null)]
    public void A_conflict_leaves_the_player_free_to_switch(string code, string detail, long? otherPlayer)
    {
        var guest = LogIn();
        var attach = Flow.Attach(AuthenticationMethod.Facebook);
        Answer("/account/attach", Refusal(code, detail));

        var conflict = World.Run(attach).ErrorValue.Match<AttachConflict?>(left => left, _ => null)!;
        // The guest stays current and the Facebook session stays open, so the conflict's
        // credentials can be used for the switch below.
        Assert.Equal((otherPlayer, guest, true), (conflict.PlayerId?.Value, Flow.Account, Facebook.HasSession));

        _ = Flow.Login(conflict.LoginCredentials);
        // The last used account is the one with the newest token, hence the explicit issue time
        // for player 42.
        Answer("/account/recover", AccountReply(player: 42, FacebookUser, issuedAt: 200));
        Assert.Equal(new Pid(42), Accounts.GetLastUsedAccount()!.GameAccount!.PlayerId);
        AssertNothingLeaked(conflict);
    }

    [Theory]
    [InlineData("auth.invalidExtToken", LoginError.InvalidExtToken)]
    [InlineData("userAccount.facebookAlreadyAttached", LoginError.AuthMethodAlreadyAttached)]
    [InlineData("auth.securityChallenge", LoginError.NoLoginAvailable)]
    public void Any_other_failure_signs_the_channel_out(string code, LoginError error)
    {
        LogIn();
        var attach = Flow.Attach(AuthenticationMethod.Facebook);
        Answer("/account/attach", Refusal(code));

        Assert.Equal((error, false), (ErrorOf(World.Run(attach)), Facebook.HasSession));
    }

    [Theory]
    [InlineData(55, true)]
    [InlineData(66, false)]
    public void A_login_that_is_already_the_players_own_counts_as_attached(int owner, bool succeeds)
    {
        LogIn(FacebookUser);
        var attach = Flow.Attach(AuthenticationMethod.Facebook);
        Answer("/account/attach", Refusal("userAccount.facebookAlreadyAttached"));
        // The refusal alone does not settle the result: the flow looks up who owns the login.
        // Owner 55 is the player's own user and turns the refusal into success, while 66 leaves it
        // a failure.
        Answer("/account/info", Data($"{{'user_account':{{'id':'{owner}'}}}}"));

        Assert.Equal(succeeds, World.Run(attach).IsSuccessful);
    }
}
