using AdvertisingIds = System.Collections.Generic.IReadOnlyDictionary<Quovant.Qkit.Services.Identity.AdvertisementIdentitifer, string>;
using Attributes = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Quovant.Qkit.Services.Identity;

/// <summary>
/// The service that owns player accounts (QIS). No operation throws: every failure is a result. The newer operations have a
/// body that fails, so that older implementations still build.
/// </summary>
public abstract class IdentityServiceBase
{
    /// <summary>Makes an account: an anonymous one when there are no credentials.</summary>
    public abstract Task<Result<AccountCreated, IdentityServiceError>> Create(
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        AdvertisingIds? advertisementIdentifiers,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes);

    public abstract Task<Result<AccountCreated, IdentityServiceError>> PreauthAccountCreate(string? locale);

    /// <summary>Brings the account of a login onto this device.</summary>
    public abstract Task<Result<AccountCreated, IdentityServiceError>> Recover(
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        AdvertisingIds? advertisementIdentifiers,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes);

    /// <summary>Adds a login to the account of the session.</summary>
    public abstract Task<Result<AccountUpdated, IdentityServiceError>> Attach(
        InstallCredentials? installCredentials,
        LoginCredentials? loginCredentials,
        string? locale,
        bool? marketingOptIn,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes);

    /// <summary>Trades an identity token, even an expired one, for a fresh one.</summary>
    public abstract Task<Result<AccountUpdated, IdentityServiceError>> RefreshToken(
        InstallCredentials? credentials,
        string? tokenValue,
        SecurityLoginCredentials? securityLoginCredentials,
        string? ssoTokenValue,
        Attributes? customAttributes);

    public abstract Task<Result<AccountImpersonated, IdentityServiceError>> Impersonate(Pid playerId);

    /// <summary>Has a code or a link mailed to the address.</summary>
    public abstract Task<Result<VerificationMethod, IdentityServiceError>> RequestAuthCode(
        LoginCredentials? loginCredentials, string? locale, AuthContext? authContext);

    /// <summary>Has a code or a link mailed to the address of the session's own account.</summary>
    public abstract Task<Result<VerificationMethod, IdentityServiceError>> VerifyAccount(
        LoginCredentials? loginCredentials, string? locale, string? ssoTokenValue);

    public abstract Task<Result<AccountInfo, IdentityServiceError>> Info(
        LoginCredentials? loginCredentials, Attributes? customAttributes);

    public abstract Task<Result<bool, IdentityServiceError>> UserAccountExists(LoginCredentials? loginCredentials);

    public abstract Task<Result<bool, IdentityServiceError>> GameAccountExists(LoginCredentials? loginCredentials);

    public abstract Task<Result<IReadOnlyDictionary<LoginCredentials, GameAccount?>, IdentityServiceError>>
        GameAccountsFromLoginCredentials(IReadOnlySet<LoginCredentials>? loginCredentials);

    /// <summary>Starts a change of address, by having a code mailed to the new one.</summary>
    public abstract Task<Result<IdentityServiceError>> UpdateEmail(
        LoginCredentials? loginCredentials, InstallCredentials? installCredentials);

    public abstract Task<Result<AccountUpdated, IdentityServiceError>> ConfirmUpdateEmail(
        LoginCredentials? loginCredentials, InstallCredentials? installCredentials, Attributes? customAttributes);

    /// <summary>Moves an account of the legacy system to this one.</summary>
    public abstract Task<Result<AccountCreated, IdentityServiceError>> Migrate(
        LoginCredentials? loginCredentials,
        string? locale,
        IReadOnlyList<LoginCredentials>? externalLogins,
        bool partialFacebookMigrationEnabled,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes);

    public virtual Task<Result<AccountCreated, IdentityServiceError>> MigrateWithSession(
        LoginCredentials? loginCredentials,
        string? locale,
        IReadOnlyList<LoginCredentials>? externalLogins,
        bool partialFacebookMigrationEnabled,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes,
        ServiceSession? session) =>
        NotImplemented<AccountCreated>(
            "Migrate with override session, defined in the base class for backwards compatibility, "
            + "is not truly implemented in the base class");

    public abstract Task<Result<Vellum5Account, IdentityServiceError>> RollbackQISToVellum5(string? qisToken, string? password);

    public abstract Task<Result<AccountCreated, IdentityServiceError>> RecoverAndMigrate(
        LoginCredentials? loginCredentials,
        string? locale,
        SecurityLoginCredentials? securityLoginCredentials,
        Attributes? customAttributes);

    /// <summary>Brings an anonymous account onto this device.</summary>
    public abstract Task<Result<AccountCreated, IdentityServiceError>> RecoverWithCredentials(
        InstallCredentials? installCredentials, Attributes? customAttributes);

    public virtual Task<Result<WebAuthDetails, IdentityServiceError>> WebAuthInitialize(
        string? preAuthTokenValue,
        string? qisTokenValue,
        LoginCredentials? platformLogin,
        LoginCredentials? sessionCredentials,
        string? ssoTokenValue) =>
        NotImplemented<WebAuthDetails>(
            "WebAuthInitialize defined in the base class for backwards compatibility, is not truly implemented in the base class");

    public virtual Task<Result<AccountCreated, IdentityServiceError>> WebAuthComplete(LoginCredentials? sessionCredentials) =>
        NotImplemented<AccountCreated>(
            "WebAuthComplete, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    public virtual Task<Result<LinkingCodeDetails, IdentityServiceError>> RequestLinkingCode() =>
        NotImplemented<LinkingCodeDetails>(
            "RequestLinkingCode, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    public virtual Task<Result<AccountUpdated, IdentityServiceError>> LinkingCodeComplete(LoginCredentials? sessionCredentials) =>
        NotImplemented<AccountUpdated>(
            "LinkingFlowComplete, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    public virtual Task<Result<IdentityServiceError>> LinkingCodeCancel(LoginCredentials? sessionCredentials) =>
        Task.FromResult(Result<IdentityServiceError>.Error(new ErrorInfo<IdentityServiceError>(
            null!,
            "LinkingCodeCancel, defined in the base class for backwards compatibility, is not truly implemented in the base class")));

    /// <summary>Starts the proof that the player owns an address.</summary>
    public virtual Task<Result<InitEmailAuthResult, IdentityServiceError>> InitEmailAuth(
        string? email, string? locale, string? captchaToken, AuthContext? authContext) =>
        NotImplemented<InitEmailAuthResult>(
            "InitEmailAuth, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    /// <summary>Trades the mailed code for an e-mail token.</summary>
    public virtual Task<Result<VerifyEmailAuthResult, IdentityServiceError>> VerifyEmailAuth(
        string? email, string? authCode, string? locale) =>
        NotImplemented<VerifyEmailAuthResult>(
            "VerifyEmailAuth, defined in the base class for backwards compatibility, is not truly implemented in the base class");

    private static Task<Result<T, IdentityServiceError>> NotImplemented<T>(string message) =>
        Task.FromResult(Result<T, IdentityServiceError>.Error(new ErrorInfo<IdentityServiceError>(null!, message)));
}
