namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// The web server's own limits keep to real time, and it acts on them through the thread pool: the tests that time them run
/// alone, so that the other tests' waiting threads do not hold their answers up by seconds.
/// </summary>
[CollectionDefinition(nameof(WebClockRunsAlone), DisableParallelization = true)]
public sealed class WebClockRunsAlone;
