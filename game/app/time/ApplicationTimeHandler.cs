namespace Loquard.Utils;

/// <summary>Measures wall-clock time between ticks, so the first tick after a pause delivers the whole pause.</summary>
public class ApplicationTimeHandler
{
    private DateTime _latestTime = Time.UtcNow;

    public ApplicationTimeHandler() => Instance = this;

    /// <summary>Carries the elapsed seconds.</summary>
    public event Action<double>? OnUpdated;

    /// <summary>The one made last.</summary>
    public static ApplicationTimeHandler Instance { get; private set; } = null!;

    public void Tick()
    {
        var now = Time.UtcNow;
        var elapsed = now - _latestTime;
        _latestTime = now;
        OnTimeUpdated(elapsed.TotalSeconds);
    }

    public void OnTimeUpdated(double deltaSeconds) => OnUpdated?.Invoke(deltaSeconds);
}

/// <summary>The time handler that ticks once per frame.</summary>
public sealed class ApplicationEngineTimeHandler : ApplicationTimeHandler
{
    public ApplicationEngineTimeHandler() => ServiceLocator.Get<ApplicationController>().OnUpdate += Tick;
}
