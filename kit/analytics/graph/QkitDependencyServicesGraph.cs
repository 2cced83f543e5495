namespace Quovant.Qkit.Services.Graph;

/// <summary>Registers the social graph package: its settings, its notifier and its service client.</summary>
public sealed class QkitDependencyServicesGraph : Core.Qkit.Dependency<QkitDependencyServicesCommon>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(_ => new GraphSettings.Builder().Build());
        builder.SetFactory<GraphNotifierBase>(kit => new GraphNotifierNoOp(kit.Get<ServiceClientBase>()));
        builder.SetFactory<GraphServiceBase>(kit => new GraphService(kit.Get<ServiceClientBase>(), kit.Get<ServicesSettings>()));
    }
}
