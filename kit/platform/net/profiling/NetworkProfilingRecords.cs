namespace Quovant.Core.Net.Profiling;

/// <summary>The traffic of one named place in the code, and how often it was entered.</summary>
public sealed class NetworkScopeInfo(string scopeName, ulong numberOfCalls = 0, NetworkTrafficInfo? trafficInfo = null)
{
    /// <summary>A deep copy.</summary>
    public NetworkScopeInfo(NetworkScopeInfo other)
        : this(other.ScopeName, other.NumberOfCalls, new NetworkTrafficInfo(other.TrafficInfo))
    {
    }

    public string ScopeName { get; } = scopeName;

    public ulong NumberOfCalls { get; internal set; } = numberOfCalls;

    public NetworkTrafficInfo TrafficInfo { get; } = trafficInfo ?? new();
}

/// <summary>The traffic of one URL, without its query.</summary>
public sealed record UrlTrafficInfo(string Url, NetworkTrafficInfo TrafficInfo);

/// <summary>Everything that the recording store has counted, which a later run can start from.</summary>
public sealed class ProfilerState
{
    public ProfilerState()
        : this(0, 0)
    {
    }

    /// <summary>A deep copy of <paramref name="other"/>, or an empty state for null.</summary>
    public ProfilerState(ProfilerState? other)
        : this(0, 0)
    {
        if (other is null)
        {
            return;
        }

        foreach (var (id, scope) in other.UsedScopeInfos)
        {
            UsedScopeInfos[id] = new NetworkScopeInfo(scope);
        }

        foreach (var (url, traffic) in other.UrlTrafficInfos)
        {
            UrlTrafficInfos[url] = new NetworkTrafficInfo(traffic);
        }

        TotalTrafficInfo = new NetworkTrafficInfo(other.TotalTrafficInfo);
    }

    internal ProfilerState(int scopeCapacity, int urlCapacity)
    {
        UsedScopeInfos = new Dictionary<string, NetworkScopeInfo>(scopeCapacity);
        UrlTrafficInfos = new Dictionary<string, NetworkTrafficInfo>(urlCapacity);
    }

    /// <summary>By scope name.</summary>
    public Dictionary<string, NetworkScopeInfo> UsedScopeInfos { get; }

    /// <summary>By URL without its query.</summary>
    public Dictionary<string, NetworkTrafficInfo> UrlTrafficInfos { get; }

    public NetworkTrafficInfo TotalTrafficInfo { get; private set; } = new();

    public void Reset()
    {
        UsedScopeInfos.Clear();
        UrlTrafficInfos.Clear();
        TotalTrafficInfo = new NetworkTrafficInfo();
    }
}
