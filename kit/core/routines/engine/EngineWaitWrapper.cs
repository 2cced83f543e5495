using System.Collections;
using Loquard.Engine;
using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>An engine wait as a custom routine's wait. It starts running as soon as it is made.</summary>
public sealed class EngineWaitWrapper : IRoutineWait
{
    private readonly IEnumerator engineRoutine;
    private readonly Routine running;
    private Action? callback;
    private bool done;

    public EngineWaitWrapper(object? yieldInstruction, YieldRunner runner)
    {
        engineRoutine = YieldRunner.RunEngineWait(yieldInstruction, OnWaitOver);
        RoutineStarted?.Invoke(engineRoutine);
        running = runner.StartRoutine(engineRoutine);
    }

    public static event Action<IEnumerator>? RoutineStarted;

    public static event Action<IEnumerator>? RoutineEnded;

    public bool IsDone() => done;

    public void Cancel() => running.Stop();

    public void NotifyWhenDone(Action callback, ThreadDispatcherBase threadDispatcher) => this.callback = callback;

    /// <summary>Cuts the wait short and resumes the routine.</summary>
    public void FinishNow()
    {
        if (!done)
        {
            Cancel();
            done = true;
            callback?.Invoke();
        }
    }

    private void OnWaitOver()
    {
        done = true;
        RoutineEnded?.Invoke(engineRoutine);
        callback?.Invoke();
    }
}
