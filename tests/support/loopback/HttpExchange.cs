using System.Text;

namespace Loquard.Testing;

/// <summary>A request as a <see cref="LoopbackHttpServer"/> received it. The target is the path with its query.</summary>
public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Target.Split('?')[0];

    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>What a <see cref="LoopbackHttpServer"/> does about one request.</summary>
public sealed record HttpReply(int Status = 200, string Body = "", params (string Name, string Value)[] Headers)
{
    /// <summary>Breaks the connection without an answer.</summary>
    public static HttpReply Reset { get; } = new() { Fault = ReplyFault.Reset };

    /// <summary>Keeps the connection open and never answers.</summary>
    public static HttpReply Silent { get; } = new() { Fault = ReplyFault.Silent };

    /// <summary>Sends the headers and half of the body, and then nothing more.</summary>
    public static HttpReply Stalled { get; } = new(200, "half of this arrives") { Fault = ReplyFault.Stall };

    /// <summary>Holds the reply back until this task ends.</summary>
    public Task After { get; init; } = Task.CompletedTask;

    internal ReplyFault Fault { get; init; }

    public static HttpReply Json(string body, int status = 200) => new(status, body, ("Content-Type", "application/json"));
}

enum ReplyFault
{
    None,
    Reset,
    Silent,
    Stall,
}
