namespace Quovant.Authentication.Impl;

/// <summary>A code prompt that yields the credentials with the accepted code, or nothing when it is canceled.</summary>
public sealed class QuovantAccountAuthCodeFlow(
    AuthenticationMethod authMethod,
    AuthenticationFlowTrackingBase tracking,
    string identifier,
    AuthContext authContext,
    Func<LoginCredentials, Task<SecretResult>> submitFunc,
    Func<Task<Result<AuthSecretError>>> requestAuthCode)
    : AuthCodeFlow<LoginCredentials?>(tracking, identifier, authContext, ReasonFor(authContext), submitFunc, requestAuthCode)
{
    public override AuthenticationMethod AuthMethod => authMethod;
    public override bool Optional => AuthContext == AuthContext.Create;

    private protected override AuthenticationMethod CodeMethod => AuthenticationMethod.QuovantEmailAuthCode;
    private protected override LoginCredentials? Canceled => null;

    private protected override LoginCredentials Accepted(LoginCredentials submitted, SecretResult result) => submitted;

    private static TrackAuthCodeReason ReasonFor(AuthContext context)
    {
        switch (context)
        {
            case AuthContext.Create or AuthContext.Verify:
                return TrackAuthCodeReason.OptionalVerification;
            case AuthContext.Recover:
                return TrackAuthCodeReason.LoginExisting;
            case AuthContext.SecurityChallenge:
                return TrackAuthCodeReason.SecurityChallenge;
            case AuthContext.ChangeEmail:
                return TrackAuthCodeReason.UpdateEmail;
            default:
                Log<QuovantAccountAuthCodeFlow>.Error(
                    "Unexpected AuthContext: {0} defaulting to  TrackAuthCodeReason.LoginExisting", context);
                return TrackAuthCodeReason.LoginExisting;
        }
    }
}
