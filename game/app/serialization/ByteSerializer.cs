/*
 * Forwards static calls to the one serializer kept in a static field, so that callers need no
 * instance of their own. SetSerializer has to run first: until then the field is null and the
 * other calls throw a NullReferenceException.
 */
using System.Buffers;

namespace Loquard.Serialization;

/// <summary>A binary format for messages.</summary>
public interface IByteSerializer
{
    byte[] Serialize<T>(T value);

    T Deserialize<T>(ReadOnlySequence<byte> bytes);

    T Deserialize<T>(byte[] bytes);
}

/// <summary>The game's way to MessagePack; start-up installs the implementation.</summary>
public static class ByteSerializer
{
    private static IByteSerializer _byteSerializer = null!;

    public static void SetSerializer(IByteSerializer serializer) => _byteSerializer = serializer;

    public static byte[] Serialize<T>(T value) => _byteSerializer.Serialize(value);

    public static T Deserialize<T>(ReadOnlySequence<byte> bytes) => _byteSerializer.Deserialize<T>(bytes);

    public static T Deserialize<T>(byte[] bytes) => _byteSerializer.Deserialize<T>(bytes);
}
