namespace Quovant.Qkit.Services.Track;

/// <summary>The package's event bus. Events are raised on the thread that causes them.</summary>
public abstract class TrackHooksBase : IDisposable
{
    public abstract event EventHandler<AppLoadIdInitializedEventArgs>? AppLoadIdInitialized;
    public abstract event EventHandler<AppLoadIdRefreshedEventArgs>? AppLoadIdRefreshed;
    public abstract event EventHandler<TrackCallsGeneratedEventArgs>? TrackCallsGenerated;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}

/// <summary>The raising side of the bus. A failing listener is logged and never reaches the code that raised the event.</summary>
public class TrackHooks : TrackHooksBase
{
    private volatile bool disposed;

    public override event EventHandler<AppLoadIdInitializedEventArgs>? AppLoadIdInitialized;
    public override event EventHandler<AppLoadIdRefreshedEventArgs>? AppLoadIdRefreshed;
    public override event EventHandler<TrackCallsGeneratedEventArgs>? TrackCallsGenerated;

    public void RaiseAppLoadIdInitialized(long appLoadId) => Raise(nameof(AppLoadIdInitialized), AppLoadIdInitialized, new(appLoadId));

    public void RaiseAppLoadIdRefreshed(long appLoadId) => Raise(nameof(AppLoadIdRefreshed), AppLoadIdRefreshed, new(appLoadId));

    public void RaiseTrackCallsGenerated(string? trackType, int count) =>
        Raise(nameof(TrackCallsGenerated), TrackCallsGenerated, new(trackType, count));

    protected override void Dispose(bool disposing) => disposed = true;

    private void Raise<TArgs>(string name, EventHandler<TArgs>? handlers, TArgs args)
    {
        if (!Preconditions.False(disposed, "TrackHooks was already disposed when calling Raise{0}()", name))
        {
            return;
        }

        try
        {
            handlers?.Invoke(this, args);
        }
        catch (Exception e)
        {
            Log<TrackHooks>.Error(e, "{0}() failed", name);
        }
    }
}

/// <summary>The base of what the tracking hooks carry.</summary>
public class HooksBaseEventArgs : EventArgs;

/// <summary>The cold id of this run has been made.</summary>
public class AppLoadIdInitializedEventArgs(long appLoadId) : HooksBaseEventArgs
{
    public long AppLoadId { get; } = appLoadId;
}

/// <summary>A warm id has replaced the current one.</summary>
public class AppLoadIdRefreshedEventArgs(long appLoadId) : HooksBaseEventArgs
{
    public long AppLoadId { get; } = appLoadId;
}

/// <summary>Legacy calls of one type have been made.</summary>
public class TrackCallsGeneratedEventArgs(string? trackType, int count) : HooksBaseEventArgs
{
    public string? TrackType { get; } = trackType;
    public int Count { get; } = count;
}
