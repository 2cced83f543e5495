using Quovant.Authentication.Impl;
using Quovant.Qkit.Services.Messaging;

namespace Quovant.Authentication;

/// <summary>Checks each request, and hands it to a command.</summary>
public sealed class AuthenticationFlow : AuthenticationFlowBase, IAuthenticationStore, ISecurityChallengeResolver
{
    private readonly AuthenticationFlowContext _context;

    /// <exception cref="ArgumentException">A dependency is missing.</exception>
    public AuthenticationFlow(
        AuthenticationFlowSettings settings,
        AccountStoreBase accountStore,
        SingularSsoTokenStoreBase ssoTokenStore,
        AuthenticationFlowTrackingBase tracking,
        IdentityServiceBase identityService,
        MessagingServiceBase messagingService,
        ServiceClientBase serviceClient,
        IEnumerable<LoginChannelBase> loginChannels)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(settings, "settings");
        checks.NotNull(accountStore, "accountStore");
        checks.NotNull(ssoTokenStore, "ssoTokenStore");
        checks.NotNull(tracking, "tracking");
        checks.NotNull(identityService, "identityService");
        checks.NotNull(messagingService, "messagingService");
        checks.NotNull(serviceClient, "serviceClient");
        checks.NotNull(loginChannels, "loginChannels");
        _context = checks.IsSuccessful
            ? new(settings, accountStore, ssoTokenStore, tracking, identityService, messagingService, serviceClient, loginChannels)
            : throw new ArgumentException(checks.ErrorMessage);
    }

    public override IReadOnlyList<LoginChannelBase> LoginChannels => _context.LoginChannels;

    public override AccountDetails? Account => _context.Account;

    // Every command refuses a disposed context, so an operation that only starts one needs no check of its own.
    private CommandLauncher Commands => _context.CommandLauncher;

    public override Task<LoginResult> Login(bool frictionlessRecover = true)
    {
        FlowLog.Trace("logging in default flow");
        if (!IsLive)
        {
            return FailLogin(LoginError.Preconditions);
        }

        return _context.AccountStore.GetLastUsedAccount() is { } account ? Commands.LoginAccount(account) : LoginNew(frictionlessRecover);
    }

    public override Task<LoginResult> Login(AccountDetails? accountDetails) => Commands.LoginAccount(accountDetails);

    public override Task<LoginResult> Login(AuthenticationMethod authMethod, bool createGameAccountIfNotFound = false) =>
        Commands.Login(authMethod, createGameAccountIfNotFound);

    public override Task<LoginResult> Login(SsoToken? ssoToken, bool createGameAccountIfNotFound = false)
    {
        FlowLog.Trace("logging in user account via sso token");
        return IsLive & Preconditions.NotNull(ssoToken, "ssoToken")
            ? Commands.CreateOrRecoverAccount(ssoToken.ToCredentials(), createGameAccountIfNotFound)
            : FailLogin(LoginError.Preconditions);
    }

    public override Task<LoginResult> Login(LoginCredentials? loginCredentials, bool createGameAccountIfNotFound = false)
    {
        FlowLog.Trace("logging in user account via login credentials");
        if (!(IsLive & Preconditions.NotNull(loginCredentials, "loginCredentials")))
        {
            return FailLogin(LoginError.Preconditions);
        }

        return loginCredentials.IsEmailWithoutSecret()
            ? Commands.CreateOrRecoverAccountWithEmail(loginCredentials, createGameAccountIfNotFound).WithoutConflict()
            : Commands.CreateOrRecoverAccount(loginCredentials, createGameAccountIfNotFound);
    }

    public override Task<LoginResult> LoginNew(bool frictionlessRecover = true)
    {
        if (frictionlessRecover && _context.Settings.HandleFrictionlessRecovery is not null)
        {
            FlowLog.Trace("attempting frictionless authentication");
            return Commands.FrictionlessAuthentication();
        }

        FlowLog.Trace("creating new");
        return Commands.CreateNewAccount();
    }

    public override Task<LoginResult> LoginExisting()
    {
        FlowLog.Trace("logging in existing flow");
        if (!IsLive)
        {
            return FailLogin(LoginError.Preconditions);
        }

        return _context.AccountStore.GetLastUsedAccount() is { } account ? Login(account) : FailLogin(LoginError.NoLoginAvailable);
    }

    public override Task<AttachResult> Attach(AuthenticationMethod authMethod) => Commands.Attach(authMethod);

    public override Task<AttachResult> Attach(SsoToken? ssoToken)
    {
        if (_context.Impersonating)
        {
            return FailAttach(LoginError.Impersonating);
        }

        FlowLog.Trace("Attaching user account via sso token");
        return Preconditions.NotNull(Account, "_accountDetails") & Preconditions.NotNull(ssoToken, "ssoToken") & IsLive
            ? Commands.AttachByCredentials(ssoToken.ToCredentials())
            : FailAttach(LoginError.Preconditions);
    }

    public override Task<Result<AccountDetails, ImpersonateError>> Impersonate(AccountImpersonated? impersonated) =>
        Commands.Impersonate(impersonated);

    public override Task<LoginResult> RecoverWithCredentials(InstallCredentials? installCredentials) =>
        Commands.RecoverWithCredentials(installCredentials);

    public override Task<AttachResult> UpdateEmail()
    {
        if (!IsLive)
        {
            return FailAttach(LoginError.Preconditions);
        }

        var prompt = new QuovantAccountLoginFlow(
            AuthenticationMethod.QuovantEmailUnverified, _context.Tracking, isUpdateEmailFlow: true, Commands.UpdateEmail);
        _context.Callbacks.OnPromptEmailChange(prompt);
        return prompt.CompletionTask;
    }

    public override Task<Result<AccountDetails, VerifyErrorInfo>> VerifyAccount() => Commands.VerifyAccount();

    public override Task<Result<LogoutError>> Logout() => Commands.Logout();

    public void SaveAndSetSession(AccountDetails accountDetails) => _context.SaveAndSetSession(accountDetails);

    public Task<SecurityResult> ResolveSecurityChallenge(
        SecurityChallengeInfo securityChallengeInfo, LoginCredentials? loginCredentials = null) =>
        Commands.ResolveSecurityChallenge(securityChallengeInfo, loginCredentials);

    protected override void Dispose(bool disposing) => _context.Dispose();

    private static Task<LoginResult> FailLogin(LoginError error) => Task.FromResult(LoginResult.Error(new LoginErrorInfo(error)));

    private static Task<AttachResult> FailAttach(LoginError error) => Task.FromResult(AttachResult.Error(new LoginErrorInfo(error)));
}
