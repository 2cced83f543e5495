using Loquard.Engine;
using SignInResult = Quovant.Core.Util.Result<
    Quovant.Authentication.SignInWithApple.SiwaLoginInfo, Quovant.Authentication.LoginChannelFailure>;

namespace Quovant.Authentication.SignInWithApple.Engine;

/// <summary>Reaches the native sign-in sheet on iOS, and refuses everywhere else.</summary>
public sealed class SignInWithAppleWrapperEngine : SignInWithAppleWrapperBase
{
    private const string PluginClass = "com.quovant.identities.siwa.SignInWithApple";

    private static bool IsSupported => Application.Platform == PlatformKind.IOS && NativeBridge.IsRegistered(PluginClass);

    public override Task<SignInResult> Authenticate()
    {
        if (!IsSupported)
        {
            Log<SignInWithAppleWrapperEngine>.Trace("Signing in with apple id for other than iOS platforms");
            return Task.FromResult(SignInResult.Error(LoginChannelFailure.NotSupported, "Non-iOS implementation"));
        }

        var listener = new SignInListener();
        using var plugin = NativeBridge.Class(PluginClass);
        plugin.CallStatic("authenticate", listener);
        return listener.Outcome.Task;
    }

    public override Task<SignInWithAppleCredentialState> GetCredentialState(string? userId)
    {
        if (!IsSupported)
        {
            return Task.FromResult(SignInWithAppleCredentialState.NotAvailable);
        }

        if (string.IsNullOrEmpty(userId))
        {
            return Task.FromResult(SignInWithAppleCredentialState.Precondition);
        }

        var listener = new StateListener();
        using var plugin = NativeBridge.Class(PluginClass);
        plugin.CallStatic("getCredentialState", userId, listener);
        return listener.Outcome.Task;
    }

    private sealed class SignInListener() : NativeProxy(PluginClass + "$SignInListener")
    {
        public TaskCompletionSource<SignInResult> Outcome { get; } = new();

        public void OnSignedIn(string name, string email, string userId, string authCode, string idToken) =>
            Outcome.TrySetResult(SignInResult.Success(new SiwaLoginInfo(name, email, userId, authCode, idToken)));

        public void OnCanceled() => Outcome.TrySetCanceled();

        public void OnFailed(string message) => Outcome.TrySetResult(SignInResult.Error(LoginChannelFailure.Unknown, message));
    }

    private sealed class StateListener() : NativeProxy(PluginClass + "$StateListener")
    {
        public TaskCompletionSource<SignInWithAppleCredentialState> Outcome { get; } = new();

        public void OnState(int state) => Outcome.TrySetResult((SignInWithAppleCredentialState)state);
    }
}
