using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>Runs work on the main thread: at once when posted there, else in the next frame. Create it on the main thread.</summary>
public class EngineThreadDispatcher : ThreadDispatcherBase
{
    private readonly ManualHeartBeat heartBeat = new();

    public EngineThreadDispatcher()
    {
        Script = SceneObjectUtil.CreatePersistent<EngineThreadDispatcherScript>("Engine Thread Dispatcher");
        Script.HeartBeat = heartBeat;
        Script.IsEngineThread = true;
    }

    public EngineThreadDispatcherScript Script { get; }

    public override void Invoke(Action action)
    {
        if (CheckNotDisposed())
        {
            Script.Invoke(action);
        }
    }

    public override ITimer? StartTimer(TimeSpan delay, Action action) => CheckNotDisposed() ? Script.StartTimer(delay, action) : null;

    /// <summary>The dispatcher's one heartbeat, which ticks every frame.</summary>
    public override IHeartBeat? GenerateHeartBeat() => CheckNotDisposed() ? heartBeat : null;

    protected override void Dispose(bool disposing)
    {
        var wasDisposed = IsDisposed;
        base.Dispose(disposing);
        if (!wasDisposed && disposing)
        {
            Script.StopAllRoutines();
            Script.SceneObject.DestroyNow();
        }
    }
}
