using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>Binds the network services that need no engine. Its web client reaches nothing until another module replaces it.</summary>
public sealed class QkitDependencyCoreNet : Qkit.Dependency<QkitDependencyCoreTasks, QkitDependencyCoreUtil>
{
    public override void Init(Qkit.Builder builder)
    {
        builder.SetFactory<WebClientBase>(_ => new WebClientNoOp());
        builder.SetFactory(_ => new NetSettings.Builder().Build());
        builder.SetFactory<NetStatusBase>(initializer => new NetStatus(
            initializer.Get<WebClientBase>(), initializer.Get<ThreadDispatcherBase>(), initializer.Get<NetSettings>()));
        builder.SetFactory<TransportFactoryBase>(_ => new TcpTransportFactory());
    }
}
