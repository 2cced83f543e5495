namespace Quovant.Authentication;

/// <summary>Answers a security challenge with a code mailed to the account's address.</summary>
internal sealed class ResolveEmailAuthSecurityChallengeCommand(string? email) : LoginCommandBase<SecurityLoginCredentials>
{
    protected override async Task<SecurityResult> OnExecute()
    {
        if (!Preconditions.NotNullOrEmpty(email, "Email is null or empty"))
        {
            return PreconditionErrorReturn;
        }

        var started = await Commands.InitEmailAuth(email, AuthContext.SecurityChallenge, "Resolving security challenge");
        if (!started.IsSuccessful)
        {
            return Forward(started);
        }

        if (!started.SuccessValue.RequireVerification)
        {
            return Fail(LoginError.ServerInternal, message: "Unverified email is not allowed for changing email.");
        }

        var proof = await Commands.PromptEmailVerification(email, AuthContext.SecurityChallenge);
        return proof.IsSuccessful
            ? Succeed(new SecurityLoginCredentials(SecurityLoginType.QuovantEmailToken, email, proof.SuccessValue.Secret))
            : Fail(
                LoginError.SecuringCanceledLogin,
                AuthenticationFlowUtils.UnverifiedEmail(email),
                "User canceled submitting an auth code.",
                proof.ErrorInfo);
    }
}
