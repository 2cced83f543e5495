using System.Buffers;
using System.Buffers.Binary;
using MessagePack;
using MessagePack.Resolvers;

namespace QVX.Network.Server;

/// <summary>
/// Turns messages into bytes and back, for both ends of the connection and from any thread.
/// A body that cannot be read throws <see cref="MessagePackSerializationException"/>.
/// </summary>
public static class WireCodec
{
    /// <summary>The bytes of the big-endian length that precedes each body.</summary>
    public const int HeaderLength = 4;

    /// <summary>The longest body that either end accepts; real ones stay under a few kilobytes.</summary>
    public const int MaxBodyLength = 1 << 20;

    /// <summary>The deepest nesting accepted, also in elements that are only skipped; real messages need five levels.</summary>
    public const int MaxDepth = 32;

    public static MessagePackSerializerOptions Options { get; } = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(MaxDepth));

    public static byte[] Encode<T>(T message) => MessagePackSerializer.Serialize(message, Options);

    /// <summary>Reads a body as <typeparamref name="T"/>; a nil body gives null.</summary>
    public static T? Decode<T>(ReadOnlyMemory<byte> body) => Decode<T>(new ReadOnlySequence<byte>(body));

    public static T? Decode<T>(in ReadOnlySequence<byte> body)
    {
        CheckNesting(body);
        return MessagePackSerializer.Deserialize<T>(body, Options);
    }

    /// <summary>The whole frame of a request, whatever its type.</summary>
    public static byte[] Frame(Request request) => Frame(MessagePackSerializer.Serialize(request.GetType(), request, Options));

    /// <summary>The whole frame of a server message, which is given the command id of its type.</summary>
    public static byte[] Frame(Response response)
    {
        response.CommandId = MessageCatalog.IdOf(response);
        return Frame(MessagePackSerializer.Serialize(response.GetType(), response, Options));
    }

    /// <summary>Puts the length in front of a body.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> body)
    {
        var frame = new byte[HeaderLength + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, body.Length);
        body.CopyTo(frame.AsSpan(HeaderLength));
        return frame;
    }

    /// <summary>Reads a body as the request that its command id names.</summary>
    public static Request DecodeRequest(ReadOnlyMemory<byte> body) => (Request)DecodeById(body, MessageCatalog.Requests);

    /// <summary>Reads a body as the server message that its command id names.</summary>
    public static Response DecodeResponse(ReadOnlyMemory<byte> body) => (Response)DecodeById(body, MessageCatalog.Responses);

    /// <summary>Renders a body as JSON text, for logs.</summary>
    public static string ToJson(in ReadOnlySequence<byte> body)
    {
        CheckNesting(body);
        return MessagePackSerializer.ConvertToJson(body, Options);
    }

    static object DecodeById(ReadOnlyMemory<byte> body, IReadOnlyDictionary<int, Type> types)
    {
        CheckNesting(new ReadOnlySequence<byte>(body));
        var id = ReadCommandId(body);
        return types.TryGetValue(id, out var type)
            ? MessagePackSerializer.Deserialize(type, body, Options)!
            : throw new MessagePackSerializationException($"No message has the command id {id}.");
    }

    static int ReadCommandId(ReadOnlyMemory<byte> body)
    {
        try
        {
            var reader = new MessagePackReader(body);
            reader.ReadArrayHeader();
            return reader.ReadInt32();
        }
        catch (Exception exception) when (exception is EndOfStreamException or OverflowException)
        {
            throw new MessagePackSerializationException("The body does not begin with a command id.", exception);
        }
    }

    // The formatters count depth only in the members they know, so the whole body is walked first.
    static void CheckNesting(in ReadOnlySequence<byte> body)
    {
        try
        {
            var reader = new MessagePackReader(body);
            Walk(ref reader, depth: 1);
        }
        catch (Exception exception) when (exception is EndOfStreamException or OverflowException)
        {
            throw new MessagePackSerializationException("The body ends in the middle of a value.", exception);
        }
    }

    static void Walk(ref MessagePackReader reader, int depth)
    {
        var type = reader.NextMessagePackType;
        if (type is not (MessagePackType.Array or MessagePackType.Map))
        {
            reader.Skip();
            return;
        }

        if (depth > MaxDepth)
        {
            throw new MessagePackSerializationException($"The body nests more than {MaxDepth} levels deep.");
        }

        var children = type == MessagePackType.Array ? reader.ReadArrayHeader() : 2L * reader.ReadMapHeader();
        for (var child = 0L; child < children; child++)
        {
            Walk(ref reader, depth + 1);
        }
    }
}
