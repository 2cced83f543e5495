using Loquard.Enums;
using MessagePack;

namespace Loquard.Data.Server;

/// <summary>The card drawn in the running turn.</summary>
[MessagePackObject]
public sealed class DrawnCard
{
    [Key(0)] public int CardIndex { get; set; }
    [Key(1)] public CardSourceType CardSource { get; set; }
}
