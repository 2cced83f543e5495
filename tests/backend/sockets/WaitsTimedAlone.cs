namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// The tests that bar how long a player waits while others hold the server measure it on the wall clock: they run alone, so that
/// what they measure is the load that they make themselves, and not the thousands of connections of the suite's other tests.
/// </summary>
[CollectionDefinition(nameof(WaitsTimedAlone), DisableParallelization = true)]
public sealed class WaitsTimedAlone;
