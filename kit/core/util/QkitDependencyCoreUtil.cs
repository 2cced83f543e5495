namespace Quovant.Core.Util;

/// <summary>Registers the dispatcher, preferences, lifecycle and heartbeat that need no engine.</summary>
public sealed class QkitDependencyCoreUtil : Qkit.Dependency
{
    public override void Init(Qkit.Builder builder)
    {
        builder.SetFactory<ThreadDispatcherBase>(_ => new SingleThreadDispatcher());
        builder.SetFactory<PreferencesBase>(_ => new InMemoryPreferences());
        builder.SetFactory(_ => new ApplicationLifecycle());
        builder.SetFactory<IApplicationLifecycleProducer>(services => services.Get<ApplicationLifecycle>());
        builder.SetFactory<IApplicationLifecycleConsumer>(services => services.Get<ApplicationLifecycle>());
        builder.SetFactory(services => services.Get<ThreadDispatcherBase>().GenerateHeartBeat());
    }
}
