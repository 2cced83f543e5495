using Quovant.Core.JsonUtil;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Services.Identity;

public sealed class IdentityRecordTests : CoreKitTest
{
    private static readonly string FullAccount = """
        {"install_credentials":{"id":"9007199254740993","secret":"hush"},
        "game_account":{"app_id":7,"player_id":"1001","active":true,"created":false,"logins":[{"sn_id":1,"qnid":"12"}]},
        "qis_token":{"token":"hush","issued_at":"100","expires_at":"200","auth_context":["FB","SIWA"]},
        "user_account":{"id":"55","name":null,"email":{"id":"hush@example.com","verified":true,"marketing_opt_in":false},
        "facebook":{"verified":true,"name":"Ada"},"siwa":{"qnid":"3","verified":true,"access_token":"hush","refresh_token":"hush"},
        "password":{"verified":true,"connected":true,"matched_password":"KVR_DEVICE"},"google":{"qnid":"4","verified":false}},
        "sso_token":{"token":"hush","issued_at":"100","auth_context":[]}}
        """.ReplaceLineEndings("");

    [Fact]
    public void An_account_is_written_as_it_was_read_and_logged_without_its_secrets()
    {
        var account = AccountCreated.Parse(new JsonReader(FullAccount))!;
        var again = AccountCreated.Parse(new JsonReader(FullAccount))!;

        Assert.Equal(FullAccount, account.ToJson().ToString());
        Assert.Equal(FullAccount.Replace("hush@example.com", "hush").Replace("hush", "[Redacted]"), account.ToString());
        Assert.Equal((account, account.GetHashCode()), (again, again.GetHashCode()));
        Assert.Empty(Logged);
    }

    [Fact]
    public void What_is_unknown_is_skipped_and_logged()
    {
        var token = QisToken.Parse("""{"pet":{"secret":"hush"},"token":"t","issued_at":"soon","auth_context":["GPG","GG",null]}""")!;

        Assert.Equal(("t", default), (token.Token, token.IssuedAt));
        Assert.Equal([AuthenticationMethod.GooglePlayGames], token.AuthenticationContexts);
        Assert.Contains("""["GPG"]""", token.ToJson().ToString());
        Assert.Equal("""Info: Unknown key 'pet' in parsing QisToken with value '{"secret":"[Redacted]"}'""", Logged[0]);
        Assert.Equal("Warn: Unknown AuthenticationContext 'GPG' in parsing QisToken", Logged[1]);
    }

    [Theory]
    [InlineData(0.9, true)]
    [InlineData(1.1, false)]
    public void Tokens_are_equal_within_a_second(double apart, bool equal)
    {
        var token = new QisToken("t", TimeUtil.Epoch, TimeUtil.Epoch);
        Assert.Equal(equal, new HashSet<QisToken> { token }.Contains(token with { ExpiresAt = TimeUtil.Epoch.AddSeconds(apart) }));
    }

    [Fact]
    public void A_game_account_has_one_login_for_each_network()
    {
        Assert.Null(GameAccount.Parse("{}")!.Logins);
        Assert.Empty(GameAccount.Parse("""{"logins":[null,{"sn_id":1}]}""")!.Logins!);
        Assert.Throws<ArgumentException>(() => GameAccount.Parse("""{"logins":[{"sn_id":1,"qnid":"2"},{"sn_id":1,"qnid":"3"}]}"""));
    }
}
