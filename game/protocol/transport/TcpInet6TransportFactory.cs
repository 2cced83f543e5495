using System.Net.Sockets;
using Quovant.Core.Net;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>Makes TCP transports over the sockets of a given factory.</summary>
public sealed class TcpInet6TransportFactory(TcpWrapperFactoryBase wrapperFactory) : TransportFactoryBase
{
    public override Quovant.Core.Net.TransportBase CreateTransport() => new TcpTransport(wrapperFactory);
}

/// <summary>Makes sockets that reach IPv6 addresses only.</summary>
public sealed class TcpInet6WrapperFactory : TcpWrapperFactoryBase
{
    public override TcpWrapperBase CreateNewTcpClient() => new TcpWrapper(new TcpClient(AddressFamily.InterNetworkV6) { NoDelay = true });

    protected override void Dispose(bool disposing)
    {
    }
}
