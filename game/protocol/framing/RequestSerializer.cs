namespace QVX.Network.Server.Socket;

/// <summary>Writes the requests of one command id.</summary>
public abstract class RequestSerializer
{
    /// <summary>The whole frame, or null when the request cannot be encoded.</summary>
    public abstract byte[]? Serialize(Request request);
}

/// <summary>Writes a <typeparamref name="T"/>; a request of any other type is written as nil.</summary>
public sealed class RequestSerializer<T> : RequestSerializer where T : Request
{
    public override byte[]? Serialize(Request request) => MessageFormatter.FormatRequest(request as T);
}
