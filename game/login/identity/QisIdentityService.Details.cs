/*
 * Answers questions about the current account from the kit's account, the Facebook wrapper, the
 * single sign-on token and the stored preferences. GetAccountDetails builds its record through
 * Describe on first request and then serves it from _accountDetails, so that field must be cleared
 * whenever the account changes. The secured flags are read live from the user account and are
 * false while there is none.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Rummy.Core.Authentication;

// What the game can ask about the logged-in account.
public sealed partial class QisIdentityService
{
    /// <summary>
    /// Remembers the last Facebook user id seen, for times when the account is linked but no access
    /// token is at hand.
    /// </summary>
    private const string FacebookAccountKey = "FacebookAccountKey";
    private const string SsoLoginCheckKey = "PrefConstants.SsoLoginCheckKey";

    private QisAccountDetails? _accountDetails;

    public SsoToken? SsoToken => _ssoTokenInfo?.SsoToken;

    public bool IsAccountSecuredByEmail => UserAccount?.Email is not null;

    public bool IsAccountSecuredBySiwa => UserAccount?.Siwa is not null;

    public bool IsAccountSecuredByFacebook => UserAccount?.Facebook is not null;

    public bool IsAccountSecured => IsAccountSecuredByEmail || IsAccountSecuredByFacebook || IsAccountSecuredBySiwa;

    public bool IsAccountVerified
    {
        get
        {
            // A Facebook or Apple link is enough by itself, whereas an e-mail address must be
            // confirmed: an account with only an unconfirmed address is secured but not verified.
            var isVerified = IsAccountSecuredByFacebook || IsAccountSecuredBySiwa || UserAccount?.Email is { Verified: true };
            Logger.Info($"[QisIdentityService]::IsAccountVerified => {isVerified}");
            return isVerified;
        }
    }

    private UserAccount? UserAccount => Account?.UserAccount;

    /// <summary>The account's login methods as the login funnel reports them.</summary>
    public static string GetAuthType(AccountDetails? account)
    {
        if (account is null)
        {
            return "";
        }

        if (account.IsAnonymous)
        {
            return "Anonymous";
        }

        // Several contexts are joined into one string, so A and B are reported as "A,B".
        if (account.QisToken?.AuthenticationContexts is { Count: > 0 } contexts)
        {
            return string.Join(",", contexts);
        }

        const string message = "[QisIdentityService]::GetVendor: AuthenticationContexts are empty. Returning Unknown";
        Logger.Error($"AccountDetails: {account}");
        CrashReportingSystem.LogException(new Exception(message));
        Logger.Error(message);
        return "Unknown";
    }

    public string GetAuthType() => GetAuthType(Account);

    /// <summary>
    /// Reads the store and not the current login, so it can answer before anyone is logged in.
    /// </summary>
    public string GetLastUsedAuthType() => GetAuthType(accountStore.GetLastUsedAccount());

    /// <summary>
    /// Logged out gives an empty string, but logged in without a current token gives null, so
    /// callers must allow for both.
    /// </summary>
    public string? GetAccessToken() => facebookWrapper.IsLoggedIn ? facebookWrapper.CurrentAccessToken?.TokenString : "";

    /// <summary>An empty record while nobody is logged in.</summary>
    public QisAccountDetails GetAccountDetails() =>
        Account is { } account ? _accountDetails ??= Describe(account) : new QisAccountDetails();

    public bool HasSsoToken()
    {
        var hasToken = _ssoTokenInfo is not null;
        Logger.Info($"[QisIdentityService]::HasSsoToken: {hasToken}");
        return hasToken;
    }

    /// <summary>
    /// Requires all four: nobody or only a guest logged in, no stored accounts (a null list counts
    /// as none), the preference flag not set, and a token present.
    /// </summary>
    public bool ShouldShowSsoPopup() =>
        Account is not { IsAnonymous: false }
        && accountStore.GetAccounts() is not { Count: > 0 }
        && !Prefs.Instance.GetBool(SsoLoginCheckKey)
        && HasSsoToken();

    public string? SsoTokenIdentifier()
    {
        if (_ssoTokenInfo?.UserAccount is not { } user)
        {
            Logger.Info("[QisIdentityService]::SsoTokenIdentifier UserAccount is null");
            return null;
        }

        var email = user.Email?.Id;
        // Takes the first non-empty of name and e-mail address, then the numeric id: an empty name
        // with an address yields the address, and neither yields the id.
        var identifier = new[] { user.Name, email }.FirstOrDefault(text => !string.IsNullOrEmpty(text)) ?? user.Id.ToString();
        // An e-mail address is masked in the log only; the caller receives it in full.
        Logger.Info($"[QisIdentityService]::SsoTokenIdentifier: {(identifier == email ? Redaction.Mark : identifier)}");
        return identifier;
    }

    /// <summary>
    /// The Facebook name stands in only when the account's own name is blank, and a missing game
    /// account gives Qnid 0. AuthType is found through the static IdentityService, so it reflects
    /// the service installed there.
    /// </summary>
    private QisAccountDetails Describe(AccountDetails account)
    {
        var user = account.UserAccount;
        var details = new QisAccountDetails
        {
            Name = user?.Facebook is { } facebook && string.IsNullOrWhiteSpace(user.Name) ? facebook.Name : user?.Name,
            Qnid = account.GameAccount?.PlayerId.Value ?? 0,
            QisToken = account.QisToken?.Token,
            QisGuestCredentials = new QisGuestCredentials(account.InstallCredentials?.Identifier ?? 0, account.InstallCredentials?.Secret),
            FacebookId = IsAccountSecuredByFacebook ? FindFacebookId() : null,
            AuthType = AuthenticationHelpers.FindCurrentAuthMethod(),
        };
        // Runs only when the record is rebuilt, not when the cached one is returned.
        ProfilePictureLoader.ResetCache();
        return details;
    }

    private string? FindFacebookId()
    {
        // A live token takes precedence and refreshes the stored id, which the fallback below
        // relies on.
        if (facebookWrapper.CurrentAccessToken is { UserId: { } userId })
        {
            Prefs.Instance.SetString(FacebookAccountKey, userId);
            return userId;
        }

        if (Prefs.Instance.HasKey(FacebookAccountKey))
        {
            return Prefs.Instance.GetString(FacebookAccountKey);
        }

        Logger.Error("No FacebookID detected! You need to Logout and login again...");
        return null;
    }
}
