using System.Net.Sockets;

namespace Quovant.Core.Net;

/// <summary>The socket under a <see cref="TcpTransport"/>, behind a seam for tests.</summary>
public abstract class TcpWrapperBase
{
    public abstract bool Connected { get; }

    public abstract Stream GetStream();

    public abstract IAsyncResult BeginConnect(string host, int port, AsyncCallback? callback, object? state);

    public abstract void EndConnect(IAsyncResult pending);

    public abstract void Close();
}

/// <summary>A real socket.</summary>
public sealed class TcpWrapper(TcpClient tcpClient) : TcpWrapperBase
{
    public override bool Connected => tcpClient.Connected;

    public override Stream GetStream() => tcpClient.GetStream();

    public override IAsyncResult BeginConnect(string host, int port, AsyncCallback? callback, object? state) =>
        tcpClient.BeginConnect(host, port, callback, state);

    public override void EndConnect(IAsyncResult pending) => tcpClient.EndConnect(pending);

    public override void Close() => tcpClient.Close();
}

/// <summary>Makes the socket of a new transport.</summary>
public abstract class TcpWrapperFactoryBase : IDisposable
{
    public abstract TcpWrapperBase CreateNewTcpClient();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}

/// <summary>Makes real sockets.</summary>
public sealed class TcpWrapperFactory : TcpWrapperFactoryBase
{
    // With no address family named, the client is dual-mode IPv6, or IPv4 on a machine that has IPv6 switched off.
    public override TcpWrapperBase CreateNewTcpClient() => new TcpWrapper(new TcpClient { NoDelay = true });

    protected override void Dispose(bool disposing)
    {
    }
}
