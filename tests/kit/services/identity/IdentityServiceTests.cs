using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Identity;
using static Quovant.Qkit.Services.Identity.IdentityServiceErrorCategory;

namespace Quovant.Kit.Tests.Services.Identity;

public sealed class IdentityServiceTests : ScriptedServiceTest
{
    private const string Login = "{'type':'FB','secret':'hush-fb'}";
    private const string Install = "{'id':'86','secret':'hush-install'}";
    private const string Answered = "{'type':'CAPTCHA','id':'c','secret':'hush-captcha'}";

    private static readonly LoginCredentials Facebook = new(AuthenticationMethod.Facebook, secret: "hush-fb");
    private static readonly InstallCredentials Device = new(86, "hush-install");
    private static readonly SecurityLoginCredentials Captcha = new(SecurityLoginType.Captcha, "c", "hush-captcha");
    private static readonly Dictionary<string, string> Attributes = new() { ["a"] = "b" };

    private IdentityService Service => new(Client);

    [Fact]
    public void Each_operation_has_its_own_route_body_and_authorisation()
    {
        var ads = new Dictionary<AdvertisementIdentitifer, string> { [AdvertisementIdentitifer.GoogleAdvertisingId] = "g" };
        (Func<Task> Call, string Route, string Body)[] operations =
        [
            (() => Service.Create(Facebook, "en", false, ads, Captcha, Attributes), "Post public v2/app/7/account/create",
                $"'login':{Login},'security_challenge_login':{Answered},'locale':'en','marketing_opt_in':false,"
                + "'adv_metadata':[{'type':'goog_adv_id','id':'g'}],'custom_attributes':{'a':'b'}"),
            (() => Service.PreauthAccountCreate("en"), "Post public v2/app/7/preAuthAccount/create", "'locale':'en'"),
            (() => Service.Recover(Facebook, null, null, null, null, null), "Post public v2/app/7/account/recover", $"'login':{Login}"),
            (() => Service.Attach(Device, Facebook, "en", null, null, null), "Put user v2/app/7/account/attach",
                $"'login':{Login},'locale':'en','install_credentials':{Install}"),
            (() => Service.RefreshToken(Device, "hush-t", null, "hush-s", null), "Post public v2/app/7/token/refresh/v2",
                $"'install_credentials':{Install},'sso_token':'hush-s','token':'hush-t'"),
            (() => Service.Impersonate(new Pid(5)), "Post user v1/token/impersonate", "'app_id':'7','qnid':'5'"),
            (() => Service.RequestAuthCode(Facebook, null, null), "Post public v3/app/7/auth_code/request", $"'login':{Login}"),
            (() => Service.VerifyAccount(Facebook, null, "hush-s"), "Post user v3/app/7/auth_code/request",
                $"'login':{Login},'context':'VERIFY','sso_token':'hush-s'"),
            (() => Service.Info(Facebook, null), "Put public v2/app/7/account/info", $"'login':{Login}"),
            (() => Service.UserAccountExists(new(AuthenticationMethod.QuovantEmailUnverified, "hush@example.com")),
                "Put public v2/app/7/user_account/exists", "'login':{'type':'EMAIL_UNVERIFIED','id':'hush@example.com'}"),
            (() => Service.GameAccountExists(Facebook), "Put public v2/app/7/account/game_account/exists", $"'login':{Login}"),
            (() => Service.GameAccountsFromLoginCredentials(new HashSet<LoginCredentials> { Facebook with { Identifier = "9" } }),
                "Post user v2/app/7/accounts", "'logins':[{'type':'FB','id':'9'}]"),
            (() => Service.UpdateEmail(Facebook, Device), "Put user v2/app/7/user_account/email/update",
                $"'login':{Login},'install_credentials':{Install}"),
            (() => Service.ConfirmUpdateEmail(Facebook, Device, null), "Post user v2/app/7/user_account/email/confirm_update",
                $"'login':{Login},'install_credentials':{Install}"),
            (() => Service.Migrate(Facebook, null, [Facebook], true, null, null), "Post user v2/app/7/migrate",
                $"'auth_login':{Login},'external_logins':[{Login}],'partial_facebook_migration_enabled':true"),
            (() => Service.RollbackQISToVellum5("hush-t", null), "Post user v2/app/7/rollback", "'token':'hush-t','password':null"),
            (() => Service.RecoverAndMigrate(Facebook, "en", Captcha, null), "Post user v2/app/7/recoverAndMigrate",
                $"'login':{Login},'locale':'en','security_challenge_login':{Answered}"),
            (() => Service.RecoverWithCredentials(Device, null), "Post public v2/app/7/account/recover_with_credentials",
                $"'install_credentials':{Install}"),
            (() => Service.WebAuthInitialize("hush-p", "hush-t", Facebook, null, null), "Post user v2/app/7/web_auth/initialize",
                $"'pre_auth_token':'hush-p','qis_token':'hush-t','platform_login':{Login}"),
            (() => Service.WebAuthComplete(Facebook), "Post public v2/app/7/web_auth/complete", $"'login':{Login}"),
            (() => Service.RequestLinkingCode(), "Post user v2/app/7/account_linking/initialize", ""),
            (() => Service.LinkingCodeComplete(Facebook), "Post user v2/app/7/account_linking/complete", $"'login':{Login}"),
            (() => Service.LinkingCodeCancel(Facebook), "Post user v2/app/7/account_linking/cancel", $"'login':{Login}"),
            (() => Service.InitEmailAuth("hush@example.com", null, "hush-c", AuthContext.CreateOrRecover),
                "Post public v2/app/7/email_auth/initialize",
                "'email':'hush@example.com','captcha_token':'hush-c','context':'CREATE_OR_RECOVER'"),
            (() => Service.VerifyEmailAuth("hush@example.com", "hush-1", "en"), "Post public v2/app/7/email_auth/verify",
                "'email':'hush@example.com','auth_code':'hush-1','locale':'en'"),
        ];

        StartSession();
        foreach (var (call, route, body) in operations)
        {
            _ = call();
            var sent = Web.Last;
            var access = sent.Headers.ContainsKey("Authorization") ? "user" : "public";
            Assert.Equal(route, $"{sent.Method} {access} {PathOf(sent)["qis/".Length..]}");
            Assert.Equal(Quoted($"{{{body}}}"), sent.Text);
        }

        Assert.Contains("Service Call Url", Logged);
        Assert.DoesNotContain("hush", Logged);
    }

    [Fact]
    public void A_failed_check_sends_nothing()
    {
        Result<IdentityServiceError>[] refused =
        [
            World.Run(Service.Recover(null, "en", null, null, null, null)),
            World.Run(Service.Attach(Device, Facebook, "en", null, null, null)),
            World.Run(Service.UpdateEmail(Facebook, Device)),
            World.Run(Service.RefreshToken(Device, null, null, null, null)),
            World.Run(Service.GameAccountsFromLoginCredentials(null)),
        ];

        Assert.All(refused, result => Assert.Equal((1, PreconditionFailure), (result.ErrorValue.Code, result.ErrorValue.Category)));
        Assert.Empty(Web.Requests);
    }

    [Theory]
    [InlineData(WebError.NoInternet, NoConnection)]
    [InlineData(WebError.SslError, NoConnection)]
    [InlineData(WebError.ProgressTimeout, NoConnection)]
    [InlineData(WebError.ConnectionLost, RequestParseException)]
    public void A_call_without_a_reply_is_classified_by_its_web_error(WebError error, IdentityServiceErrorCategory category)
    {
        var call = Service.Info(Facebook, null);
        Drop("/info", error);
        Assert.Equal(category, World.Run(call).ErrorValue.Category);
    }

    [Fact]
    public void A_silent_server_counts_as_no_connection()
    {
        var call = Service.Info(Facebook, null);
        World.Advance(11);
        Assert.Equal(NoConnection, World.Run(call).ErrorValue.Category);
    }

    [Theory]
    [InlineData("{'http_code':403,'error_data':{'category':'qis.auth.accountInactive','extra':[1]}}", Inactive)]
    [InlineData("{'http_code':500,'error_data':{'category':'qis.brand.new'}}", Unknown)]
    [InlineData("{'http_code':429,'error_data':{'code':429,'category':'qis.account.tooManyAccounts','detail':{'retry_after_seconds':60}}}", RequestDenied)]
    [InlineData("{'http_code':500,'error_data':{'category':''}}", RequestParseException)]
    [InlineData("{'http_code':404}", RequestParseException)]
    [InlineData("{'http_code':200,'data':null}", RequestParseException)]
    [InlineData("null", RequestParseException)]
    [InlineData("<html>hush</html>", RequestParseException)]
    [InlineData("{'http_code':200,'data':{'install_credentials':{'secret':'hush'},'game_account':3}}", RequestParseException)]
    [InlineData("{'http_code':200,'data':{'install_credentials':{'secret':'hush\\q'}}}", RequestParseException)]
    [InlineData("{'http_code':200,'data':{'install_credentials':{'secret':'hush'", RequestParseException)]
    public void A_bad_reply_is_an_error_that_does_not_quote_its_secrets(string reply, IdentityServiceErrorCategory category)
    {
        var call = Service.Create(null, "en", null, null, null, null);
        Answer("/create", reply);

        var result = World.Run(call);
        Assert.Equal(category, result.ErrorValue.Category);
        Assert.DoesNotContain("hush", $"{result.ErrorInfo} {result.ErrorValue.ToJson()}");
    }

    [Fact]
    public void An_error_keeps_its_detail_as_json_but_logs_no_address()
    {
        const string detail = "{'security_challenge_options':{'email_authcode':{'id':'hush@example.com'}}}";
        var call = Service.Info(Facebook, null);
        Answer("/info", Refusal("emailAuth.securityChallenge", detail));

        var error = World.Run(call).ErrorValue;
        Assert.Equal(new IdentityServiceError(403, SecurityChallenge, "Refused.", Quoted(detail)), error);
        Assert.Contains("qis.auth.securityChallenge", error.ToString());
        Assert.DoesNotContain("hush", error + Logged);
    }

    [Fact]
    public void Accounts_are_matched_to_logins_in_the_order_asked()
    {
        StartSession();
        var logins = new HashSet<LoginCredentials> { Facebook, new(AuthenticationMethod.Steam, "2") };
        var fewer = Service.GameAccountsFromLoginCredentials(logins);
        Answer("/accounts", Data("[{'player_id':'11'}]"));
        var more = Service.GameAccountsFromLoginCredentials(logins);
        Answer("/accounts", Data("[{},{},{}]"));

        var (login, account) = Assert.Single(World.Run(fewer).SuccessValue);
        Assert.Equal((Facebook, 11), (login, account!.PlayerId.Value));
        Assert.Equal(RequestParseException, World.Run(more).ErrorValue.Category);
    }

    [Fact]
    public void An_impersonation_token_was_issued_two_hours_before_it_expires()
    {
        var call = Service.Impersonate(new Pid(5));
        Answer("/impersonate", Data("{'account':{'app_id':7,'id':'5'},'token':{'token':'t','expires_at':10800}}"));

        var impersonated = World.Run(call).SuccessValue;
        Assert.Equal(new GameAccount(true, 7, null, new Pid(5), false), impersonated.GameAccount);
        Assert.Equal(new QisToken("t", TimeUtil.Epoch.AddHours(1), TimeUtil.Epoch.AddHours(3)), impersonated.Token);
    }

    [Theory]
    [InlineData("null", true)]
    [InlineData("{}", false)]
    public void An_operation_without_a_value_expects_null_data(string data, bool succeeds)
    {
        var call = Service.LinkingCodeCancel(Facebook);
        Answer("/cancel", Data(data));
        Assert.Equal(succeeds, World.Run(call).IsSuccessful);
    }
}
