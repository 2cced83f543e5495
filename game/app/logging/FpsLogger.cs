namespace QVX.Log;

/// <summary>Samples the frame rate and logs what it saw.</summary>
public interface IFpsLogger
{
    void StartFpsSnapsWithInterval(float interval);

    void LogFpsAverage(string tag);
}

/// <summary>Reaches the frame-rate overlay, and does nothing while there is none.</summary>
public sealed class FpsLogger
{
    private IFpsLogger? _logger;

    private FpsLogger()
    {
    }

    public static FpsLogger Instance => SharedInstances.Get(static () => new FpsLogger());

    public void SetLogger(IFpsLogger? logger) => _logger = logger;

    public void StartFpsSnapsWithInterval(float interval) => _logger?.StartFpsSnapsWithInterval(interval);

    public void LogFpsAverage(string tag) => _logger?.LogFpsAverage(tag);
}
