using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>Replaces the default dispatcher and preferences with the engine's. Build the container on the main thread.</summary>
public sealed class QkitDependencyCoreUtilEngine : Qkit.Dependency<QkitDependencyCoreUtil>
{
    public override void Init(Qkit.Builder builder)
    {
        builder.SetFactory<ThreadDispatcherBase>(_ => new EngineThreadDispatcher());
        builder.SetFactory<PreferencesBase>(_ => new EnginePreferences());
    }
}
