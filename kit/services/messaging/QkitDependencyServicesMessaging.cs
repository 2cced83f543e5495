using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Messaging;

/// <summary>Registers the messaging service.</summary>
public sealed class QkitDependencyServicesMessaging : Core.Qkit.Dependency<QkitDependencyCorePlatform, QkitDependencyServicesCommon>
{
    public override void Init(Core.Qkit.Builder builder) =>
        builder.SetFactory<MessagingServiceBase>(kit => new MessagingService(kit.Get<ServiceClientBase>(), kit.Get<DeviceInfoBase>()));
}
