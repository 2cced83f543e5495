namespace Quovant.Authentication;

/// <summary>Asks the service to start verifying an address. If it demands a captcha, the player gets one try.</summary>
/// <param name="email">The address.</param>
/// <param name="authContext">What the verification is for.</param>
/// <param name="actionName">Starts the error messages.</param>
/// <param name="captchaToken">The answer to a captcha, if one was solved already.</param>
internal sealed class InitEmailAuthCommand(string email, AuthContext authContext, string actionName, string? captchaToken)
    : LoginCommandBase<InitEmailAuthResult>
{
    private const AuthenticationMethod Method = AuthenticationMethod.QuovantEmailUnverified;

    protected override Task<Result<InitEmailAuthResult, LoginErrorInfo>> OnExecute() => Start(captchaToken);

    private async Task<Result<InitEmailAuthResult, LoginErrorInfo>> Start(string? solvedCaptcha)
    {
        var started = await IdentityService.InitEmailAuth(email, Settings.Locale, solvedCaptcha, authContext);
        if (started.IsSuccessful)
        {
            if (started.SuccessValue.RequireVerification)
            {
                Tracking.FlowStep(Method, TrackFlowState.Connect, TrackPromptAction.Success, "verification_required");
            }

            return Succeed(started.SuccessValue);
        }

        var credentials = new LoginCredentials(Method, email);
        var prefix = actionName + " email failed at initializing email auth: ";
        var category = started.Category();
        switch (category)
        {
            case ErrorCategory.SecurityChallenge when !string.IsNullOrEmpty(solvedCaptcha):
                return Fail(LoginError.SecurityChallenge, credentials, "Failed to resolve the security challenge with the captcha token.");
            case ErrorCategory.SecurityChallenge:
                return await SolveCaptchaAndRetry(started.Challenge(), prefix);
            case ErrorCategory.InvalidEmailAddress:
                FlowLog.Error("{0}Email:{1}. Error: invalid email address.", prefix, Redacted);
                break;
            case ErrorCategory.UndeliverableEmailAddress:
                FlowLog.Error("{0}Email:{1}. Error: undeliverable email address.", prefix, Redacted);
                break;
        }

        return Fail(category.ToLoginError(), credentials, prefix + started.ServiceMessage());
    }

    private async Task<Result<InitEmailAuthResult, LoginErrorInfo>> SolveCaptchaAndRetry(SecurityChallengeInfo challenge, string prefix)
    {
        if (challenge.Captcha is null)
        {
            return Fail(
                LoginError.ServerInternal,
                message: prefix + "Server should not return a security challenge other than Captcha for email auth initialization.");
        }

        var answer = await Context.ResolveSecurityChallenge(challenge);
        return answer.IsSuccessful ? await Start(answer.SuccessValue.Secret) : Forward(answer);
    }
}
