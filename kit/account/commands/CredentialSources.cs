using CredentialsResult = Quovant.Core.Util.Result<Quovant.Qkit.Services.Identity.LoginCredentials, Quovant.Authentication.LoginErrorInfo>;

namespace Quovant.Authentication;

/// <summary>Where logging in and attaching get the credentials of a method that needs no prompt of ours.</summary>
internal static class CredentialSources
{
    public static async Task<CredentialsResult> ObtainCredentials(this AuthenticationFlowContext context, AuthenticationMethod method)
    {
        if (method == AuthenticationMethod.QuovantSso)
        {
            return context.SsoTokenStore.Get()?.SsoToken is { } token
                ? CredentialsResult.Success(token.ToCredentials())
                : CredentialsResult.Error(new LoginErrorInfo(LoginError.NoLoginAvailable));
        }

        if (!context.LoginChannelsByAuthMethod.TryGetValue(method, out var channel))
        {
            return CredentialsResult.Error(new LoginErrorInfo(LoginError.ChannelNotConfigured));
        }

        var login = await channel.Login();
        if (login.IsSuccessful)
        {
            return CredentialsResult.Success(login.SuccessValue);
        }

        var (error, message, inner) = login.ErrorValue?.LoginChannelFailure switch
        {
            LoginChannelFailure.Canceled => (LoginError.SecuringCanceledLogin, $"login {method} canceled login", null),
            LoginChannelFailure.NotSupported => (LoginError.ChannelNotSupported, $"login {method} not supported", null),
            _ => (LoginError.ChannelFailedLogin, $"login {method} failed to login", login.ErrorInfo),
        };
        return CredentialsResult.Error(new LoginErrorInfo(error, login.ErrorValue?.LoginCredentials), message, inner);
    }
}
