namespace Quovant.Core.Net.Profiling;

/// <summary>
/// The one recording store of network traffic: per URL, per place in the code (<see cref="NetworkScope"/>) and in all.
/// It is made on first use; once disposed it is gone for the rest of the process, and reports to it go nowhere.
/// </summary>
public sealed class NetworkScopeManager : IDisposable
{
    private const int ScopeCapacity = 65536;
    private const int UrlCapacity = 8192;

    private static readonly Lock InstanceLock = new();
    private static NetworkScopeManager? instance;
    private static bool instanceDisposed;

    // The place in the code that the current thread is in; "" for none.
    [ThreadStatic]
    private static string? currentScope;

    private readonly Lock gate = new();
    private ProfilerState state = new(ScopeCapacity, UrlCapacity);
    private bool disposed;

    private NetworkScopeManager()
    {
    }

    /// <summary>The store, made now if need be. None once it has been disposed.</summary>
    public static NetworkScopeManager? Instance
    {
        get
        {
            lock (InstanceLock)
            {
                if (instance is null && !instanceDisposed)
                {
                    instance = new NetworkScopeManager();
                }

                return instance;
            }
        }
    }

    /// <summary>The scope of the current thread, or "" outside every scope.</summary>
    public static string CurrentScope => currentScope ?? "";

    /// <summary>Enters a place in the code on the current thread, and counts the call.</summary>
    /// <returns>The scope to go back to in <see cref="OnScopeEnd"/>.</returns>
    public string OnScopeBegin(string scopeName)
    {
        var previous = CurrentScope;
        currentScope = scopeName;
        lock (gate)
        {
            ScopeInfo(scopeName).NumberOfCalls++;
        }

        return previous;
    }

    public void OnScopeEnd(string previousScope) => currentScope = previousScope;

    public void RegisterNetworkIncomingTransfer(string? url, ulong dataSize, string? caller = null) => Register(true, url, dataSize, caller);

    public void RegisterNetworkOutgoingTransfer(string? url, ulong dataSize, string? caller = null) => Register(false, url, dataSize, caller);

    public NetworkProfilingResult GetNetworkProfilingResult()
    {
        lock (gate)
        {
            return new NetworkProfilingResult(
                [.. state.UsedScopeInfos.Values.Select(scope => new NetworkScopeInfo(scope))],
                [.. state.UrlTrafficInfos.Select(url => new UrlTrafficInfo(url.Key, new NetworkTrafficInfo(url.Value)))],
                new NetworkTrafficInfo(state.TotalTrafficInfo));
        }
    }

    public ProfilerState SaveState()
    {
        lock (gate)
        {
            return new ProfilerState(state);
        }
    }

    /// <summary>Goes on from a saved state; the store keeps a copy, so the caller may go on changing its own.</summary>
    public void SetState(ProfilerState? saved)
    {
        lock (gate)
        {
            state = new ProfilerState(saved);
        }
    }

    public void Reset()
    {
        lock (gate)
        {
            state.Reset();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            state.Reset();
        }

        lock (InstanceLock)
        {
            instanceDisposed = true;
            instance = null;
        }
    }

    private NetworkScopeInfo ScopeInfo(string scopeName)
    {
        if (!state.UsedScopeInfos.TryGetValue(scopeName, out var scope))
        {
            state.UsedScopeInfos[scopeName] = scope = new NetworkScopeInfo(scopeName);
        }

        return scope;
    }

    private static string UrlKey(string? url) => url is null ? "null" : url.Split('?', 2)[0];

    private void Register(bool incoming, string? url, ulong dataSize, string? caller)
    {
        var key = UrlKey(url);
        var scopeName = CurrentScope;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (!state.UrlTrafficInfos.TryGetValue(key, out var traffic))
            {
                state.UrlTrafficInfos[key] = traffic = new NetworkTrafficInfo();
            }

            traffic.Add(incoming, dataSize, caller);
            state.TotalTrafficInfo.Add(incoming, dataSize, caller);
            if (scopeName.Length > 0)
            {
                // A reset while the scope was open forgets its calls, not the traffic that follows.
                ScopeInfo(scopeName).TrafficInfo.Add(incoming, dataSize, caller);
            }
        }
    }
}
