/*
 * Logs a player in through Apple in two stages: the wrapper obtains Apple's login info, then the
 * service client exchanges its code for an access token. A successful exchange stores both under a
 * key specific to the app, and returns the user id with the token as secret. The stored user id is
 * what later lets the session check ask Apple whether the authorisation still stands. Logging out
 * deletes the stored entry.
 */
using Quovant.Authentication.Extensions;
using Quovant.Core.Net;

namespace Quovant.Authentication.SignInWithApple;

/// <summary>Trades Apple's authorisation code for the maker's access token, and keeps both in preferences that must encrypt them.</summary>
public sealed class LoginChannelSignInWithApple(
    SignInWithAppleWrapperBase signInWithAppleWrapper,
    ServiceClientBase serviceClient,
    PreferencesBase preferences,
    string preferencesKey = LoginChannelSignInWithApple.DefaultPreferencesKey,
    string? networkAppId = null) : LoginChannelBase
{
    public const string DefaultPreferencesKey = "quovant_siwa_token_v2";
    public const string OldDefaultPreferencesKey = "quovant_siwa_token_v1";

    private const string NetworkId = "54";

    /// <summary>
    /// The app id keeps apps that share preferences apart: with app id "abc" the default key
    /// becomes "quovant_siwa_token_v2_abc". Changing this format would leave existing logins
    /// unread.
    /// </summary>
    private readonly string _preferencesKey = $"{preferencesKey}_{serviceClient.Settings?.QuovantAppId}";

    public override AuthenticationMethod AuthenticationMethod => AuthenticationMethod.SignInWithApple;
    public override bool SupportsFrictionless => false;
    /// <summary>
    /// Each read starts a new credential check instead of returning a remembered answer.
    /// </summary>
    public override Task<bool> IsAuthenticated => IsStillAuthorized();

    public override async Task<ChannelResult> Login()
    {
        Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple.Login");
        var signIn = signInWithAppleWrapper.Authenticate();
        // Waits without throwing, so that a fault or a cancellation becomes a failure result
        // below. Result may be read only after both are ruled out, since it would throw otherwise.
        await signIn.Settled();
        if (signIn.IsFaulted)
        {
            Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple faulted");
            return Failure(LoginChannelFailure.Unknown, cause: signIn.Exception);
        }

        if (signIn.IsCanceled)
        {
            Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple canceled");
            return Failure(LoginChannelFailure.Canceled);
        }

        if (signIn.Result.IsSuccessful)
        {
            // The placeholder is logged in place of the login info, which carries the
            // authorisation code.
            Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple success siwa info: {0} ", Redacted);
            return await ExchangeCode(signIn.Result.SuccessValue);
        }

        if (signIn.Result.ErrorValue != LoginChannelFailure.NotSupported)
        {
            return Failure(LoginChannelFailure.Unknown);
        }

        Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple Not supported");
        return Failure(LoginChannelFailure.NotSupported);
    }

    public override Task<ChannelResult> LoginFrictionless() => Task.FromResult(Failure(LoginChannelFailure.NotImplemented));

    public override Task<Result<LoginChannelErrorInfo>> Logout()
    {
        // Forgets the login locally only; Apple is not contacted, so its own authorisation is not
        // withdrawn here.
        preferences.DeleteKey(_preferencesKey);
        preferences.Save();
        return Task.FromResult(Result<LoginChannelErrorInfo>.Success());
    }

    private async Task<ChannelResult> ExchangeCode(SiwaLoginInfo info)
    {
        // A missing app id or code is sent as an empty header, whereas the network app id is left
        // out altogether when null or empty.
        var headers = new Dictionary<string, string>
        {
            ["app-id"] = serviceClient.Settings?.QuovantAppId ?? "",
            ["auth-code"] = info.AuthCode ?? "",
            ["network-id"] = NetworkId,
        };
        if (!string.IsNullOrEmpty(networkAppId))
        {
            headers["network-app-id"] = networkAppId;
        }

        var exchange = serviceClient.SimpleRequestJson("issuetoken", WebMethod.Get, requestParams: null, headers);
        await exchange.Settled();
        // Built before the outcome is checked, so that even a failed exchange tells the caller
        // which Apple user it concerned.
        var credentials = new LoginCredentials(AuthenticationMethod, info.UserId);
        // The order matters: Result is touched only once the task is known to have run to
        // completion. For a cancelled task or an unsuccessful response, the exception passed on is
        // null.
        if (exchange.IsFaultedOrCanceled() || !exchange.Result.IsSuccessful)
        {
            var failure = exchange.IsCanceled ? LoginChannelFailure.Canceled : LoginChannelFailure.Unknown;
            return Failure(failure, credentials, exchange.Exception);
        }

        // An absent token and one that is not a string both end here, before anything is stored,
        // so an earlier stored login stays as it was.
        if (exchange.Result.ResponseValue.GetValueOrDefault("accessToken") is not string accessToken)
        {
            return Failure(LoginChannelFailure.ResponseParsing, credentials);
        }

        preferences.SetString(_preferencesKey, new SiwaQisLoginInfo(info, accessToken).ToJson().ToString());
        preferences.Save();
        return ChannelResult.Success(credentials with { Secret = accessToken });
    }

    private async Task<bool> IsStillAuthorized()
    {
        Log<LoginChannelSignInWithApple>.Trace("LoginChannelSignInWithApple.IsAuthenticated");
        // With no readable stored login the user id passed is null, and the wrapper's answer still
        // decides.
        var state = await signInWithAppleWrapper.GetCredentialState(ReadStoredLogin()?.LoginInfo?.UserId);
        if (state == SignInWithAppleCredentialState.Authorized)
        {
            Log<LoginChannelSignInWithApple>.Trace("SignInWithAppleCredentialState, authorized!");
            return true;
        }

        Log<LoginChannelSignInWithApple>.Trace("SignInWithAppleCredentialState, not authorized with state: {0}", state);
        return false;
    }

    /// <summary>
    /// Gives null for a missing, empty or malformed entry, so damaged storage does not fault the
    /// session check. Other exceptions still propagate.
    /// </summary>
    private SiwaQisLoginInfo? ReadStoredLogin()
    {
        try
        {
            return preferences.GetString(_preferencesKey) is { Length: > 0 } json ? SiwaQisLoginInfo.Parse(new JsonReader(json)) : null;
        }
        catch (Exception e) when (e is ParseException or ArgumentException)
        {
            return null;
        }
    }
}
