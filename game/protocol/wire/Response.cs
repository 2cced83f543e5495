using MessagePack;

namespace QVX.Network.Server;

/// <summary>A message from the server, whether reply or notice: three common fields, then those of its type from key 3.</summary>
public abstract class Response
{
    [Key(0)] public int CommandId { get; set; }
    [Key(1)] public string? CommandName { get; set; }

    /// <summary>One of <see cref="ErrorCodes"/>, or a number that this build does not know.</summary>
    [Key(2)] public int ErrorCode { get; set; }

    [IgnoreMember] public bool Success => ErrorCode == 0;
}
