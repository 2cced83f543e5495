namespace Quovant.Authentication;

/// <summary>
/// The account kit's facade. An expected failure is a result, never a fault. Nothing is locked: run one operation at a time.
/// </summary>
public abstract class AuthenticationFlowBase : DisposableService
{
    public abstract IReadOnlyList<LoginChannelBase> LoginChannels { get; }

    /// <summary>The account of the current session.</summary>
    public abstract AccountDetails? Account { get; }

    /// <summary>Logs in the last used account, or else a new one.</summary>
    public abstract Task<LoginResult> Login(bool frictionlessRecover = true);

    /// <summary>Logs in a stored account, by refreshing its token.</summary>
    public abstract Task<LoginResult> Login(AccountDetails? accountDetails);

    public abstract Task<LoginResult> Login(AuthenticationMethod authMethod, bool createGameAccountIfNotFound = false);

    public abstract Task<LoginResult> Login(SsoToken? ssoToken, bool createGameAccountIfNotFound = false);

    public abstract Task<LoginResult> Login(LoginCredentials? loginCredentials, bool createGameAccountIfNotFound = false);

    /// <param name="frictionlessRecover">Whether to look for an identity that the device already knows, before making a guest.</param>
    public abstract Task<LoginResult> LoginNew(bool frictionlessRecover = true);

    /// <summary>Logs in the last used account, and fails if there is none.</summary>
    public abstract Task<LoginResult> LoginExisting();

    /// <summary>Adds a login method to the current account.</summary>
    public abstract Task<AttachResult> Attach(AuthenticationMethod authMethod);

    public abstract Task<AttachResult> Attach(SsoToken? ssoToken);

    /// <summary>Acts as another player until the next logout. Nothing is stored.</summary>
    public abstract Task<Result<AccountDetails, ImpersonateError>> Impersonate(AccountImpersonated? impersonated);

    /// <summary>Brings a guest's account back onto this device.</summary>
    public abstract Task<LoginResult> RecoverWithCredentials(InstallCredentials? installCredentials);

    public abstract Task<AttachResult> UpdateEmail();

    public abstract Task<Result<AccountDetails, VerifyErrorInfo>> VerifyAccount();

    /// <summary>Ends the session and forgets its account.</summary>
    public abstract Task<Result<LogoutError>> Logout();
}

/// <summary>Makes an account the stored and current one.</summary>
public interface IAuthenticationStore
{
    void SaveAndSetSession(AccountDetails accountDetails);
}

/// <summary>Lets the player answer a security challenge.</summary>
public interface ISecurityChallengeResolver
{
    Task<SecurityResult> ResolveSecurityChallenge(SecurityChallengeInfo securityChallengeInfo, LoginCredentials? loginCredentials = null);
}
