using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

/// <summary>Makes the container's dispatcher the one on which delays and time-outs complete.</summary>
public sealed class QkitDependencyCoreTasks : Qkit.Dependency<QkitDependencyCoreUtil>
{
    public override void Init(Qkit.Builder builder) => builder.AddDecorator<ThreadDispatcherBase>((services, dispatcher) =>
    {
        // Asking a container that has been torn down would construct a second dispatcher, which nobody would dispose.
        TaskUtil.SetThreadDispatcherFactory(() => dispatcher.IsDisposed ? dispatcher : services.Get<ThreadDispatcherBase>());
        return dispatcher;
    });
}
