namespace Quovant.Authentication.Impl;

/// <summary>A code prompt that yields the credentials for which the code was traded.</summary>
public sealed class EmailVerificationAuthCodeFlow(
    AuthenticationFlowTrackingBase tracking,
    string identifier,
    AuthContext authContext,
    Func<LoginCredentials, Task<SecretResult>> submitFunc,
    Func<Task<Result<AuthSecretError>>> requestAuthCode)
    : AuthCodeFlow<SecretResult>(tracking, identifier, authContext, ReasonFor(authContext), submitFunc, requestAuthCode)
{
    public override AuthenticationMethod AuthMethod => AuthenticationMethod.EmailToken;
    public override bool Optional => false;

    private protected override AuthenticationMethod CodeMethod => AuthenticationMethod.EmailToken;
    private protected override SecretResult Canceled => SecretResult.Error(AuthSecretError.Cancel);

    private protected override SecretResult Accepted(LoginCredentials submitted, SecretResult result) => result;

    private static TrackAuthCodeReason ReasonFor(AuthContext context)
    {
        if (context is not (AuthContext.Recover or AuthContext.CreateOrRecover or AuthContext.SecurityChallenge))
        {
            Log<EmailVerificationAuthCodeFlow>.Error(
                "Unexpected AuthContext: {0} defaulting to  TrackAuthCodeReason.VerificationRequired", context);
        }

        return context == AuthContext.SecurityChallenge ? TrackAuthCodeReason.SecurityChallenge : TrackAuthCodeReason.VerificationRequired;
    }
}
