using System.Collections;
using Loquard.Engine;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>The per-frame half of <see cref="EngineThreadDispatcher"/>: runs what other threads posted, then ticks the heartbeat.</summary>
public sealed class EngineThreadDispatcherScript : Component
{
    private readonly Lock gate = new();
    private Queue<Action> writeQueue = new();
    private Queue<Action> readQueue = new();

    public ManualHeartBeat? HeartBeat { get; set; }

    public Thread? EngineThread { get; set; }

    public bool IsEngineThread
    {
        get => Thread.CurrentThread == EngineThread;
        set => EngineThread = value ? Thread.CurrentThread : null;
    }

    public static IEnumerator TimerRoutine(TimeSpan delay, Action action)
    {
        yield return Wait.Seconds(delay.TotalSeconds);
        action();
    }

    public void Invoke(Action action)
    {
        if (IsEngineThread)
        {
            ThreadDispatcherBase.RunGuarded<EngineThreadDispatcher>(action);
            return;
        }

        lock (gate)
        {
            writeQueue.Enqueue(action);
        }
    }

    public ITimer StartTimer(TimeSpan delay, Action action) => new EngineTimer(delay, action, this);

    protected override void Update()
    {
        // Swapping leaves posting threads free during the drain; what they post now waits for the next frame.
        lock (gate)
        {
            (readQueue, writeQueue) = (writeQueue, readQueue);
        }

        while (!IsDestroyed && readQueue.TryDequeue(out var action))
        {
            ThreadDispatcherBase.RunGuarded<EngineThreadDispatcher>(action);
        }

        HeartBeat?.Pump();
    }
}
