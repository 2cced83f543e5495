using Loquard.Engine;
using Loquard.Native;
using Quovant.Authentication;
using Quovant.Authentication.SignInWithApple;
using Quovant.Authentication.SignInWithApple.Engine;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class AppleChannelTests : AccountKitTest
{
    private readonly AppleSignIn _apple;
    private readonly LoginChannelSignInWithApple _channel;

    public AppleChannelTests()
    {
        // xUnit creates the class anew for each test case, so this puts the static platform back
        // to iOS after a case that switched it to Android.
        Application.Platform = PlatformKind.IOS;
        _apple = StandIns.Install().AppleSignIn;
        _channel = new LoginChannelSignInWithApple(new SignInWithAppleWrapperEngine(), Client, Preferences);
    }

    [Fact]
    public void A_sign_in_is_traded_for_a_token_and_remembered_until_it_is_revoked()
    {
        Assert.False(World.Run(_channel.IsAuthenticated));
        var login = _channel.Login();
        Answer("/issuetoken", "{'accessToken':'hush'}");

        var headers = Web.Last.Headers;
        Assert.Equal(
            (AppleSignIn.AuthCode, "54", false), (headers["auth-code"], headers["network-id"], headers.ContainsKey("network-app-id")));
        Assert.Equal(new LoginCredentials(AuthenticationMethod.SignInWithApple, AppleSignIn.UserId, "hush"), World.Run(login).SuccessValue);
        Assert.True(World.Run(_channel.IsAuthenticated));
        _apple.IsRevoked = true;
        Assert.False(World.Run(_channel.IsAuthenticated));

        Assert.Contains("\"accessToken\":\"hush\"", Preferences.GetString("quovant_siwa_token_v2_7"));
        World.Run(_channel.Logout());
        Assert.False(Preferences.HasKey("quovant_siwa_token_v2_7"));
        Assert.DoesNotContain(AppleSignIn.AuthCode, Logged);
        AssertNothingLeaked();
    }

    [Fact]
    public void A_reply_without_a_token_fails_with_the_user_found_so_far()
    {
        var login = _channel.Login();
        Answer("/issuetoken", "{}");

        // The user id comes from the native sign-in and is known before the reply fails to parse,
        // so the error carries credentials with a user but no token.
        var credentials = new LoginCredentials(AuthenticationMethod.SignInWithApple, AppleSignIn.UserId);
        Assert.Equal(new LoginChannelErrorInfo(LoginChannelFailure.ResponseParsing, credentials), World.Run(login).ErrorValue);
    }

    [Theory]
    [InlineData(PlatformKind.IOS, AppleSignInOutcome.Canceled, LoginChannelFailure.Canceled)]
    [InlineData(PlatformKind.IOS, AppleSignInOutcome.Failed, LoginChannelFailure.Unknown)]
    [InlineData(PlatformKind.Android, AppleSignInOutcome.SignedIn, LoginChannelFailure.NotSupported)]
    public void Without_a_sign_in_nothing_is_sent(PlatformKind platform, AppleSignInOutcome outcome, LoginChannelFailure failure)
    {
        (Application.Platform, _apple.Outcome) = (platform, outcome);

        Assert.Equal(failure, World.Run(_channel.Login()).ErrorValue.LoginChannelFailure);
        // The Android row has a sign-in that would succeed, which shows that the platform alone
        // stops it before a request is made.
        Assert.Empty(Web.Requests);
    }
}
