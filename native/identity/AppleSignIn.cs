using Loquard.Engine;

namespace Loquard.Native;

/// <summary>How the next sign-in ends.</summary>
public enum AppleSignInOutcome
{
    SignedIn,
    Canceled,
    Failed,
}

/// <summary>Plays the Sign in with Apple sheet, for one test player. The kit asks for it only when the platform says iOS.</summary>
public sealed class AppleSignIn
{
    public const string UserId = "test-apple-user";
    public const string AuthCode = "test-apple-code";

    const int Revoked = 0;
    const int Authorized = 1;
    const int NotFound = 2;

    public AppleSignInOutcome Outcome { get; set; }

    /// <summary>Whether the player has withdrawn the app's permission.</summary>
    public bool IsRevoked { get; set; }

    internal void Install() => NativeBridge.Register("com.quovant.identities.siwa.SignInWithApple", statics: new Plugin(this));

    sealed class Plugin(AppleSignIn owner)
    {
        public void Authenticate(NativeProxy listener) => MainThread.Post(() => _ = owner.Outcome switch
        {
            AppleSignInOutcome.Canceled => listener.Invoke("onCanceled"),
            AppleSignInOutcome.Failed => listener.Invoke("onFailed", "The test sign-in failed."),
            _ => listener.Invoke("onSignedIn", "Test Player", "player@example.com", UserId, AuthCode, "test-apple-identity"),
        });

        public void GetCredentialState(string userId, NativeProxy listener) =>
            MainThread.Post(() => listener.Invoke("onState", userId != UserId ? NotFound : owner.IsRevoked ? Revoked : Authorized));
    }
}
