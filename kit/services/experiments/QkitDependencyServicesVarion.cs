/*
 * Registers a factory for the experiment service, which takes the service client, settings and
 * device information from the kit when it runs.
 */
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Experiment;

/// <summary>Registers the experiment service.</summary>
public sealed class QkitDependencyServicesVarion : Core.Qkit.Dependency<QkitDependencyCorePlatform, QkitDependencyServicesCommon>
{
    public override void Init(Core.Qkit.Builder builder) => builder.SetFactory<VarionServiceBase>(kit =>
        new VarionService(kit.Get<ServiceClientBase>(), kit.Get<ServicesSettings>(), kit.Get<DeviceInfoBase>()));
}
