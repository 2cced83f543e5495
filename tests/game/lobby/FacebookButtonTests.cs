/*
 * Runs the connect-to-Facebook action against a scripted identity service and checks when the
 * reward is fetched and shown. Press installs the wanted attach outcome, runs the action to its
 * end and collects each amount passed to the reward callback in _shownRewards.
 */
using Loquard.Tests.Login;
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

    /// <summary>
    /// A reward of 0 is still shown, so the callback gets 0; null leaves the request without a
    /// reply, so it fails and the callback is not called, though the link itself still counts as
    /// successful.
    /// </summary>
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
        // The loading widget must be gone in the failed case too, or it would stay over the lobby.
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
    }

    private AccountAttachState Press(AccountAttachState outcome)
    {
        // The identity service has to be in place before the action runs, since the action takes
        // its outcome from there.
        IdentityService.SetIdentityService(new ScriptedIdentity
        {
            Attach = () => new QisAccountAttachResult(outcome, LoginAuthenticationMethod.Facebook),
        });
        var button = new FacebookButtonController();
        // Host.Run returns the action's result once it has finished, so _shownRewards is complete
        // when Press returns.
        return Host.Run(button.ExecuteButtonClickAction(reward =>
        {
            _shownRewards.Add(reward);
            return Task.CompletedTask;
        }));
    }
}
