using Loquard.Engine;
using Quovant.Core.EngineUtil;
using EngineWait = Loquard.Engine.Wait;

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

        return value switch
        {
            null or EngineWait or Routine => new EngineWaitWrapper(value, yieldRunner),
            HttpTransfer transfer => new EngineWaitWrapper(EngineWait.Until(() => transfer.IsDone), yieldRunner),
            _ => null,
        };
    }

    public void Dispose() => yieldRunner?.Kill();
}
