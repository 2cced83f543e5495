namespace Quovant.Core.Net.Profiling;

/// <summary>
/// The traffic profiler's front door. This build ships it switched off: it cannot be activated, and what it is told is not
/// recorded. Code that wants figures anyway opens <see cref="NetworkScope"/>s and reports through
/// <see cref="NetworkScopeManagerHelper"/>.
/// </summary>
public static class NetworkProfiler
{
    public static bool IsEnabled => false;

    public static bool TryActivate() => false;

    public static NetworkProfilingResult? GetNetworkProfilingResult() => null;

    public static ProfilerState? SaveState() => null;

    public static void SetState(ProfilerState? state) { }

    public static void RegisterNetworkIncomingTransfer(string url, ulong dataSize) { }

    public static void RegisterNetworkOutgoingTransfer(string url, ulong dataSize) { }

    public static void Reset() => NetworkScopeManager.Instance?.Reset();

    public static void Dispose() => NetworkScopeManager.Instance?.Dispose();
}

/// <summary>Where transports report traffic to the profiler; switched off with it.</summary>
public static class NetworkRegistrationExecutor
{
    public static bool Activated => false;

    public static void Activate() { }

    public static void Input(string url, ulong size) { }

    public static void Output(string url, ulong size) { }
}
