using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests;

/// <summary>Where a test client's web connections come from, so that one test can speak for many loopback addresses.</summary>
static class LoopbackSource
{
    /// <summary>Makes an HTTP client's connections come from that loopback address, or from the one that the system picks.</summary>
    public static Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>>? ConnectFrom(IPAddress? from) => from is null
        ? null
        : async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        };
}
