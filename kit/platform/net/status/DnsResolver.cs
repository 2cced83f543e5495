using System.Net;

namespace Quovant.Core.Net;

/// <summary>Looks up the addresses of a host.</summary>
public interface IDnsResolver
{
    Task<IPAddress[]> GetHostAddressesAsync(string host);
}

/// <summary>The platform's resolver, run on a worker because it may block.</summary>
public sealed class DnsResolver : IDnsResolver
{
    public Task<IPAddress[]> GetHostAddressesAsync(string host) => Task.Run(() => Dns.GetHostAddresses(host));
}
