using System.Net.Mail;

namespace Quovant.Authentication;

/// <summary>Small rules that the flow and its commands share.</summary>
public static partial class AuthenticationFlowUtils
{
    /// <exception cref="ArgumentException">The account lacks its game account, its install credentials or its token.</exception>
    public static ServiceSession ToUserSession(this AccountDetails accountDetails) =>
        accountDetails is { GameAccount: { } game, InstallCredentials: { } install, QisToken: { Token: { } token } qis }
            ? ServiceSession.ForGameAccount(game.PlayerId, token, qis.ExpiresAt, install.Identifier)
            : throw new ArgumentException("The account is incomplete.", nameof(accountDetails));

    public static bool IsQuovantEmailAccount(this AuthenticationMethod authMethod) => authMethod
        is AuthenticationMethod.QuovantEmailUnverified
        or AuthenticationMethod.QuovantEmailAuthCode
        or AuthenticationMethod.QuovantEmailPassword
        or AuthenticationMethod.EmailToken;

    /// <summary>Only a bare address is valid: no display name, and nothing around it.</summary>
    public static bool IsValidEmail(string? email) => MailAddress.TryCreate(email, out var parsed) && parsed.Address == email;

    /// <summary>Holds a failure back until the channel has logged out, so that the player is not left half signed in.</summary>
    public static async Task<Result<TSuccess, TError>> EnsureChannelLogoutOnFailure<TSuccess, TError>(
        this Task<Result<TSuccess, TError>> task, LoginChannelBase? channel)
    {
        var result = await task;
        if (!result.PeekSuccessful() && channel is not null)
        {
            (await channel.Logout()).DiscardErrors();
        }

        return result;
    }

    internal static LoginCredentials UnverifiedEmail(string? address) => new(AuthenticationMethod.QuovantEmailUnverified, address);

    internal static LoginCredentials ToCredentials(this SsoToken token) => new(AuthenticationMethod.QuovantSso, secret: token.Token);

    internal static bool IsEmailWithoutSecret(this LoginCredentials credentials) =>
        credentials.Type.IsQuovantEmailAccount() && string.IsNullOrWhiteSpace(credentials.Secret);

    /// <summary>A login has no way to report a conflict.</summary>
    internal static async Task<LoginResult> WithoutConflict(this Task<AttachResult> task)
    {
        var result = await task;
        return result.IsSuccessful
            ? LoginResult.Success(result.SuccessValue)
            : LoginResult.Error(result.ErrorValue.Match(_ => new LoginErrorInfo(LoginError.Unknown), error => error));
    }
}
