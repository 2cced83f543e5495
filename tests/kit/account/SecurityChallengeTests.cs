/*
 * Covers requests that the service answers with a security challenge instead of a result. The flow
 * takes the method from Prompts.Choice, collects a proof through the captcha or code prompt, and
 * repeats the original request with it. Prompts.Choice must therefore be set before the challenge
 * is answered. The later tests show how the login ends when the proof is refused, canceled or
 * impossible to ask for.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class SecurityChallengeTests : AccountKitTest
{
    private static readonly string CaptchaDemand = Challenge("{'captcha':{'id':'c','label':'https://captcha.example/page'}}");

    [Fact]
    public void A_refresh_is_repeated_with_the_proof_of_the_address()
    {
        LogIn(EmailUser);
        Prompts.Choice = SecurityMethodChoice.EmailAuth;
        var login = Flow.Login();
        // The challenge names the address itself, so no address prompt is needed and the test only
        // submits a code.
        Answer("/token/refresh/v2", Challenge($"{{'email_authcode':{{'id':'{Address}'}}}}"));
        Answer("/email_auth/initialize", Data("{'verification_required':true}"));
        _ = Prompts.Code.SubmitCode("hush-1");
        Answer("/email_auth/verify", Data("{'email_token':'hush-proof'}"));

        Assert.Contains("'type':'EMAIL_TOKEN'", Answer("/token/refresh/v2", AccountReply()));
        Assert.True(World.Run(login).IsSuccessful);
        // The third word of a line such as "game_account refresh submit 1" is the action. The
        // challenged refresh counts as canceled, and the repeated one is tracked as a new submit.
        Assert.Equal(
            ["submit", "cancel", "submit", "success"],
            Funnel.Where(step => step.StartsWith("game_account refresh")).Select(step => step.Split(' ')[2]));
        AssertNothingLeaked();
    }

    [Fact]
    public void Starting_an_email_login_allows_one_captcha()
    {
        Prompts.Choice = SecurityMethodChoice.Captcha;
        // A secret of blanks counts as no code, so the login begins by requesting one.
        var login = Flow.Login(new LoginCredentials(AuthenticationMethod.QuovantEmailAuthCode, Address, "  "));
        Answer("/email_auth/initialize", CaptchaDemand);
        Prompts.Captcha.CompleteChallenge("solved");

        // The second demand arrives although the captcha was solved. The flow does not prompt
        // again but ends with SecurityChallenge, which prevents an endless loop.
        Assert.Contains("'captcha_token':'solved'", Answer("/email_auth/initialize", CaptchaDemand));
        Assert.Equal(LoginError.SecurityChallenge, World.Run(login).ErrorValue.LoginError);
    }

    [Theory]
    [InlineData(true, LoginError.SecuringCanceledLogin, "captcha cancel -3 -3")]
    [InlineData(false, LoginError.CaptchaVerificationFailed, "captcha fail -2 -2")]
    public void An_unsolved_captcha_ends_the_login(bool canceled, LoginError error, string step)
    {
        Prompts.Choice = SecurityMethodChoice.Captcha;
        // Turning frictionless recovery off sends the flow straight to /account/create.
        var login = Flow.LoginNew(frictionlessRecover: false);
        Answer("/account/create", CaptchaDemand);
        if (canceled)
        {
            Prompts.Captcha.Cancel();
        }
        else
        {
            Prompts.Captcha.Fail(CaptchaChallengeFlowError.Network);
        }

        Assert.Equal(error, World.Run(login).ErrorValue.LoginError);
        Assert.Contains(step, Funnel);
    }

    /// <summary>
    /// The first two rows offer a captcha that cannot be shown, a label that is no web address and
    /// options that are no object, and end in Unknown. In the last two the chosen method is not
    /// among the options, which gives NoLoginAvailable.
    /// </summary>
    [Theory]
    [InlineData(SecurityMethodChoice.Captcha, "{'captcha':{'label':'/etc/passwd'}}", LoginError.Unknown)]
    [InlineData(SecurityMethodChoice.Captcha, "7", LoginError.Unknown)]
    [InlineData(SecurityMethodChoice.EmailAuth, "null", LoginError.NoLoginAvailable)]
    [InlineData(SecurityMethodChoice.EmailPassword, "{}", LoginError.NoLoginAvailable)]
    public void A_choice_that_cannot_be_followed_fails_without_a_prompt(SecurityMethodChoice choice, string options, LoginError error)
    {
        Prompts.Choice = choice;
        var login = Flow.Login(AuthenticationMethod.Facebook);
        Answer("/account/recover", Challenge(options));

        Assert.Equal(error, World.Run(login).ErrorValue.LoginError);
        Assert.Null(Prompts.Captcha);
    }
}
