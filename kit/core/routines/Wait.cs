using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>Waits some seconds, counted from the moment it is yielded.</summary>
public class Wait(float seconds) : IRoutineWait
{
    private ITimer? timer;
    private bool done;

    public bool IsDone() => done;

    public void Cancel() => timer?.Cancel();

    public void NotifyWhenDone(Action callback, ThreadDispatcherBase threadDispatcher) =>
        timer = threadDispatcher.StartTimer(TimeUtil.FromSeconds(seconds), () =>
        {
            timer = null;
            done = true;
            callback();
        });
}
