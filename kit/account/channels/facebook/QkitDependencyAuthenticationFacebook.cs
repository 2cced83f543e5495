using Quovant.Authentication.Impl;

namespace Quovant.Authentication.Facebook;

/// <summary>Installs the Facebook channel. The game must register its settings, and should replace the wrapper.</summary>
public sealed class QkitDependencyAuthenticationFacebook : Core.Qkit.Dependency<QkitDependencyAuthentication>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory<FacebookWrapperBase>(_ => new FacebookWrapperNoOp());
        builder.SetFactory(kit => new LoginChannelFacebook(kit.Get<FacebookWrapperBase>(), kit.Get<LoginChannelFacebookSettings>()));
        builder.AddDecorator<LoginChannels>((kit, channels) => channels.Including(kit.Get<LoginChannelFacebook>()));
    }
}
