using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>A heartbeat that ticks when its owner pumps it.</summary>
public sealed class ManualHeartBeat : IHeartBeat
{
    public event Action? HeartBeat;

    /// <summary>Ticks once. A subscriber that throws is logged, and those after it miss this tick.</summary>
    public void Pump()
    {
        try
        {
            HeartBeat?.Invoke();
        }
        catch (Exception e)
        {
            Log<ManualHeartBeat>.Error(e, "Encountered exception in event handler: HeartBeat.");
        }
    }

    /// <summary>Does nothing: many services share the engine dispatcher's heartbeat, and none of them may stop it.</summary>
    public void Dispose()
    {
    }
}
