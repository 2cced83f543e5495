namespace Quovant.Authentication;

/// <summary>Starts a fresh command for each call. The flow and the commands themselves start commands only here.</summary>
internal sealed class CommandLauncher(AuthenticationFlowContext context)
{
    public Task<AttachResult> Attach(AuthenticationMethod authMethod) => new AttachCommand(authMethod).Execute(context);

    public Task<AttachResult> AttachByCredentials(LoginCredentials credentials, SecurityLoginCredentials? security = null) =>
        new AttachByCredentialsCommand(credentials, security).Execute(context);

    public Task<AttachResult> AttachEmail(LoginCredentials? credentials) => new AttachEmailCommand(credentials).Execute(context);

    /// <summary>Without credentials it makes a guest.</summary>
    public Task<LoginResult> CreateNewAccount(LoginCredentials? credentials = null, SecurityLoginCredentials? security = null) =>
        new CreateNewAccountCommand(credentials, security).Execute(context);

    public Task<LoginResult> CreateOrRecoverAccount(LoginCredentials credentials, bool createGameAccountIfNotFound) =>
        new CreateOrRecoverAccountCommand(credentials, createGameAccountIfNotFound).Execute(context);

    public Task<AttachResult> CreateOrRecoverAccountWithEmail(LoginCredentials? credentials, bool createGameAccountIfNotFound) =>
        new CreateOrRecoverAccountWithEmailCommand(credentials, createGameAccountIfNotFound).Execute(context);

    public Task<LoginResult> FrictionlessAuthentication() => new FrictionlessAuthenticationCommand().Execute(context);

    public Task<Result<AccountDetails, ImpersonateError>> Impersonate(AccountImpersonated? account) =>
        new ImpersonateCommand(account).Execute(context);

    public Task<Result<InitEmailAuthResult, LoginErrorInfo>> InitEmailAuth(
        string email, AuthContext authContext, string actionName, string? captchaToken = null) =>
        new InitEmailAuthCommand(email, authContext, actionName, captchaToken).Execute(context);

    public Task<LoginResult> Login(AuthenticationMethod authMethod, bool createGameAccountIfNotFound) =>
        new LoginCommand(authMethod, createGameAccountIfNotFound).Execute(context);

    public Task<LoginResult> LoginAccount(AccountDetails? accountToLogin, SecurityLoginCredentials? security = null) =>
        new LoginAccountCommand(accountToLogin, security).Execute(context);

    public async Task<Result<LogoutError>> Logout() => await new LogoutCommand().Execute(context);

    public Task<Result<LoginCredentials?, LoginErrorInfo>> PromptAuthCodeLoop(string emailAddress, AuthContext authContext) =>
        new PromptAuthCodeLoopCommand(emailAddress, authContext).Execute(context);

    public Task<SecretResult> PromptEmailVerification(string emailAddress, AuthContext authContext) =>
        new PromptEmailVerificationCommand(emailAddress, authContext).Execute(context);

    public Task<Result<LoginCredentials?, LoginErrorInfo>> PromptConfirmAuthCodeLoop(string emailAddress) =>
        new PromptConfirmAuthCodeLoopCommand(emailAddress).Execute(context);

    public Task<Result<bool?, LoginErrorInfo>> PromptConfirmAccountCreation(LoginCredentials credentials, bool accountExists) =>
        new PromptConfirmAccountCreationCommand(credentials, accountExists).Execute(context);

    public Task<LoginResult> RecoverExistingAccount(
        LoginCredentials credentials, SecurityLoginCredentials? security, bool createGameAccountIfNotFound) =>
        new RecoverExistingAccountCommand(credentials, security, createGameAccountIfNotFound).Execute(context);

    public Task<LoginResult> RecoverWithCredentials(InstallCredentials? installCredentials) =>
        new RecoverWithCredentialsCommand(installCredentials).Execute(context);

    public Task<SecurityResult> ResolveSecurityChallenge(SecurityChallengeInfo challenge, LoginCredentials? credentials = null) =>
        new ResolveSecurityChallengeCommand(challenge, credentials).Execute(context);

    public Task<SecurityResult> ResolveEmailAuthSecurityChallenge(string? email) =>
        new ResolveEmailAuthSecurityChallengeCommand(email).Execute(context);

    public Task<AttachResult> UpdateEmail(LoginCredentials? credentials) => new UpdateEmailCommand(credentials).Execute(context);

    public Task<Result<AccountDetails, VerifyErrorInfo>> VerifyAccount() => new VerifyAccountCommand().Execute(context);

    public Task<Result<EmailVerificationResult, LoginErrorInfo>> VerifyEmail(string? email, AuthContext authContext) =>
        new VerifyEmailCommand(email, authContext).Execute(context);

    public Task<LoginResult> VerifyEmailLinkOrCode(VerificationMethod? method, LoginCredentials credentials, AuthContext authContext) =>
        new VerifyEmailLinkOrCodeCommand(method, credentials, authContext).Execute(context);
}
