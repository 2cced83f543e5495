using Quovant.Qkit.Services.Identity;
using AttachResult = Quovant.Core.Util.Result<Quovant.Authentication.AccountDetails, Quovant.Core.Util.Either<Quovant.Authentication.AttachConflict, Quovant.Authentication.LoginErrorInfo>>;
using LoginResult = Quovant.Core.Util.Result<Quovant.Authentication.AccountDetails, Quovant.Authentication.LoginErrorInfo>;

namespace Quovant.Authentication;

/// <summary>Passes every call to the wrapped flow, and tracks a registration for each network that an attachment adds.</summary>
public sealed class AuthenticationFlowUserAcquisitionBridge(AuthenticationFlowBase flow, Metrics.UserAcquisition.UATrackerBase tracker)
    : AuthenticationFlowBase
{
    private bool disposed;

    public override IReadOnlyList<LoginChannelBase> LoginChannels => flow.LoginChannels;

    public override AccountDetails? Account => flow.Account;

    public override Task<LoginResult> Login(bool frictionlessRecover = true) => flow.Login(frictionlessRecover);

    public override Task<LoginResult> Login(AccountDetails? accountDetails) => flow.Login(accountDetails);

    public override Task<LoginResult> Login(AuthenticationMethod authMethod, bool createGameAccountIfNotFound = false) =>
        flow.Login(authMethod, createGameAccountIfNotFound);

    public override Task<LoginResult> Login(SsoToken? ssoToken, bool createGameAccountIfNotFound = false) =>
        flow.Login(ssoToken, createGameAccountIfNotFound);

    public override Task<LoginResult> Login(LoginCredentials? loginCredentials, bool createGameAccountIfNotFound = false) =>
        flow.Login(loginCredentials, createGameAccountIfNotFound);

    public override Task<LoginResult> LoginNew(bool frictionlessRecover = true) => flow.LoginNew(frictionlessRecover);

    public override Task<LoginResult> LoginExisting() => flow.LoginExisting();

    public override async Task<AttachResult> Attach(AuthenticationMethod authMethod)
    {
        var result = await flow.Attach(authMethod);
        if (result.PeekSuccessful())
        {
            tracker.OnRegistration(authMethod.ToSnid());
        }

        return result;
    }

    public override async Task<AttachResult> Attach(SsoToken? ssoToken)
    {
        var result = await flow.Attach(ssoToken);
        if (result.PeekSuccessful())
        {
            foreach (var method in ssoToken?.AuthenticationContexts ?? [])
            {
                tracker.OnRegistration(method.ToSnid());
            }
        }

        return result;
    }

    public override Task<Result<AccountDetails, ImpersonateError>> Impersonate(AccountImpersonated? impersonated) => flow.Impersonate(impersonated);

    public override Task<LoginResult> RecoverWithCredentials(InstallCredentials? installCredentials) => flow.RecoverWithCredentials(installCredentials);

    public override Task<AttachResult> UpdateEmail() => flow.UpdateEmail();

    public override Task<Result<AccountDetails, VerifyErrorInfo>> VerifyAccount() => flow.VerifyAccount();

    public override Task<Result<LogoutError>> Logout() => flow.Logout();

    protected override void Dispose(bool disposing)
    {
        if (disposed || !disposing)
        {
            return;
        }

        disposed = true;
        flow.Dispose();
    }
}
