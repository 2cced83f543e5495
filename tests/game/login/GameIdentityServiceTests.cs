/*
 * Puts the real identity service on top of a scripted account flow and an in-memory account store,
 * and checks how it translates login errors. The tests set the flow's answer, run one service call
 * to its end, then compare the resulting state with the operations that the flow recorded. The
 * common rule is that errors which don't prove an account gone cancel the login, while those which
 * do let it be given up.
 */
using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Authentication.Impl;
using Quovant.Core.Util;
using Rummy.Core.Authentication;

namespace Loquard.Tests.Login;

public sealed class GameIdentityServiceTests : GameTest
{
    private readonly ScriptedFlow _flow = new();
    private readonly AccountStorePreferences _store = new(new InMemoryPreferences(), "7");
    private readonly QisIdentityService _service;

    public GameIdentityServiceTests() => _service = new QisIdentityService(
        _flow,
        new FacebookWrapperNoOp(),
        new QisCallbacks(),
        _store,
        new SilentAuthTracking(),
        new SingularSsoTokenStoreWrappingMultiple(new SsoTokenStoreNoOp()));

    /// <summary>
    /// With no connection, guest 5 stays stored and nothing else is tried. With AccountNotFound the
    /// guest is removed and a new login follows, which succeeds, and the store is then expected to
    /// be empty.
    /// </summary>
    [Theory]
    [InlineData(LoginError.NoConnection, AuthenticationResultState.Cancelled, true)]
    [InlineData(LoginError.ServerInternal, AuthenticationResultState.Cancelled, true)]
    [InlineData(LoginError.InvalidInstallCredentials, AuthenticationResultState.Success, false)]
    [InlineData(LoginError.AccountNotFound, AuthenticationResultState.Success, false)]
    public void AGuestIsForgottenOnlyWhenTheServiceSaysThatItIsGone(LoginError error, AuthenticationResultState state, bool kept)
    {
        // Storing the guest first is what makes the service try "Login 5" before anything else.
        _store.Save(ScriptedFlow.Guest(5));
        _flow.Refresh = ScriptedFlow.Failure(error);

        var result = Host.Run(_service.LoginAnonymous());

        Assert.Equal(state, result.State);
        Assert.Equal(kept ? [5] : [], _store.GetAccounts()!.Select(account => account.InstallCredentials!.Identifier));
        Assert.Equal(kept ? ["Login 5"] : ["Login 5", "Login frictionless: False"], _flow.Asked);
    }

    /// <summary>
    /// Malformed data counts with the lost connection: neither says that the guest is gone, so the
    /// result is Cancelled and not Error.
    /// </summary>
    [Theory]
    [InlineData(LoginError.DataMalformed, AuthenticationResultState.Cancelled)]
    [InlineData(LoginError.NoConnection, AuthenticationResultState.Cancelled)]
    [InlineData(LoginError.InvalidInstallCredentials, AuthenticationResultState.Error)]
    [InlineData(LoginError.AccountNotFound, AuthenticationResultState.Error)]
    public void AGuestsRecoveryIsGivenUpOnlyWhenTheServiceSaysThatItIsGone(LoginError error, AuthenticationResultState state)
    {
        _flow.Recovery = ScriptedFlow.Failure(error);

        var result = Host.Run(_service.RecoverGuest(new QisGuestCredentials(5, "hush")));

        Assert.Equal(state, result.State);
        Assert.Equal(["RecoverWithCredentials 5"], _flow.Asked);
        // The guest's secret must not turn up in the error message.
        Assert.DoesNotContain("hush", result.ErrorMessage);
    }

    /// <summary>
    /// Turning the attach down gives CancelLogin and logs no error, while a lost connection gives
    /// ErrorLogin and logs exactly one.
    /// </summary>
    [Theory]
    [InlineData(LoginError.SecuringCanceledLogin, AccountAttachState.CancelLogin, 0)]
    [InlineData(LoginError.NoConnection, AccountAttachState.ErrorLogin, 1)]
    public void AnAttachThatThePlayerTurnsDownIsNoError(LoginError error, AccountAttachState state, int errorsLogged)
    {
        _flow.AttachError = error;

        var result = Host.Run(_service.AttachAccount(LoginAuthenticationMethod.Facebook));

        Assert.Equal(state, result.State);
        Assert.Equal(errorsLogged, LoggedErrors.Count(line => line.Contains("Authentication action failed without conflict", StringComparison.Ordinal)));
    }
}
