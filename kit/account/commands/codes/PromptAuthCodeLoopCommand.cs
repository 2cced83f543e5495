using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Asks for the code of an existing user account, until one is accepted. A cancel succeeds without credentials.</summary>
internal sealed class PromptAuthCodeLoopCommand(string emailAddress, AuthContext authContext) : LoginCommandBase<LoginCredentials?>
{
    protected override async Task<Result<LoginCredentials?, LoginErrorInfo>> OnExecute()
    {
        var prompt = new QuovantAccountAuthCodeFlow(
            AuthenticationMethod.QuovantEmailUnverified, Tracking, emailAddress, authContext, Submit, Resend);
        Callbacks.OnPromptAuthCode(prompt);
        return Succeed(await prompt.CompletionTask);
    }

    private async Task<SecretResult> Submit(LoginCredentials submitted)
    {
        var info = await IdentityService.Info(submitted, Settings.CustomAttributes);
        if (info.IsSuccessful)
        {
            FlowLog.Trace("Successfully used auth token to get account info: {0}", Redacted);
            return SecretResult.Success(submitted);
        }

        if (!info.IsStaleCode())
        {
            return SecretResult.Error(info.Category().ToAuthSecretError());
        }

        (await RequestCode(submitted)).DiscardErrors();
        return SecretResult.Error(AuthSecretError.Expired);
    }

    private async Task<Result<AuthSecretError>> Resend()
    {
        var requested = await RequestCode(AuthenticationFlowUtils.UnverifiedEmail(emailAddress));
        if (!requested.IsSuccessful)
        {
            return requested.AsResendError();
        }

        if (requested.SuccessValue == VerificationMethod.Code)
        {
            return Result<AuthSecretError>.Success();
        }

        var message = "Wrong Verification method in response: " + requested.SuccessValue;
        FlowLog.Error("PromptAuthCodeLoop.RequestAuthCode: {0}.", message);
        return Result<AuthSecretError>.Error(AuthSecretError.InvalidVerificationMethod, message);
    }

    private Task<Result<VerificationMethod, IdentityServiceError>> RequestCode(LoginCredentials credentials) =>
        authContext == AuthContext.Verify
            ? IdentityService.VerifyAccount(credentials, Settings.Locale, ssoTokenValue: null)
            : IdentityService.RequestAuthCode(credentials, Settings.Locale, authContext);
}
