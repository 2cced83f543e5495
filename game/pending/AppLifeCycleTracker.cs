using Quovant.Core.Util;

namespace Loquard;

// PENDING: passing the application's life cycle on to the kit.
public sealed class AppLifeCycleTracker : Component
{
    public required IApplicationLifecycleProducer Producer { get; init; }
}
