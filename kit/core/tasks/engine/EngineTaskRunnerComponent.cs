using System.Collections;
using Loquard.Engine;
using Quovant.Core.EngineUtil;

namespace Quovant.Core.Tasks;

/// <summary>Starts engine routines.</summary>
public interface IEngineTaskRunner
{
    Routine RunRoutine(IEnumerator routine);
}

/// <summary>The component that the routines of <see cref="EngineTaskUtil"/> run on. It is made on first use.</summary>
public sealed class EngineTaskRunnerComponent : Component, IEngineTaskRunner
{
    private static EngineTaskRunnerComponent? instance;

    public static EngineTaskRunnerComponent GetOrCreateInstance() =>
        instance is { IsDestroyed: false }
            ? instance
            : instance = SceneObjectUtil.CreatePersistent<EngineTaskRunnerComponent>("Engine Task Runner");

    public static void Cleanup()
    {
        instance?.SceneObject.DestroyNow();
        instance = null;
    }

    public Routine RunRoutine(IEnumerator routine) => StartRoutine(routine);
}

/// <summary>Hands out the runner without naming its type.</summary>
public static class EngineTaskRunnerProvider
{
    public static IEngineTaskRunner GetOrCreateInstance() => EngineTaskRunnerComponent.GetOrCreateInstance();

    public static void Cleanup() => EngineTaskRunnerComponent.Cleanup();
}
