using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Lets the player choose a way to answer a security challenge, and yields the answer.</summary>
internal sealed class ResolveSecurityChallengeCommand(SecurityChallengeInfo challenge, LoginCredentials? credentials)
    : LoginCommandBase<SecurityLoginCredentials>
{
    protected override async Task<SecurityResult> OnExecute()
    {
        Tracking.SecurityChallengePrompt(TrackPromptAction.View);
        var choice = await Callbacks.OnHandleSecurityChallenge(credentials?.Identifier, challenge);
        Tracking.SecurityChallengePrompt(TrackPromptAction.Submit, choice);
        return choice switch
        {
            SecurityMethodChoice.EmailAuth => await AnswerByEmail(),
            SecurityMethodChoice.Captcha => await AnswerByCaptcha(),
            SecurityMethodChoice.Facebook => Unavailable(choice, "not implemented", $"Fb security challenge not implemented {choice}."),
            SecurityMethodChoice.EmailPassword => Unavailable(choice, "not implemented", $"Password not implemented enum: {choice}."),
            _ => Unavailable(choice, "unknown", $"Unknown SecurityMethodChoice enum: {choice}."),
        };
    }

    private SecurityResult Unavailable(SecurityMethodChoice choice, string context, string message)
    {
        Tracking.SecurityChallengePrompt(TrackPromptAction.Fail, choice, context);
        return Fail(LoginError.NoLoginAvailable, message: message);
    }

    private async Task<SecurityResult> AnswerByEmail()
    {
        if (challenge.EmailAuthId?.Id is not { } address)
        {
            return Fail(
                LoginError.NoLoginAvailable,
                message: "No email id found in securityChallengeInfo, resulution: SecurityMethodChoice.EmailAuth");
        }

        var answer = await Commands.ResolveEmailAuthSecurityChallenge(address);
        if (answer.IsSuccessful)
        {
            Tracking.SecurityChallengePrompt(TrackPromptAction.Success);
        }
        else
        {
            Tracking.SecurityChallengePrompt(TrackPromptAction.Fail, SecurityMethodChoice.EmailAuth, answer.ErrorInfo.Message);
        }

        return answer;
    }

    private async Task<SecurityResult> AnswerByCaptcha()
    {
        // The game opens this page, so it must be on the web. A bare path would parse as an absolute file address.
        if (!Uri.TryCreate(challenge.Captcha?.Label, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            const string invalid = "SecurityMethodChoice.Captcha: Uri is not valid.";
            FlowLog.Error(invalid);
            return Fail(LoginError.Unknown, credentials, invalid);
        }

        var prompt = new CaptchaChallengeFlow(page, Tracking);
        Callbacks.OnPromptCaptcha(prompt);
        var solved = await prompt.CompletionTask;
        if (solved.IsSuccessful)
        {
            return Succeed(new SecurityLoginCredentials(SecurityLoginType.Captcha, challenge.Captcha.Id, solved.SuccessValue));
        }

        var (action, error, message) = solved.ErrorValue == CaptchaChallengeFlowError.Cancel
            ? (TrackPromptAction.Cancel, LoginError.SecuringCanceledLogin, "User canceled resolving the captcha challenge.")
            : (TrackPromptAction.Fail, LoginError.CaptchaVerificationFailed, "Captcha flow failed.");
        Tracking.SecurityChallengePrompt(action, SecurityMethodChoice.Captcha);
        return Fail(error, credentials, message, new ErrorInfo(solved.ErrorValue.ToString(), message));
    }
}
