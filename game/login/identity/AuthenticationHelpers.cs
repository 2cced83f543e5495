/*
 * Maps enum values between three vocabularies of login methods, and turns the kit's error codes
 * into strings for the player. The mappings are pure switches; only FindCurrentAuthMethod reads
 * live state, through the static IdentityService. Both login error methods draw their keys from
 * KeyOf and add their own fallback for errors without one. The strings are meant for
 * LoginMessages.TextOf, which looks up a key and returns other text unchanged.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Rummy.Core.Authentication;

/// <summary>Translates login methods between the game, the kit and the recovery record, and the kit's failures into message keys.</summary>
public static class AuthenticationHelpers
{
    /// <summary>
    /// Values without an arm, such as LegacyAnon, QuovantPhone and Line, also come out as
    /// QuovantSso, so the result does not tell them from a real single sign-on.
    /// </summary>
    public static AuthenticationMethod GetAuthenticationMethod(LoginAuthenticationMethod method) => method switch
    {
        LoginAuthenticationMethod.QuovantEmailUnverified => AuthenticationMethod.QuovantEmailUnverified,
        LoginAuthenticationMethod.QuovantEmailAuthCode => AuthenticationMethod.QuovantEmailAuthCode,
        LoginAuthenticationMethod.QuovantEmailPassword => AuthenticationMethod.QuovantEmailPassword,
        LoginAuthenticationMethod.Facebook => AuthenticationMethod.Facebook,
        LoginAuthenticationMethod.AppleGameCenter => AuthenticationMethod.AppleGameCenter,
        LoginAuthenticationMethod.GooglePlayGames => AuthenticationMethod.GooglePlayGames,
        LoginAuthenticationMethod.SignInWithApple => AuthenticationMethod.SignInWithApple,
        _ => AuthenticationMethod.QuovantSso,
    };

    /// <summary>
    /// Not the inverse of the overload below for every value: Facebook survives the round trip,
    /// while QuovantEmailAuthCode becomes None here and then Unknown on the way back.
    /// </summary>
    public static AuthType GetAuthType(LoginAuthenticationMethod method) => method switch
    {
        LoginAuthenticationMethod.QuovantEmailPassword => AuthType.Email,
        LoginAuthenticationMethod.Facebook => AuthType.Facebook,
        LoginAuthenticationMethod.LegacyAnon => AuthType.Anonymous,
        LoginAuthenticationMethod.SignInWithApple => AuthType.Apple,
        _ => AuthType.None,
    };

    public static LoginAuthenticationMethod GetAuthType(AuthType authType) => authType switch
    {
        AuthType.Anonymous => LoginAuthenticationMethod.LegacyAnon,
        AuthType.Facebook => LoginAuthenticationMethod.Facebook,
        AuthType.Apple => LoginAuthenticationMethod.SignInWithApple,
        AuthType.Email => LoginAuthenticationMethod.QuovantEmailPassword,
        AuthType.SSO => LoginAuthenticationMethod.QuovantSso,
        _ => LoginAuthenticationMethod.Unknown,
    };

    /// <summary>
    /// The order decides for an account with several logins: one with both Facebook and e-mail
    /// counts as Facebook. LegacyAnon is also the answer while no service is installed, because the
    /// secured flag is false then.
    /// </summary>
    public static LoginAuthenticationMethod FindCurrentAuthMethod() =>
        !IdentityService.IsAccountSecured ? LoginAuthenticationMethod.LegacyAnon
        : IdentityService.IsAccountSecuredByFacebook ? LoginAuthenticationMethod.Facebook
        : IdentityService.IsAccountSecuredBySiwa ? LoginAuthenticationMethod.SignInWithApple
        : IdentityService.IsAccountSecuredByEmail ? LoginAuthenticationMethod.QuovantEmailPassword
        : LoginAuthenticationMethod.Unknown;

    /// <summary>The guest whose token was issued last; among equals, the first in the store.</summary>
    public static AccountDetails? GetLastUsedAnonymousAccount(AccountStoreBase accountStore) =>
        accountStore.GetAccounts()?.Where(account => account.IsAnonymous).MaxBy(account => account.QisToken?.IssuedAt);

    /// <summary>The texts read the same for every method, so <paramref name="authMethod"/> does not change the key.</summary>
    public static string GetErrorMessage(AuthenticationMethod authMethod, LoginErrorInfo? loginErrorInfo)
    {
        // Missing error info is treated as LoginError.Unknown, which has no key, so it ends in the
        // log line and the general message below.
        var error = loginErrorInfo?.LoginError ?? LoginError.Unknown;
        if (KeyOf(error) is { } key)
        {
            return key;
        }

        Logger.Info($"An unknown error occurred: {error}");
        return LoginMessages.UnknownError;
    }

    /// <summary>
    /// Prefixes the shared key to select the wording for the e-mail form: InvalidEmailAddress gives
    /// "invalid_email_address" and so "submit_invalid_email_address". The other two outcomes are
    /// finished sentences instead of keys.
    /// </summary>
    public static string GetEmailSubmitErrorMessage(LoginErrorInfo errorInfo)
    {
        if (KeyOf(errorInfo.LoginError) is { } key)
        {
            return $"submit_{key}";
        }

        if (errorInfo.LoginError == LoginError.CaptchaVerificationFailed)
        {
            return "Failed to validate user with captcha.";
        }

        Logger.Error($"Error reported by the identity login: {errorInfo}");
        return "An unknown error occurred. Please try again.";
    }

    /// <summary>
    /// These keys carry their prefix already and bypass KeyOf, which covers a different error enum.
    /// </summary>
    public static string GetCodeSubmitErrorMessage(AuthSecretError error) => error switch
    {
        AuthSecretError.Unknown => LoginMessages.UnknownError,
        AuthSecretError.Invalid => "submit_code_invalid",
        AuthSecretError.NotFound => "submit_code_account_not_found",
        AuthSecretError.Inactive => "submit_code_inactive",
        AuthSecretError.ServerInternal => "submit_code_server_error",
        AuthSecretError.Expired => "submit_code_expired",
        AuthSecretError.Cancel => "submit_code_cancel",
        _ => "",
    };

    /// <summary>
    /// Null means that no key exists and lets each caller choose its fallback. A key added here
    /// needs two entries in LoginMessages, plain and with "submit_", or the player will read the
    /// raw key.
    /// </summary>
    private static string? KeyOf(LoginError error) => error switch
    {
        LoginError.ChannelFailedLogin => "channel_failed_login",
        LoginError.SecuringCanceledLogin => "securing_canceled_login",
        LoginError.InvalidEmailAddress => "invalid_email_address",
        LoginError.AuthMethodAlreadyAttached => "auth_method_already_attached",
        LoginError.UndeliverableEmailAddress => "undeliverable_email_address",
        LoginError.RecoveringUndeliverableEmailAddress => "recovering_undeliverable_email_address",
        _ => null,
    };
}
