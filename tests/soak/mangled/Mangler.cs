using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Soak;

/// <summary>Spoils valid frames and requests in the ways that a broken or hostile peer would.</summary>
public static class Mangler
{
    /// <summary>A frame with flipped bits, a cut, a false or huge length, or a body of the wrong shape.</summary>
    public static byte[] Frame(Random random, byte[] valid, int maxLength)
    {
        var frame = (byte[])valid.Clone();
        var body = frame.AsSpan(WireCodec.HeaderLength);
        switch (random.Next(7))
        {
            case 0:
                for (var flips = 1 + random.Next(4); flips > 0 && body.Length > 0; flips--)
                {
                    body[random.Next(body.Length)] ^= (byte)(1 << random.Next(8));
                }

                return frame;
            case 1:
                // Cut short, with the length put right, so that the body itself ends in the middle of a value.
                var kept = random.Next(body.Length + 1);
                return WireCodec.Frame(body[..kept]);
            case 2:
                BinaryPrimitives.WriteInt32BigEndian(frame, body.Length + random.Next(-3, 4));
                return frame;
            case 3:
                BinaryPrimitives.WriteInt32BigEndian(frame, random.Next(2) == 0 ? -1 - random.Next(1000) : maxLength + 1 + random.Next(1 << 20));
                return frame;
            case 4:
                var garbage = new byte[random.Next(1, 64)];
                random.NextBytes(garbage);
                return WireCodec.Frame(garbage);
            case 5:
                // A known command id with fields of the wrong types.
                byte[] wrong = [0x94, .. body.Length > 1 ? body[1..Math.Min(body.Length, 4)] : [0x01], 0xa3, 0x61, 0x62, 0x63, 0xc3, 0xcb, 0x7f, 0xf8, 0, 0, 0, 0, 0, 0];
                return WireCodec.Frame(wrong);
            default:
                // Nested deeper than any reader allows.
                var depth = 20 + random.Next(200);
                return WireCodec.Frame([.. Enumerable.Repeat((byte)0x91, depth), 0x01]);
        }
    }

    /// <summary>The length that a frame's header claims.</summary>
    public static int DeclaredLength(byte[] frame) => BinaryPrimitives.ReadInt32BigEndian(frame);

    /// <summary>
    /// Sends one mangled request on a fresh connection and returns the status of the answer, or 0 when the connection was closed
    /// without one.
    /// </summary>
    /// <exception cref="TimeoutException">Nothing came back, and the connection stayed open.</exception>
    public static int HttpRequest(Random random, int port, string token, IReadOnlyList<string> routes)
    {
        var route = routes[random.Next(routes.Count)].Split(' ');
        var body = Encoding.UTF8.GetBytes(Body(random));
        var length = random.Next(10) switch
        {
            0 => body.Length + random.Next(1, 50),
            1 => Math.Max(0, body.Length - random.Next(1, 10)),
            _ => body.Length,
        };
        var method = random.Next(12) == 0 ? "BR\u00e9W" : route[0];
        var target = random.Next(12) == 0 ? route[1] + "/%zz/../" + new string('a', random.Next(3000)) : route[1];
        var headerCase = random.Next(6);
        var headers = headerCase switch
        {
            0 => $"token: {new string('x', random.Next(10_000))}\r\nAuthorization: token\r\n",
            1 => "Content-Type: application/json; charset=\u00ff\r\nBroken header without colon\r\n",
            2 => $"Transfer-Encoding: chunked\r\n",
            _ => $"token: {token}\r\nContent-Type: application/json\r\n",
        };
        byte[] request = [
            .. Encoding.Latin1.GetBytes($"{method} {target} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n{headers}Content-Length: {length}\r\nConnection: close\r\n\r\n"),
            .. body];
        var scrambled = random.Next(20) == 0;
        if (scrambled)
        {
            random.NextBytes(request);
        }

        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 10_000, NoDelay = true };
        socket.Connect(new IPEndPoint(IPAddress.Loopback, port));
        try
        {
            socket.Send(request);
            if (length > body.Length || headerCase == 2 || scrambled)
            {
                // The rest of the request never comes, and a server may wait for it.
                socket.Shutdown(SocketShutdown.Send);
            }

            var answer = new byte[16];
            var read = 0;
            while (read < answer.Length && socket.Receive(answer, read, answer.Length - read, SocketFlags.None) is > 0 and var count)
            {
                read += count;
            }

            var head = Encoding.Latin1.GetString(answer, 0, read);
            return head.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) && read >= 12
                ? int.Parse(head[9..12], CultureInfo.InvariantCulture)
                : 0;
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.TimedOut)
        {
            throw new TimeoutException($"{string.Join(' ', route)} was neither answered nor closed.", exception);
        }
        catch (SocketException)
        {
            return 0;
        }
    }

    /// <summary>JSON that is cut, of the wrong shape, huge in one value, or not JSON at all.</summary>
    private static string Body(Random random)
    {
        string[] shapes =
        [
            "{\"locale\":\"en_CA\",\"player_id\":12,\"qis_token\":\"abc\",\"identifier\":\"d\"}",
            "{\"locale\":12,\"player_id\":\"twelve\",\"qis_token\":[],\"identifier\":{}}",
            "[1,2,3]", "null", "\"text\"", "{", "{\"a\":", "{\"player_id\":99999999999999999999999}",
            "{\"product_id\":\"coins_1\",\"receipt\":\"" + new string('r', 5000) + "\"}",
            "{\"a\":" + string.Concat(Enumerable.Repeat("[", 2000)) + "}",
            "\u0000\u0001\u00ff binary",
        ];
        var body = shapes[random.Next(shapes.Length)];
        if (random.Next(3) == 0 && body.Length > 1)
        {
            body = body[..random.Next(body.Length)];
        }

        return body;
    }
}
