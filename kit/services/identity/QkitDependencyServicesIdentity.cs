namespace Quovant.Qkit.Services.Identity;

/// <summary>Registers the identity service.</summary>
public sealed class QkitDependencyServicesIdentity : Core.Qkit.Dependency<QkitDependencyServicesCommon>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(_ => ServiceEnvironment.Production);
        builder.SetFactory<IdentityServiceBase>(kit => new IdentityService(kit.Get<ServiceClientBase>(), kit.Get<ServiceEnvironment>()));
    }
}
