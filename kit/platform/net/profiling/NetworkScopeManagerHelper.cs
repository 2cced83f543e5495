using System.Reflection;

namespace Quovant.Core.Net.Profiling;

/// <summary>Reports a transfer to the recording store, making it on first use. Once the store is disposed, reports go nowhere.</summary>
public static class NetworkScopeManagerHelper
{
    /// <param name="callingMethod">Who made the transfer, recorded as "type/method"; null records nobody.</param>
    public static void RegisterNetworkIncomingTransfer(string? url, ulong dataSize, MethodBase? callingMethod) =>
        NetworkScopeManager.Instance?.RegisterNetworkIncomingTransfer(url, dataSize, CallerOf(callingMethod));

    /// <inheritdoc cref="RegisterNetworkIncomingTransfer"/>
    public static void RegisterNetworkOutgoingTransfer(string? url, ulong dataSize, MethodBase? callingMethod) =>
        NetworkScopeManager.Instance?.RegisterNetworkOutgoingTransfer(url, dataSize, CallerOf(callingMethod));

    private static string? CallerOf(MethodBase? method) => method is null ? null : $"{method.DeclaringType}/{method.Name}";
}
