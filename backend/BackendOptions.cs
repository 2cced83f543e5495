namespace Loquard.Backend;

/// <summary>How a <see cref="LocalBackend"/> runs.</summary>
/// <param name="DataFolder">Holds the database, its key and the tracked events. One back end at a time may use it.</param>
public sealed record BackendOptions(string DataFolder)
{
    /// <summary>The port of the web API, or 0 for any free one. The game server picks its own.</summary>
    public int Port { get; init; }

    /// <summary>Makes deals and bots repeatable. Tokens and secrets never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>New players start with the tutorial finished.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>The developer messages are obeyed.</summary>
    public bool Dev { get; init; }

    /// <summary>Paints the PNG of a face for a seed: the bots' and the social network's pictures. Without it they are not found.</summary>
    public Func<long, byte[]>? Portraits { get; init; }

    /// <summary>
    /// The public key, as base64 DER, with which the platform stores sign what they sell: the key that a developer registers with a
    /// store. Asked at each validation, since the device makes its key once it runs. Without it, no store purchase is paid.
    /// </summary>
    public Func<string?> StoreKey { get; init; } = () => null;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public Pacing Pacing { get; init; } = new();

    public PeerLimits Peers { get; init; } = new();

    public WebPeerLimits WebPeers { get; init; } = new();

    public AccountLimits Accounts { get; init; } = new();

    /// <summary>
    /// Gives the memory of a crowd of web connections back to the system once the crowd has gone, with a full collection that
    /// compacts the heap and stops every thread of the process while it does. A back end that runs alone makes it; one inside the
    /// game must not, since the game's frames would stand still for as long.
    /// </summary>
    public bool TrimHeap { get; init; }

    /// <summary>What <see cref="TrimHeap"/> calls: that full collection, but in tests.</summary>
    internal Action CollectHeap { get; init; } = Web.HeapTrim.Collect;

    /// <summary>Hears of every unexpected exception, on any thread. The back end carries on.</summary>
    public Action<Exception> OnError { get; init; } = exception => Console.Error.WriteLine($"back end: {exception}");
}
