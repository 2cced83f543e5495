using System.Collections;
using Loquard.Engine;
using Quovant.Core.QLogger;

namespace Quovant.Core.CustomRoutines;

/// <summary>The component that an adapter's engine waits run on. They all end with its object.</summary>
public sealed class YieldRunner : Component
{
    public static IEnumerator RunEngineWait(object? yieldInstruction, Action callback)
    {
        Log<EngineWaitWrapper>.Trace("Waiting for Engine instruction: {0}", yieldInstruction);
        yield return yieldInstruction;
        callback();
    }

    /// <summary>Destroys the runner on the frame loop's next turn, so any thread may call it, even from a wait's callback.</summary>
    public void Kill() => MainThread.Post(SafeKill);

    private void SafeKill() => SceneObject.Destroy();
}
