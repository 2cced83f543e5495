using MessagePack;

namespace QVX.Network.Server;

/// <summary>A message from the client: the command id, then the fields of its type from key 1.</summary>
public abstract class Request(int commandId)
{
    [Key(0)] public int CommandId { get; set; } = commandId;
}
