using System.Buffers;

namespace Loquard.Serialization;

/// <summary>The binary format that the game runs with. A body that cannot be read throws; a nil body gives null.</summary>
public sealed class MessagePackSerializer : IByteSerializer
{
    public byte[] Serialize<T>(T value) => WireCodec.Encode(value);

    public T Deserialize<T>(ReadOnlySequence<byte> bytes) => WireCodec.Decode<T>(bytes)!;

    public T Deserialize<T>(byte[] bytes) => Deserialize<T>(new ReadOnlySequence<byte>(bytes));
}
