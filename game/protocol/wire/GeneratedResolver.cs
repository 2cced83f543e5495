using MessagePack;

namespace QVX.Network.Server;

/// <summary>The formatter of every message, record and enum, written at compile time from their keys.</summary>
[GeneratedMessagePackResolver]
public partial class GeneratedResolver;
