/*
 * Opens loopback TCP sockets to the stage's game server without logging in; the caller owns each
 * socket and must dispose it.
 */
using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests;

/// <summary>Bare connections to the game server, which say nothing unless told.</summary>
static class Peers
{
    public static Socket Connect(Stage stage, IPAddress? from = null)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        if (from is not null)
        {
            // Must precede connecting; port 0 lets the system pick a free one.
            socket.Bind(new IPEndPoint(from, 0));
        }

        socket.Connect(IPAddress.Loopback, stage.Probe.GameServerPort);
        return socket;
    }

    /// <summary>
    /// Waits up to 300 ms; unread bytes make this false even after a close.
    /// </summary>
    public static bool HasBeenDropped(Socket socket) => ScriptedClient.HasBeenDropped(socket);
}
