namespace Quovant.Qkit.Services;

/// <summary>The services send 64-bit ids and times as decimal text. Each of these gives null for a value that it cannot use.</summary>
public static class ServiceJsonValues
{
    public static string? ReadText(this JsonReader reader) => reader.ReadString()?.ToString();

    public static long? ReadDecimalText(this JsonReader reader) =>
        StringUtil.TryParseInvariant(reader.ReadText(), out long number) ? number : null;

    public static DateTime? ReadTime(this JsonReader reader) =>
        reader.ReadDecimalText() is { } seconds ? TimeUtil.TimestampToDateTime(seconds) : null;

    public static Pid? ReadPid(this JsonReader reader) => reader.ReadDecimalText() is > 0 and var id ? new Pid(id) : null;

    public static Qnid? ReadQnid(this JsonReader reader) => reader.ReadDecimalText() is > 0 and var id ? new Qnid(id) : null;

    /// <summary>Skips the next value, and returns a reader that can still read it.</summary>
    public static JsonReader SetAside(this JsonReader reader)
    {
        var bookmark = new JsonReader(reader);
        reader.IgnoreObject();
        return bookmark;
    }
}
