using Loquard.Engine;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>A timer in game time whose action runs on the main thread. Any thread may cancel or restart it.</summary>
public sealed class EngineTimer : ITimer
{
    private readonly EngineThreadDispatcherScript script;
    private readonly Action action;
    private Routine? routine;

    // Counts cancels and restarts. A start posted from another thread can be overtaken by a cancel made on the main thread.
    private int generation;

    public EngineTimer(TimeSpan delay, Action action, EngineThreadDispatcherScript script)
    {
        this.script = script;
        this.action = action;
        Replace(delay);
    }

    public void Cancel() => Replace(null);

    public void RestartWithTime(TimeSpan newTime) => Replace(newTime);

    public void RestartWithTime(float newTime) => Replace(TimeUtil.FromSeconds(newTime));

    private void Replace(TimeSpan? delay)
    {
        if (script.IsDestroyed)
        {
            return;
        }

        var requested = Interlocked.Increment(ref generation);
        script.Invoke(() =>
        {
            if (requested == Volatile.Read(ref generation))
            {
                routine?.Stop();
                routine = delay is { } wait ? script.StartRoutine(EngineThreadDispatcherScript.TimerRoutine(wait, action)) : null;
            }
        });
    }
}
