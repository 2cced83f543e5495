namespace Quovant.Authentication;

/// <param name="LoginCredentials">The credentials to log in or attach with.</param>
/// <param name="CreatingAccount">Whether a new user account will come of it.</param>
/// <param name="OptInDecision">The answer about marketing e-mails, if the player was asked.</param>
public sealed record EmailVerificationResult(LoginCredentials LoginCredentials, bool CreatingAccount, bool? OptInDecision);

/// <summary>Has the player confirm a new user account, if one is needed, and prove the address, if the service asks for that.</summary>
internal sealed class VerifyEmailCommand(string? email, AuthContext authContext) : LoginCommandBase<EmailVerificationResult>
{
    /// <summary>When the address is being attached, the game account is there already.</summary>
    private bool GameAccountExists => authContext != AuthContext.CreateOrRecover;

    protected override async Task<Result<EmailVerificationResult, LoginErrorInfo>> OnExecute()
    {
        if (!Preconditions.NotNullOrEmpty(email, "Email is null or empty"))
        {
            return PreconditionErrorReturn;
        }

        var started = await Commands.InitEmailAuth(email, authContext, GameAccountExists ? "Attach" : "Login");
        if (!started.IsSuccessful)
        {
            return Forward(started);
        }

        var unverified = AuthenticationFlowUtils.UnverifiedEmail(email);
        var needsCode = started.SuccessValue.RequireVerification;
        var creatingAccount = true;
        if (needsCode)
        {
            FlowLog.Trace("Check for existing QUA with email: {0}.", Redacted);
            var exists = await IdentityService.UserAccountExists(unverified);
            if (!exists.IsSuccessful)
            {
                var category = exists.Category();
                return Fail(category.ToLoginError(), unverified, $"UserAccountExists() request failed: {category}.", exists.ErrorInfo);
            }

            creatingAccount = !exists.SuccessValue;
        }

        bool? optInDecision = null;
        if (creatingAccount)
        {
            FlowLog.Trace("QUA does not exist, confirming creating account with email: {0}.", Redacted);
            var confirmed = await Commands.PromptConfirmAccountCreation(unverified, GameAccountExists);
            if (!confirmed.IsSuccessful)
            {
                return Forward(confirmed);
            }

            optInDecision = confirmed.SuccessValue;
        }

        if (!needsCode)
        {
            return Succeed(new EmailVerificationResult(unverified, creatingAccount, optInDecision));
        }

        var proof = await Commands.PromptEmailVerification(email, authContext);
        return proof.IsSuccessful
            ? Succeed(new EmailVerificationResult(proof.SuccessValue, creatingAccount, optInDecision))
            : Fail(LoginError.SecuringCanceledLogin, unverified, "User canceled submitting an auth code.", proof.ErrorInfo);
    }
}
