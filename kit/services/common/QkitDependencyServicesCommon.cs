using Quovant.Core;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services;

/// <summary>Registers the one service client that every web service shares.</summary>
public sealed class QkitDependencyServicesCommon : Core.Qkit.Dependency<QkitDependencyCoreNet, QkitDependencyCorePlatform, QkitDependencyCoreUtil>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(_ => QuovantServicesEnvironment.Production);
        builder.SetFactory(kit => new ServicesSettings.Builder
        {
            QuovantAppId = kit.Get<QkitSettings>().AppId.ToStringInvariant(),
            ThreadDispatcher = kit.Get<ThreadDispatcherBase>(),
            QuovantServicesEnvironment = kit.Get<QuovantServicesEnvironment>(),
        }.Build());
        builder.SetFactory<ServiceClientBase>(kit =>
            new ServiceClient(kit.Get<WebClientBase>(), kit.Get<ServicesSettings>(), kit.Get<DeviceInfoBase>()));
        builder.SetFactory<JwtLoginProviderBase>(kit => new JwtLoginProvider(kit.Get<ServiceClientBase>()));
    }
}
