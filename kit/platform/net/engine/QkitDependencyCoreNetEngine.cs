using Quovant.Core.Util;

namespace Quovant.Core.Net.Engine;

/// <summary>Replaces the no-op web client with the engine's.</summary>
public sealed class QkitDependencyCoreNetEngine : Qkit.Dependency<QkitDependencyCoreUtil, QkitDependencyCoreNet>
{
    public override void Init(Qkit.Builder builder) => builder.SetFactory<WebClientBase>(
        initializer => new EngineWebClient(initializer.Get<NetSettings>(), initializer.Get<ThreadDispatcherBase>()));
}
