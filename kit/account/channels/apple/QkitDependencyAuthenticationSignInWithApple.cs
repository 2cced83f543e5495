using Loquard.Engine;
using Quovant.Authentication.Impl;
using Quovant.Core.EngineUtil;

namespace Quovant.Authentication.SignInWithApple;

/// <summary>Installs the Sign in with Apple channel, on iOS only.</summary>
public sealed class QkitDependencyAuthenticationSignInWithApple : Core.Qkit.Dependency<QkitDependencyAuthentication>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        if (!InstallsHere<QkitDependencyAuthenticationSignInWithApple>())
        {
            return;
        }

        builder.SetFactory<SignInWithAppleWrapperBase>(_ => new SignInWithAppleWrapperNoOp());
        builder.SetFactory(kit => new LoginChannelSignInWithApple(
            kit.Get<SignInWithAppleWrapperBase>(),
            kit.Get<ServiceClientBase>(),
            new ProtectedPreferences(kit.Get<PreferencesBase>()),
            networkAppId: Application.Identifier));
        builder.AddDecorator<LoginChannels>((kit, channels) => channels.Including(kit.Get<LoginChannelSignInWithApple>()));
    }

    internal static bool InstallsHere<TModule>()
    {
        if (Application.Platform != PlatformKind.IOS)
        {
            Log<TModule>.Info("{0} not installing channel on non-ios platform", typeof(TModule).Name);
        }

        return Application.Platform == PlatformKind.IOS;
    }
}
