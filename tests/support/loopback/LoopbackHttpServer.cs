using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Testing;

/// <summary>A real HTTP server that follows a script: queued replies first, in order, and then its standing answer.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly ConcurrentQueue<HttpReply> script = new();
    readonly ConcurrentQueue<ReceivedRequest> received = new();
    readonly LoopbackServer server;

    public LoopbackHttpServer(params HttpReply[] replies)
    {
        Enqueue(replies);
        server = new LoopbackServer(Serve);
    }

    /// <summary>The address, without a closing slash.</summary>
    public string Url => $"http://127.0.0.1:{server.Port}";

    /// <summary>Answers, on a pool thread, once the queued replies are used up.</summary>
    public Func<ReceivedRequest, HttpReply> Answer { get; set; } = _ => new HttpReply(404);

    public IReadOnlyList<ReceivedRequest> Requests => [.. received];

    public void Enqueue(params HttpReply[] replies) => Array.ForEach(replies, script.Enqueue);

    public void Dispose() => server.Dispose();

    async Task Serve(NetworkStream connection, CancellationToken stopping)
    {
        var request = await Read(connection, stopping);
        received.Enqueue(request);
        var reply = script.TryDequeue(out var next) ? next : Answer(request);
        await reply.After.WaitAsync(stopping);
        if (reply.Fault == ReplyFault.Reset)
        {
            LoopbackServer.Reset(connection);
            return;
        }

        if (reply.Fault != ReplyFault.Silent)
        {
            await connection.WriteAsync(Render(reply), stopping);
        }

        if (reply.Fault != ReplyFault.None)
        {
            await LoopbackServer.Hang(stopping);
        }
    }

    static async Task<ReceivedRequest> Read(Stream connection, CancellationToken stopping)
    {
        var (firstLine, headers) = await LoopbackServer.ReadHttpHead(connection, stopping);
        byte[] body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        await connection.ReadExactlyAsync(body, stopping);
        string[] words = firstLine.Split(' ');
        return new ReceivedRequest(words[0], words[1], headers, body);
    }

    // One request per connection: the HTTP stack would quietly repeat a request that failed on a reused one.
    static byte[] Render(HttpReply reply)
    {
        byte[] body = Encoding.UTF8.GetBytes(reply.Body);
        string headers = string.Concat(reply.Headers.Select(header => $"{header.Name}: {header.Value}\r\n"));
        string head = $"HTTP/1.1 {reply.Status} Scripted\r\n{headers}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.UTF8.GetBytes(head), .. reply.Fault == ReplyFault.Stall ? body[..(body.Length / 2)] : body];
    }
}
