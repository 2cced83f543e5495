using Quovant.Qkit.Services.Identity;
using Rummy.Core.Authentication;

namespace Loquard.Tests;

/// <summary>The action behind the connect-to-Facebook buttons.</summary>
public sealed class FacebookButtonTests : UiTest
{
    private readonly List<long> _shownRewards = [];

    public FacebookButtonTests()
    {
        _ = Web;
        ServiceLocator.Add(new ReconnectController());
        ServiceLocator.Add(new ReloadGameTask());
        ServiceLocator.Add(new QisLoginTask(new AccountRecoveryService()));
    }

    [Fact]
    public void A_cancelled_login_fetches_no_reward()
    {
        var state = Press(AccountAttachState.CancelLogin);

        Assert.Equal(AccountAttachState.CancelLogin, state);
        Assert.Empty(Web.Sent.OfType<AccountManagementRewardRequest>());
        Assert.DoesNotContain(Logged, line => line.EndsWith(LoadingWidgetController.GettingRewardText, StringComparison.Ordinal));
        Assert.Empty(_shownRewards);
    }

    [Theory]
    [InlineData(0, new long[] { 0 })]
    [InlineData(25_000, new long[] { 25_000 })]
    [InlineData(null, new long[0])]
    public void A_link_shows_the_coins_it_earned_unless_the_reward_failed(int? coins, long[] shown)
    {
        if (coins is { } reward)
        {
            Web.Reply<AccountManagementRewardRequest>(new AccountManagementRewardResponse { CoinsRewarded = reward });
        }

        var state = Press(AccountAttachState.SuccessAttach);

        Assert.Equal(AccountAttachState.SuccessAttach, state);
        Assert.Contains(Logged, line => line.EndsWith(LoadingWidgetController.GettingRewardText, StringComparison.Ordinal));
        Assert.Equal(shown, _shownRewards);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
    }

    private AccountAttachState Press(AccountAttachState outcome)
    {
        IdentityService.SetIdentityService(new ScriptedIdentity(outcome));
        var button = new FacebookButtonController();
        return Host.Run(button.ExecuteButtonClickAction(reward =>
        {
            _shownRewards.Add(reward);
            return Task.CompletedTask;
        }));
    }

    /// <summary>Answers a link with a fixed outcome; nothing else is asked of it here.</summary>
    private sealed class ScriptedIdentity(AccountAttachState outcome) : IIdentityService
    {
        public SsoToken? SsoToken => null;

        public bool IsAccountSecuredByEmail => false;

        public bool IsAccountSecuredBySiwa => false;

        public bool IsAccountSecuredByFacebook => false;

        public bool IsAccountSecured => false;

        public bool IsAccountVerified => false;

        public Task<QisAccountAttachResult> AttachAccount(LoginAuthenticationMethod method) =>
            Task.FromResult(new QisAccountAttachResult(outcome, method));

        public Task<string?> GetFacebookToken() => throw new NotSupportedException();

        public QisAccountDetails GetAccountDetails() => throw new NotSupportedException();

        public Task<QisAuthenticationResult> LoginExisting() => throw new NotSupportedException();

        public Task<QisAuthenticationResult> RecoverGuest(QisGuestCredentials credentials) => throw new NotSupportedException();

        public Task<QisAuthenticationResult> LoginWithLastUsedAccountOrCreateNewAnonymous(bool forceNewAccount) => throw new NotSupportedException();

        public Task<QisAuthenticationResult> LoginAnonymous() => throw new NotSupportedException();

        public Task<QisAuthenticationResult> LoginWithAuthMethod(LoginAuthenticationMethod loginAuthenticationMethod) => throw new NotSupportedException();

        public Task<QisAccountAttachResult> ResolveAttachConflict(QisAccountAttachResult result, bool recover) => throw new NotSupportedException();

        public Task<bool> Logout() => throw new NotSupportedException();

        public Task ResendAuthCode() => throw new NotSupportedException();

        public void CancelAuthCode() => throw new NotSupportedException();

        public void CancelLoginFlow() => throw new NotSupportedException();

        public Task<QisAuthenticationResult> SubmitEmail(string email) => throw new NotSupportedException();

        public Task<QisAuthenticationResult> SubmitCode(string code) => throw new NotSupportedException();

        public bool HasSsoToken() => false;

        public bool ShouldShowSsoPopup() => false;

        public string? SsoTokenIdentifier() => null;

        public string GetAuthType() => "";

        public string GetLastUsedAuthType() => "";

        public string? GetAccessToken() => null;
    }
}
