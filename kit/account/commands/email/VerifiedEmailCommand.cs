using Loquard.Engine;

namespace Quovant.Authentication;

/// <summary>Has the player prove an address, uses the proof, and saves the address as a contact if its account is new.</summary>
internal abstract class VerifiedEmailCommand(LoginCredentials? typed, AuthContext authContext) : AttachCommandBase
{
    protected sealed override async Task<AttachResult> OnExecute()
    {
        if (!Preconditions.NotNull(typed, "LoginCredentials")
            || !Preconditions.NotNullOrEmpty(typed.Identifier, IdentifierLabel))
        {
            return PreconditionErrorReturn;
        }

        var address = typed.Identifier;
        var verification = await Commands.VerifyEmail(address, authContext);
        if (!verification.IsSuccessful)
        {
            return Fail(verification.ErrorValue, verification.ErrorInfo.Message);
        }

        var (verified, creatingAccount, optInDecision) = verification.SuccessValue;
        Track(TrackPromptAction.Submit);
        var result = await Use(verified);
        if (!result.IsSuccessful)
        {
            Track(TrackPromptAction.Fail, result.ErrorValue.Match(_ => nameof(AttachConflict), error => error.LoginError.ToString()));
            return result;
        }

        Track(TrackPromptAction.Success, AuthenticationFlowTrackingUtils.OptInDecisionContext(optInDecision));
        if (creatingAccount)
        {
            SaveEmailContact(address, optInDecision).Forget();
        }

        return result;

        void Track(TrackPromptAction action, string? context = null) =>
            Tracking.FlowStep(verified.Type, TrackFlowState.Create, action, context);
    }

    /// <summary>What the log calls a missing address.</summary>
    protected virtual string IdentifierLabel => "LoginCredentials Identifier";

    protected abstract Task<AttachResult> Use(LoginCredentials verified);

    private async Task SaveEmailContact(string address, bool? optedIn)
    {
        var saved = await MessagingService.SaveEmailContact(address, Settings.Locale, optedIn, null);
        if (!saved.IsSuccessful)
        {
            FlowLog.Error("Save Email Contact Failed - {0}", saved.ErrorValue);
        }
    }
}

/// <summary>Logs in with an e-mail address.</summary>
internal sealed class CreateOrRecoverAccountWithEmailCommand(LoginCredentials? typed, bool createGameAccountIfNotFound)
    : VerifiedEmailCommand(typed, AuthContext.CreateOrRecover)
{
    protected override async Task<AttachResult> Use(LoginCredentials verified)
    {
        var login = await Commands.CreateOrRecoverAccount(verified, createGameAccountIfNotFound);
        return login.IsSuccessful ? Succeed(login.SuccessValue) : Fail(login.ErrorValue, login.ErrorInfo.Message, login.ErrorInfo);
    }
}

/// <summary>Attaches an e-mail address to the current account.</summary>
internal sealed class AttachEmailCommand(LoginCredentials? typed) : VerifiedEmailCommand(typed, AuthContext.Recover)
{
    protected override string IdentifierLabel => "loginCredentials identifier";

    protected override Task<AttachResult> Use(LoginCredentials verified) => Commands.AttachByCredentials(verified);
}
