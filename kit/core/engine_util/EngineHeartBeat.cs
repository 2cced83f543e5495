using System.Collections;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>A heartbeat that ticks every frame and, unlike the dispatcher's shared one, stops when it is disposed.</summary>
public sealed class EngineHeartBeat : IHeartBeat
{
    private volatile bool disposed;

    public EngineHeartBeat(EngineThreadDispatcherScript script) => script.Invoke(() => script.StartRoutine(Beat()));

    public event Action? HeartBeat;

    public void Dispose() => disposed = true;

    private IEnumerator Beat()
    {
        while (!disposed)
        {
            HeartBeat?.Invoke();
            yield return null;
        }
    }
}
