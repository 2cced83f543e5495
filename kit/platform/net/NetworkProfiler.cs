namespace Quovant.Core.Net.Profiling;

/// <summary>The traffic profiler. This build ships it switched off: it cannot be activated and records nothing.</summary>
public static class NetworkProfiler
{
    public static bool IsEnabled => false;

    public static bool TryActivate() => false;

    public static NetworkProfilingResult? GetNetworkProfilingResult() => null;

    public static ProfilerState? SaveState() => null;

    public static void SetState(ProfilerState? state) { }

    public static void RegisterNetworkIncomingTransfer(string url, ulong dataSize) { }

    public static void RegisterNetworkOutgoingTransfer(string url, ulong dataSize) { }

    public static void Reset() { }

    public static void Dispose() { }
}

/// <summary>Where transports report traffic to the profiler; switched off with it.</summary>
public static class NetworkRegistrationExecutor
{
    public static bool Activated => false;

    public static void Activate() { }

    public static void Input(string url, ulong size) { }

    public static void Output(string url, ulong size) { }
}

/// <summary>The bytes and transfers counted in each direction.</summary>
public sealed record NetworkTrafficInfo(
    ulong IncomingTransferredBytes, ulong OutgoingTransferredBytes, ulong IncomingTransfers, ulong OutgoingTransfers);

/// <summary>The traffic of one named place in the code.</summary>
public sealed record NetworkScopeInfo(string ScopeName, ulong NumberOfCalls, NetworkTrafficInfo TrafficInfo);

/// <summary>The traffic of one URL.</summary>
public sealed record UrlTrafficInfo(string Url, NetworkTrafficInfo TrafficInfo);

/// <summary>What an active profiler reports.</summary>
public sealed record NetworkProfilingResult(
    IReadOnlyList<NetworkScopeInfo> NetworkScopeInfos, IReadOnlyList<UrlTrafficInfo> UrlTrafficInfos, NetworkTrafficInfo TotalTrafficInfo);

/// <summary>A snapshot that an active profiler can return to.</summary>
public sealed record ProfilerState(
    IReadOnlyDictionary<string, NetworkScopeInfo> UsedScopeInfos,
    IReadOnlyDictionary<string, NetworkTrafficInfo> UrlTrafficInfos,
    NetworkTrafficInfo TotalTrafficInfo);
