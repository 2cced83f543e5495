using Quovant.Authentication;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class LoginTests : AccountKitTest
{
    [Fact]
    public void A_guest_is_made_once_and_refreshed_from_then_on()
    {
        Assert.Equal(LoginError.NoLoginAvailable, World.Run(Flow.LoginExisting()).ErrorValue.LoginError);

        var first = Flow.Login();
        Assert.Equal("{'locale':'en_US'}", Answer("/account/create", AccountReply()));
        Assert.True(World.Run(first).SuccessValue.IsAnonymous);
        Assert.Equal((new Pid(1001), 10010, 47), (Client.Session!.PlayerId, Client.Session.DeviceIdentifier, (int)Client.Session.Snid));

        var second = Flow.Login();
        var body = Answer("/token/refresh/v2", AccountReply(issuedAt: 200));
        Assert.Equal("{'install_credentials':{'id':'10010','secret':'hush-install'},'token':'hush-100'}", body);
        Assert.Equal(World.Run(second).SuccessValue, Assert.Single(Accounts.GetAccounts()!));
        Assert.Equal("hush-200", Client.Session.Token);
        Assert.Equal(
            [
                "facebook_auth connect_frictionless submit 4", "facebook_auth connect cancel 4",
                "game_account create submit 10", "game_account create success 11",
                "game_account refresh submit 1", "game_account refresh success 2",
            ],
            Funnel);
        AssertNothingLeaked(Flow.Account);
    }

    [Theory]
    [InlineData("account.accountNotFound", LoginError.AccountNotFound, false)]
    [InlineData("auth.invalidAccountCredentials", LoginError.InvalidInstallCredentials, false)]
    [InlineData("token.invalid", LoginError.InvalidAuthToken, true)]
    [InlineData("server.mysqlError", LoginError.ServerInternal, true)]
    [InlineData("brand.new", LoginError.ServiceError, true)]
    [InlineData("operation.incomplete", LoginError.Unknown, true)]
    [InlineData("request.malformed", LoginError.DataMalformed, true)]
    public void Only_an_account_that_the_service_disowns_is_forgotten(string code, LoginError error, bool kept)
    {
        LogIn(FacebookUser);
        var login = Flow.LoginExisting();
        Answer("/token/refresh/v2", Refusal(code));

        Assert.Equal(error, World.Run(login).ErrorValue.LoginError);
        Assert.Equal((kept, kept, kept), (Accounts.GetLastUsedAccount() is not null, SsoTokens.Get() is not null, Client.HasUserAuth));
    }

    [Fact]
    public void Neither_a_lost_connection_nor_half_a_reply_harms_the_stored_account()
    {
        var account = LogIn();
        var offline = Flow.Login();
        Drop("/token/refresh/v2");
        var halved = Flow.Login();
        Answer("/token/refresh/v2", Data("{'qis_token':{'token':'hush-new'}}"));

        Assert.Equal(LoginError.NoConnection, World.Run(offline).ErrorValue.LoginError);
        Assert.Equal(LoginError.DataMalformed, World.Run(halved).ErrorValue.LoginError);
        Assert.Equal((account, account), (Flow.Account, Accounts.GetLastUsedAccount()));
    }

    [Fact]
    public void A_guest_is_recovered_by_its_install_credentials_unless_it_has_been_secured()
    {
        var credentials = new InstallCredentials(5, "hush");
        var secured = Flow.RecoverWithCredentials(credentials);
        Answer("/recover_with_credentials", Challenge("{}"));
        Assert.Equal(LoginError.Preconditions, World.Run(secured).ErrorValue.LoginError);

        LogIn();
        var recovered = Flow.RecoverWithCredentials(credentials);
        Answer("/recover_with_credentials", Data("{'game_account':{'player_id':'2002'},'qis_token':{'token':'t','issued_at':'200'}}"));
        Assert.Equal(credentials, World.Run(recovered).SuccessValue.InstallCredentials);
        Assert.Equal([1001, 2002], Accounts.GetAccounts()!.Select(account => account.GameAccount!.PlayerId.Value));
    }

    [Fact]
    public void A_login_without_a_game_account_makes_one_only_when_asked_to()
    {
        var strict = Flow.Login(AuthenticationMethod.Facebook);
        Answer("/account/recover", Refusal("account.accountNotFound"));
        Assert.Equal(LoginError.AccountNotFound, World.Run(strict).ErrorValue.LoginError);

        var lenient = Flow.Login(AuthenticationMethod.Facebook, createGameAccountIfNotFound: true);
        Answer("/game_account/exists", Data("{'game_account_exists':false}"));
        Assert.Contains("'login':{'type':'FB','secret':'hush-fb'}", Answer("/account/create", AccountReply(user: FacebookUser)));
        Assert.False(World.Run(lenient).SuccessValue.IsAnonymous);
        Assert.Equal("hush-sso", SsoTokens.Get()!.SsoToken!.Token);
        AssertNothingLeaked(World.Run(strict));
    }

    [Fact]
    public void A_method_that_yields_no_credentials_fails_without_a_call()
    {
        Assert.Equal(LoginError.NoLoginAvailable, ErrorOf(AuthenticationMethod.QuovantSso));
        Assert.Equal(LoginError.ChannelNotConfigured, ErrorOf(AuthenticationMethod.SignInWithApple));
        Facebook.Cancels = true;
        Assert.Equal(LoginError.SecuringCanceledLogin, ErrorOf(AuthenticationMethod.Facebook));
        Facebook.Error = "Down for repairs";
        Assert.Equal(LoginError.ChannelFailedLogin, ErrorOf(AuthenticationMethod.Facebook));
        (Facebook.Error, Facebook.Throws) = (null, true);
        Assert.Equal(LoginError.ChannelFailedLogin, ErrorOf(AuthenticationMethod.Facebook));
        Assert.Equal("facebook_auth connect fail Quovant.Authentication.LoginChannelErrorInfo 5", Funnel[^1]);
        Assert.Empty(Web.Requests);

        LoginError ErrorOf(AuthenticationMethod method) => World.Run(Flow.Login(method)).ErrorValue.LoginError;
    }

    [Theory]
    [InlineData(true, "SSO")]
    [InlineData(false, "FB")]
    public void A_frictionless_login_takes_the_first_source_that_works(bool ssoUserExists, string method)
    {
        SsoTokens.Save(new SsoTokenInfo(new UserAccount { Id = new Qnid(55) }, new SsoToken("hush-sso", default)));
        Facebook.HasSession = true;

        var login = Flow.LoginNew();
        Answer("/user_account/exists", Data($"{{'user_account_exists':{(ssoUserExists ? "true" : "false")}}}"));
        Answer("/game_account/exists", Data("{'game_account_exists':true}"));
        Assert.Contains($"'type':'{method}'", Answer("/account/recover", AccountReply()));
        Assert.True(World.Run(login).IsSuccessful);
    }

    [Fact]
    public void The_game_may_turn_a_frictionless_login_down()
    {
        Settings.HandleFrictionlessRecovery = _ => Task.FromResult(FrictionlessRecoveryChoice.Cancel);
        Facebook.HasSession = true;

        _ = Flow.LoginNew();
        Assert.DoesNotContain("login", Answer("/account/create", AccountReply()));
    }

    [Fact]
    public void A_logout_waits_a_second_for_facebook_and_then_forgets_the_account()
    {
        LogIn(FacebookUser);
        (Facebook.HasSession, Facebook.IgnoresLogout) = (true, true);

        var logout = Flow.Logout();
        World.Advance(0.8f);
        Assert.False(logout.IsCompleted);
        Assert.True(World.Run(logout).IsSuccessful);
        Assert.Equal((null, null, null, false), (Flow.Account, Accounts.GetLastUsedAccount(), SsoTokens.Get(), Client.HasUserAuth));
        Assert.Equal(LogoutError.NotLoggedIn, World.Run(Flow.Logout()).ErrorValue);
    }

    [Fact]
    public void A_logout_spares_what_is_not_the_accounts_own()
    {
        LogIn(EmailUser);
        SsoTokens.Save(new SsoTokenInfo(new UserAccount { Id = new Qnid(66) }, new SsoToken("t", default)));
        Facebook.HasSession = true;

        World.Run(Flow.Logout());
        Assert.True(Facebook.HasSession);
        Assert.NotNull(SsoTokens.Get());
    }

    [Fact]
    public void An_impersonation_is_not_stored_and_cannot_be_attached_to()
    {
        var other = new AccountImpersonated(new GameAccount { PlayerId = new Pid(5) }, new QisToken("t", default, default));

        Assert.True(World.Run(Flow.Impersonate(other)).IsSuccessful);
        Assert.Equal(new Pid(5), Client.Session!.PlayerId);
        Assert.Empty(Accounts.GetAccounts()!);
        Assert.Equal(LoginError.Impersonating, ErrorOf(World.Run(Flow.Attach(AuthenticationMethod.Facebook))));
        Assert.Equal(LoginError.Impersonating, ErrorOf(World.Run(Flow.Attach(ssoToken: null))));
    }

    [Fact]
    public void A_disposed_flow_refuses_everything()
    {
        LogIn();
        Flow.Dispose();

        Assert.Equal(LoginError.Preconditions, World.Run(Flow.Login()).ErrorValue.LoginError);
        Assert.Equal(LoginError.Preconditions, World.Run(Flow.LoginNew()).ErrorValue.LoginError);
        Assert.Equal(LoginError.Preconditions, ErrorOf(World.Run(Flow.Attach(AuthenticationMethod.Facebook))));
        Assert.Equal(LogoutError.Preconditions, World.Run(Flow.Logout()).ErrorValue);
        Assert.Empty(Unanswered);
    }
}
