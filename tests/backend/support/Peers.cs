using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests;

/// <summary>Bare connections to the game server, which say nothing unless told.</summary>
static class Peers
{
    static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(300);

    public static Socket Connect(Stage stage)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Connect(IPAddress.Loopback, stage.Probe.GameServerPort);
        return socket;
    }

    /// <summary>Whether the other end has closed it: it can be read, and there is nothing to read.</summary>
    public static bool HasBeenDropped(Socket socket) => socket.Poll(Moment, SelectMode.SelectRead) && socket.Available == 0;
}
