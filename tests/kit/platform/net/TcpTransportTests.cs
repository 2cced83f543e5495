/*
 * Checks the TCP transport against a real socket on the local machine: partial reads, end of
 * stream, refused and reset connections, and disposal with work pending. Each test gives Connect
 * the peer's behaviour as a delegate, then drives the transport, whose failures arrive as results
 * with ErrorInfo instead of exceptions. Wait turns its tasks into blocking calls with a time
 * limit.
 */
using System.Net.Sockets;
using System.Text;
using Loquard.Testing;
using Quovant.Core.Net;

namespace Quovant.Core.Tests;

public sealed class TcpTransportTests : PlatformTest
{
    private readonly TransportBase transport = new TcpTransportFactory().CreateTransport();
    private readonly byte[] buffer = new byte[100];

    public override void Dispose()
    {
        // One test has already disposed the transport by now, so Dispose has to tolerate a second
        // call.
        transport.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ASlowPeerGivesShortReadsAndThenTheEnd()
    {
        using var server = Connect(async (peer, stopping) =>
        {
            var letter = new byte[1];
            // Echoes two letters one at a time and then returns, which ends the connection and
            // gives the client its end of stream.
            for (var i = 0; i < 2; i++)
            {
                await peer.ReadExactlyAsync(letter, stopping);
                await peer.WriteAsync(letter, stopping);
            }
        });

        // Started before anything is sent, so it must stay pending. It then completes with the
        // single byte available instead of waiting for 100.
        var first = transport.Read(buffer, 0, 100);
        Assert.False(first.IsCompleted);
        Assert.True(Wait(transport.Write("a")).IsSuccessful);
        Assert.Equal(1, Wait(first).BytesRead);
        // Offset 1 and count 1 pick the "b" out of "xbx". The next read stores it at index 1,
        // behind the "a".
        Wait(transport.Write("xbx"u8.ToArray(), 1, 1));
        Assert.Equal(1, Wait(transport.Read(buffer, 1, 99)).BytesRead);

        Assert.Equal("ab", Encoding.UTF8.GetString(buffer, 0, 2));
        // A successful read of zero bytes means the peer has finished; it is not an error.
        Assert.True(Wait(transport.Read(buffer, 0, 100)) is { IsSuccessful: true, BytesRead: 0 });
    }

    [Fact]
    public void ARefusedConnectionNamesTheAddress()
    {
        using var closed = new RefusingPort();

        var error = Wait(transport.Connect("127.0.0.1", closed.Port)).ErrorInfo!;

        Assert.Equal($"Error connecting to 127.0.0.1:{closed.Port}", error.Message);
        Assert.Equal(SocketError.ConnectionRefused, Assert.IsType<SocketException>(error.Exception).SocketErrorCode);
        Assert.Equal("Exception occured attempting to read.", Wait(transport.Read(buffer, 0, 1)).ErrorInfo!.Message);
        Assert.Equal("Exception occured attempting to write.", Wait(transport.Write("a")).ErrorInfo!.Message);
    }

    [Fact]
    public void AResetFailsThePendingRead()
    {
        using var server = Connect(async (peer, stopping) =>
        {
            // The peer waits for a byte before it resets, and the client writes that byte after
            // starting its read, so the read is already pending when the reset comes.
            await peer.ReadExactlyAsync(new byte[1], stopping);
            LoopbackServer.Reset(peer);
        });

        var read = transport.Read(buffer, 0, 100);
        transport.Write("a");

        Assert.Equal("Error reading 100 bytes from the input stream.", Wait(read).ErrorInfo!.Message);
        Assert.False(Wait(transport.Write("b")).IsSuccessful);
    }

    [Fact]
    public void DisposalEndsWhatWaitsOnASilentPeerWithoutAFailure()
    {
        using var server = Connect((_, stopping) => LoopbackServer.Hang(stopping));
        // 64 << 20 is 67,108,864 bytes, far more than the socket buffers take while the peer reads
        // nothing, so the write cannot finish.
        var flood = new byte[64 << 20];
        var read = transport.Read(buffer, 0, 100);
        var write = transport.Write(flood, 0, flood.Length);
        Assert.False(read.IsCompleted || write.IsCompleted);

        transport.Dispose();

        // Disposal looks like an orderly end to pending work, whereas a later Connect reports an
        // error.
        Assert.True(Wait(read) is { IsSuccessful: true, BytesRead: 0 });
        Assert.True(Wait(write).IsSuccessful);
        Assert.False(transport.Connected);
        Assert.Equal("TcpTransport is disposed", Wait(transport.Connect("127.0.0.1", server.Port)).ErrorInfo!.Message);
    }

    /// <summary>
    /// The caller owns the returned server and must dispose it.
    /// </summary>
    private LoopbackServer Connect(Func<NetworkStream, CancellationToken, Task> serve)
    {
        var server = new LoopbackServer(serve);
        Assert.True(Wait(transport.Connect("localhost", server.Port)).IsSuccessful);
        Assert.True(transport.Connected);
        return server;
    }

    private static T Wait<T>(Task<T> task)
    {
        // A faulted task would throw here, so an expected failure has to be carried inside the
        // task's result.
        Assert.True(task.Wait(Eventually));
        return task.Result;
    }
}
