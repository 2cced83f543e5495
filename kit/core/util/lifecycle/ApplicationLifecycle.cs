using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>The side of the lifecycle that the game's driver feeds.</summary>
public interface IApplicationLifecycleProducer
{
    void Start();

    void Update(float deltaTimeSeconds);

    void Pause(bool paused);

    void Stop();
}

/// <summary>The side of the lifecycle that kit services listen to, on the main thread.</summary>
public interface IApplicationLifecycleConsumer
{
    event Action? Started;

    /// <summary>Every frame, with the seconds since the one before.</summary>
    event Action<float>? Updated;

    /// <summary>True when the application goes to the background, false when it returns.</summary>
    event Action<bool>? Paused;

    event Action? Stopped;

    /// <summary>Adds a handler that runs every frame, after <see cref="Updated"/>.</summary>
    void AddUpdateHandler(Action<float> action);

    void RemoveUpdateHandler(Action<float> action);
}

/// <summary>Fans the application's start, frames, pauses and stop out to the kit.</summary>
public class ApplicationLifecycle : IApplicationLifecycleProducer, IApplicationLifecycleConsumer
{
    // Replaced rather than changed, so that handlers may come and go during a frame.
    private Action<float>[] updateDelegates = [];

    public event Action? Started;

    public event Action<float>? Updated;

    public event Action<bool>? Paused;

    public event Action? Stopped;

    private static LoggerBase Logger => Log<ApplicationLifecycle>.Instance;

    public void Start() => Started.SafeInvoke(Logger);

    public void Pause(bool paused) => Paused.SafeInvoke(Logger, paused);

    public void Stop() => Stopped.SafeInvoke(Logger);

    public void Update(float deltaTimeSeconds)
    {
        Updated.SafeInvoke(Logger, deltaTimeSeconds);
        foreach (var handler in updateDelegates)
        {
            handler.SafeInvoke(Logger, deltaTimeSeconds);
        }
    }

    public void AddUpdateHandler(Action<float> action) => updateDelegates = [.. updateDelegates, action];

    public void RemoveUpdateHandler(Action<float> action)
    {
        var remaining = updateDelegates.ToList();
        remaining.Remove(action);
        updateDelegates = [.. remaining];
    }
}
