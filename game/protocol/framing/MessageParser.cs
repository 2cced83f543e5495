using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace QVX.Network.Server.Socket;

/// <summary>Cuts the byte stream of one connection into frame bodies.</summary>
public sealed class MessageParser
{
    private const int InitialCapacity = 1024;

    private readonly List<byte> _buffer = new(InitialCapacity);
    private readonly Lock _parseMessageLock = new();

    /// <summary>A header held an impossible length. Frames carry no marker, so nothing after it can be read.</summary>
    public bool IsCorrupt { get; private set; }

    /// <summary>The bodies that <paramref name="data"/> completes, in stream order. The rest is kept for the next call.</summary>
    public List<byte[]> ParseMessage(byte[] data)
    {
        lock (_parseMessageLock)
        {
            List<byte[]> bodies = [];
            if (IsCorrupt)
            {
                return bodies;
            }

            _buffer.AddRange(data);
            try
            {
                var consumed = 0;
                while (GetMessage(CollectionsMarshal.AsSpan(_buffer)[consumed..]) is { } body)
                {
                    bodies.Add(body);
                    consumed += MessageFormatter.SizeBytesLength + body.Length;
                }

                _buffer.RemoveRange(0, consumed);
            }
            catch (InvalidDataException exception)
            {
                Logger.Error($"[MsgPackParser]::ParseMessage Error: {exception}");
                _buffer.Clear();
                IsCorrupt = true;
            }

            return bodies;
        }
    }

    /// <summary>Forgets the stream so far, ready for a new connection.</summary>
    public void Reset()
    {
        lock (_parseMessageLock)
        {
            _buffer.Clear();
            IsCorrupt = false;
        }
    }

    private static byte[]? GetMessage(ReadOnlySpan<byte> bytes)
    {
        if (!BinaryPrimitives.TryReadInt32BigEndian(bytes, out var length))
        {
            return null;
        }

        if (length is < 0 or > WireCodec.MaxBodyLength)
        {
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        }

        var rest = bytes[MessageFormatter.SizeBytesLength..];
        return rest.Length < length ? null : rest[..length].ToArray();
    }
}
