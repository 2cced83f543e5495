using Quovant.Qkit.Services.Identity;

namespace Rummy.Core.Authentication;

/// <summary>Accounts in the game's own terms. Failures come back as results, and no result type of the kit gets past it.</summary>
public interface IIdentityService
{
    SsoToken? SsoToken { get; }

    bool IsAccountSecuredByEmail { get; }
    bool IsAccountSecuredBySiwa { get; }
    bool IsAccountSecuredByFacebook { get; }
    bool IsAccountSecured { get; }
    bool IsAccountVerified { get; }

    /// <summary>A token that may list the player's friends, asking for that permission if need be; null when there is none.</summary>
    Task<string?> GetFacebookToken();

    QisAccountDetails GetAccountDetails();

    Task<QisAuthenticationResult> LoginExisting();
    Task<QisAuthenticationResult> RecoverGuest(QisGuestCredentials credentials);
    Task<QisAuthenticationResult> LoginWithLastUsedAccountOrCreateNewAnonymous(bool forceNewAccount);
    Task<QisAuthenticationResult> LoginAnonymous();
    Task<QisAuthenticationResult> LoginWithAuthMethod(LoginAuthenticationMethod loginAuthenticationMethod);

    Task<QisAccountAttachResult> AttachAccount(LoginAuthenticationMethod method);

    /// <summary>Answers the conflict of the last attach: switch to the account that owns the login, or keep the current one.</summary>
    Task<QisAccountAttachResult> ResolveAttachConflict(QisAccountAttachResult result, bool recover);

    Task<bool> Logout();

    Task ResendAuthCode();
    void CancelAuthCode();
    void CancelLoginFlow();
    Task<QisAuthenticationResult> SubmitEmail(string email);
    Task<QisAuthenticationResult> SubmitCode(string code);

    bool HasSsoToken();
    bool ShouldShowSsoPopup();
    string? SsoTokenIdentifier();

    string GetAuthType();

    /// <summary>Empty when the device has no stored account.</summary>
    string GetLastUsedAuthType();

    /// <summary>The Facebook access token; empty while logged out of Facebook.</summary>
    string? GetAccessToken();
}
