using System.Buffers;

namespace QVX.Network.Server.Socket;

/// <summary>Writes requests into frames and reads frame bodies as responses. A failure is logged and gives null.</summary>
public static class MessageFormatter
{
    public const int SizeBytesLength = WireCodec.HeaderLength;

    /// <summary>The whole frame: the big-endian length, then the body.</summary>
    public static byte[]? FormatRequest<T>(T request)
    {
        try
        {
            return WireCodec.Frame(ByteSerializer.Serialize(request));
        }
        catch (Exception exception)
        {
            Logger.Info($"[MessageFormatter]::FormatRequest Could not parse request: {Describe(request)} {exception}");
            return null;
        }
    }

    public static T? FormatResponse<T>(byte[] body) where T : class
    {
        try
        {
            var response = ByteSerializer.Deserialize<T?>(body);
            if (response is null)
            {
                Logger.Warn($"[MessageFormatter]::FormatResponse Could not find response formatter: {Render(body)}");
            }

            return response;
        }
        catch (Exception exception)
        {
            Logger.Error($"[MessageFormatter]::FormatResponse Could not parse response: {Render(body)}\n{exception}");
            return null;
        }
    }

    /// <summary>A message as JSON that is safe to log.</summary>
    public static string Describe<T>(T message) => Redaction.Json(JsonSerializer.SimpleSerialize(message));

    private static string Render(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize(new ReadOnlySequence<byte>(body));
        }
        catch (Exception)
        {
            return "";
        }
    }
}
