using Quovant.Core.EngineUtil;

namespace Quovant.Core.CustomRoutines;

/// <summary>Turns what only the engine can wait for into waits of a custom routine. Disposing it ends them without a callback.</summary>
public sealed class EngineRoutineAdapter : IRoutineAdapter
{
    private YieldRunner? yieldRunner;

    public IRoutineWait? Convert(object? value)
    {
        if (yieldRunner is not { IsDestroyed: false })
        {
            yieldRunner = SceneObjectUtil.CreatePersistent<YieldRunner>("Engine Routine Runner");
        }

        // The engine's web requests are tasks, which custom routines wait for by themselves.
        return value is null or Loquard.Engine.Wait or Loquard.Engine.Routine ? new EngineWaitWrapper(value, yieldRunner) : null;
    }

    public void Dispose() => yieldRunner?.Kill();
}
