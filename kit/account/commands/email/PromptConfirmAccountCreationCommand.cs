namespace Quovant.Authentication;

/// <summary>Asks whether to make a user account for the address, and yields the answer about marketing e-mails.</summary>
internal sealed class PromptConfirmAccountCreationCommand(LoginCredentials credentials, bool accountExists) : LoginCommandBase<bool?>
{
    protected override async Task<Result<bool?, LoginErrorInfo>> OnExecute()
    {
        var address = credentials.Identifier ?? "";
        var showOptIn = !accountExists || await NeedsConsent(address);
        var context = showOptIn ? "optin_requested" : "na";
        Track(TrackPromptAction.View, context);
        var answer = await Callbacks.OnConfirmCreateAccount(address, showOptIn);
        if (!answer.Confirmed)
        {
            Track(TrackPromptAction.Cancel, context);
            return Fail(LoginError.SecuringCanceledLogin, credentials, "User doesn't confirm creating account with email: " + Redacted);
        }

        var decision = showOptIn ? answer.OptIn : null;
        Track(TrackPromptAction.Submit, AuthenticationFlowTrackingUtils.OptInDecisionContext(decision));
        return Succeed(decision);
    }

    // When in doubt, we ask.
    private async Task<bool> NeedsConsent(string address) =>
        (await MessagingService.ShouldShowConsentPrompt(address, null, false)).GetValueOrDefaultOnError()?.ShowConsent ?? true;

    private void Track(TrackPromptAction action, string context) =>
        Tracking.FlowStep(credentials.Type, TrackFlowState.CreateConfirm, action, context);
}
