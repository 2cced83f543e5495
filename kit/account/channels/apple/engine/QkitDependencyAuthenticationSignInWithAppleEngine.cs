namespace Quovant.Authentication.SignInWithApple.Engine;

/// <summary>Gives the Sign in with Apple channel its native wrapper, on iOS only.</summary>
public sealed class QkitDependencyAuthenticationSignInWithAppleEngine : Core.Qkit.Dependency<QkitDependencyAuthenticationSignInWithApple>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        if (QkitDependencyAuthenticationSignInWithApple.InstallsHere<QkitDependencyAuthenticationSignInWithAppleEngine>())
        {
            builder.SetFactory<SignInWithAppleWrapperBase>(_ => new SignInWithAppleWrapperEngine());
        }
    }
}
