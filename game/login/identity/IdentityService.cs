/*
 * Gives static access to one replaceable IIdentityService, to which the members forward without
 * logic of their own. SetIdentityService must run first, and again after a world reset, which
 * drops the reference. Before that the secured and verified flags simply answer false, while the
 * members that go through Service throw.
 */
namespace Rummy.QIS.Login;

/// <summary>The game's way to the player's account.</summary>
public static class IdentityService
{
    private static IIdentityService? _identityService;

    /// <summary>
    /// The hook is registered once, when the class is first used, and keeps a service from
    /// outliving the world it was installed in.
    /// </summary>
    static IdentityService() => World.OnReset(() => _identityService = null);

    public static QisAccountDetails AccountDetails => Service.GetAccountDetails();

    // Until a service is installed there is no account, so nothing secures it.
    public static bool IsAccountSecuredByEmail => _identityService is { IsAccountSecuredByEmail: true };
    public static bool IsAccountSecuredBySiwa => _identityService is { IsAccountSecuredBySiwa: true };
    public static bool IsAccountSecuredByFacebook => _identityService is { IsAccountSecuredByFacebook: true };
    public static bool IsAccountSecured => _identityService is { IsAccountSecured: true };
    public static bool IsAccountVerified => _identityService is { IsAccountVerified: true };
    /// <summary>
    /// Also true while no service is installed, so it does not prove that a guest is logged in.
    /// </summary>
    public static bool IsGuest => !IsAccountSecured;

    /// <summary>
    /// The forwarding methods are not async, so this exception leaves the call itself and does not
    /// arrive in the returned task.
    /// </summary>
    private static IIdentityService Service => _identityService ?? throw new InvalidOperationException("No identity service is installed.");

    /// <summary>
    /// The last service installed wins; nothing is carried over from the one before.
    /// </summary>
    public static void SetIdentityService(IIdentityService adaptor) => _identityService = adaptor;

    public static string? GetAccessToken() => Service.GetAccessToken();

    public static string GetAuthType() => Service.GetAuthType();

    public static string GetLastUsedAuthType() => Service.GetLastUsedAuthType();

    public static Task<QisAuthenticationResult> LoginExisting() => Service.LoginExisting();

    public static Task<QisAuthenticationResult> RecoverGuest(QisGuestCredentials credentials) => Service.RecoverGuest(credentials);

    public static Task<QisAuthenticationResult> LoginWithLastUsedAccountOrCreateNewAnonymous(bool forceNewAccount) =>
        Service.LoginWithLastUsedAccountOrCreateNewAnonymous(forceNewAccount);

    public static Task<QisAuthenticationResult> LoginWithAuthMethod(LoginAuthenticationMethod method) =>
        Service.LoginWithAuthMethod(method);

    public static Task<QisAccountAttachResult> AttachAccount(LoginAuthenticationMethod method) => Service.AttachAccount(method);

    public static Task<QisAccountAttachResult> ResolveAttachConflict(QisAccountAttachResult result, bool recover) =>
        Service.ResolveAttachConflict(result, recover);

    public static Task<bool> Logout() => Service.Logout();

    public static Task<string?> GetFacebookToken() => Service.GetFacebookToken();
}
