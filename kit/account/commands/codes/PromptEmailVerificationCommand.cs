using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Asks for the code that proves an address, and trades it for an e-mail token.</summary>
internal sealed class PromptEmailVerificationCommand(string email, AuthContext authContext) : CommandBase<LoginCredentials, AuthSecretError>
{
    protected override SecretResult PreconditionErrorReturn => Fail(AuthSecretError.Preconditions);

    protected override async Task<SecretResult> OnExecute()
    {
        var prompt = new EmailVerificationAuthCodeFlow(Tracking, email, authContext, Submit, Resend);
        Callbacks.OnPromptAuthCode(prompt);
        return await prompt.CompletionTask;
    }

    private async Task<SecretResult> Submit(LoginCredentials submitted)
    {
        var verified = await IdentityService.VerifyEmailAuth(email, submitted.Secret, Settings.Locale);
        if (verified.IsSuccessful)
        {
            FlowLog.Trace("Successfully verified the email ({0}) and obtained the email token: {1}", Redacted, Redacted);
            return Succeed(new LoginCredentials(AuthenticationMethod.EmailToken, email, verified.SuccessValue.Token));
        }

        if (!verified.IsStaleCode())
        {
            return verified.AsSecretError(verified.ServiceMessage());
        }

        (await Resend()).DiscardErrors();
        return Fail(AuthSecretError.Expired);
    }

    private async Task<Result<AuthSecretError>> Resend()
    {
        const string notRequired = "RequireVerification is false in response.";
        var started = await IdentityService.InitEmailAuth(email, Settings.Locale, captchaToken: null, authContext);
        if (!started.IsSuccessful)
        {
            return started.AsResendError();
        }

        if (started.SuccessValue.RequireVerification)
        {
            return Result<AuthSecretError>.Success();
        }

        FlowLog.Error(notRequired);
        return Fail(AuthSecretError.ServerInternal, notRequired);
    }
}
