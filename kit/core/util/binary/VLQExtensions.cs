namespace Quovant.Core.Util;

/// <summary>
/// Variable-length integers: seven bits a byte, lowest first, the top bit saying that more follow. The signed form spends
/// bit 6 of the first byte on the sign and stores a negative number's complement, so small magnitudes stay short.
/// </summary>
public static class VLQExtensions
{
    private const int MoreFollow = 0x80;
    private const int Negative = 0x40;
    private const int FirstBits = 6;
    private const int FirstMask = (1 << FirstBits) - 1;

    public static void WriteVLQ(this BinaryWriter writer, ushort value) => writer.WriteVLQ((ulong)value);

    public static void WriteVLQ(this BinaryWriter writer, uint value) => writer.WriteVLQ((ulong)value);

    public static void WriteVLQ(this BinaryWriter writer, ulong value) => writer.Write7BitEncodedInt64((long)value);

    public static void WriteVLQ(this BinaryWriter writer, short value) => writer.WriteVLQ((long)value);

    public static void WriteVLQ(this BinaryWriter writer, int value) => writer.WriteVLQ((long)value);

    public static void WriteVLQ(this BinaryWriter writer, long value)
    {
        var magnitude = value < 0 ? ~value : value;
        var rest = magnitude >> FirstBits;
        writer.Write((byte)((int)(magnitude & FirstMask) | (value < 0 ? Negative : 0) | (rest != 0 ? MoreFollow : 0)));
        if (rest != 0)
        {
            writer.Write7BitEncodedInt64(rest);
        }
    }

    public static ushort ReadVLQUInt16(this BinaryReader reader) => checked((ushort)reader.ReadVLQUInt64());

    public static uint ReadVLQUInt32(this BinaryReader reader) => checked((uint)reader.ReadVLQUInt64());

    public static ulong ReadVLQUInt64(this BinaryReader reader) => (ulong)reader.Read7BitEncodedInt64();

    public static short ReadVLQInt16(this BinaryReader reader) => checked((short)reader.ReadVLQInt64());

    public static int ReadVLQInt32(this BinaryReader reader) => checked((int)reader.ReadVLQInt64());

    public static long ReadVLQInt64(this BinaryReader reader)
    {
        var first = reader.ReadByte();
        long magnitude = first & FirstMask;
        if ((first & MoreFollow) != 0)
        {
            magnitude |= reader.Read7BitEncodedInt64() << FirstBits;
        }

        return (first & Negative) != 0 ? ~magnitude : magnitude;
    }

    public static void WriteNullableString(this BinaryWriter writer, string? value)
    {
        writer.Write(value is not null);
        if (value is not null)
        {
            writer.Write(value);
        }
    }

    public static string? ReadNullableString(this BinaryReader reader) => reader.ReadBoolean() ? reader.ReadString() : null;
}
