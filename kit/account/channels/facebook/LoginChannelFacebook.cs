using Quovant.Authentication.Extensions;

namespace Quovant.Authentication.Facebook;

/// <summary>Turns a Facebook login into credentials whose secret is the access token.</summary>
public class LoginChannelFacebook : LoginChannelBase
{
    private const int LogoutChecks = 10;

    private static readonly TimeSpan LogoutCheckInterval = TimeSpan.FromMilliseconds(100);

    private readonly FacebookWrapperBase _facebook;
    private readonly LoginChannelFacebookSettings _settings;

    public LoginChannelFacebook(FacebookWrapperBase facebook, LoginChannelFacebookSettings settings)
    {
        if (!(Preconditions.NotNull(facebook) & Preconditions.NotNull(settings)))
        {
            Log<LoginChannelFacebook>.Trace("Facebook wrapper and settings cannot be null");
        }

        (_facebook, _settings) = (facebook, settings);
    }

    public override AuthenticationMethod AuthenticationMethod => AuthenticationMethod.Facebook;
    public override bool SupportsFrictionless => true;
    public override Task<bool> IsAuthenticated => Task.FromResult(_facebook.IsInitialized && _facebook.IsLoggedIn);

    public override Task<ChannelResult> Login() => ExecuteLogin();

    public override async Task<ChannelResult> LoginFrictionless()
    {
        await _facebook.Init(_settings.FacebookAppId, _settings.ClientToken).Settled();
        return await IsAuthenticated ? await ExecuteLogin() : Failure(LoginChannelFailure.Canceled);
    }

    public override async Task<Result<LoginChannelErrorInfo>> Logout()
    {
        if (!_facebook.IsInitialized)
        {
            Log<LoginChannelFacebook>.Trace("Not Initialized trying to init before logout");
            await _facebook.Init(_settings.FacebookAppId, _settings.ClientToken).Settled();
            if (!_facebook.IsInitialized)
            {
                Log<LoginChannelFacebook>.Error("Failed to init Facebook plugin");
                return Failure(LoginChannelFailure.Unknown);
            }
        }

        Log<LoginChannelFacebook>.Trace("Trying to logout from Facebook");
        if (_facebook.IsLoggedIn)
        {
            _facebook.Logout();
            await WaitForLogout();
        }
        else
        {
            Log<LoginChannelFacebook>.Trace("Facebook Not logged in");
        }

        return Result<LoginChannelErrorInfo>.Success();
    }

    public virtual async Task<ChannelResult> ExecuteLogin(string? clientToken = null)
    {
        Log<LoginChannelFacebook>.Trace("LoginChannelFacebook.ExecuteLogin({0}) starts.", Redacted);
        var init = _facebook.Init(_settings.FacebookAppId, clientToken ?? _settings.ClientToken);
        await init.Settled();
        if (init.IsFaulted)
        {
            Log<LoginChannelFacebook>.Error("ExecuteLogin(Facebook): facebook.Init() failed.");
        }

        var login = _facebook.Login(_settings.FacebookPermissions);
        await login.Settled();
        var empty = new LoginCredentials(AuthenticationMethod);
        if (login.IsFaultedOrCanceled())
        {
            return Failure(login.IsCanceled ? LoginChannelFailure.Canceled : LoginChannelFailure.Unknown, empty, login.Exception);
        }

        switch (login.Result)
        {
            case { Error: { } error }:
                Log<LoginChannelFacebook>.Trace("Facebook login Failure " + error);
                return Failure(LoginChannelFailure.Unknown, empty);
            case { Cancelled: true }:
                Log<LoginChannelFacebook>.Trace("Facebook login Cancelled");
                return Failure(LoginChannelFailure.Canceled, empty);
            case { AccessToken: { } token }:
                return ChannelResult.Success(new LoginCredentials(AuthenticationMethod, secret: token.TokenString));
            default:
                Log<LoginChannelFacebook>.Trace("Facebook login Cancelled or not authorized.");
                return Failure(LoginChannelFailure.Canceled, empty);
        }
    }

    // The SDK may report its session for a moment longer. We give it a second, and succeed either way.
    private async Task WaitForLogout()
    {
        if (!_facebook.IsLoggedIn)
        {
            return;
        }

        Log<LoginChannelFacebook>.Trace("Facebook logged in : Trying delay logout");
        for (var check = 0; check < LogoutChecks; check++)
        {
            await TaskUtil.Delay(LogoutCheckInterval);
            if (!_facebook.IsLoggedIn)
            {
                Log<LoginChannelFacebook>.Trace("Facebook Logged out");
                return;
            }
        }

        Log<LoginChannelFacebook>.Trace("Facebook logged in After max attempts of delay logout");
    }
}
