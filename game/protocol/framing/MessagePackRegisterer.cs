namespace Loquard.Serialization;

/// <summary>Makes the game's formatters and limits the MessagePack runtime's defaults. Start-up calls it first.</summary>
public static class MessagePackRegisterer
{
    public static void Initialize() => MessagePack.MessagePackSerializer.DefaultOptions = WireCodec.Options;
}
