namespace Loquard.Backend.Tests.Features;

/// <summary>
/// The tests that bar how long a request holds the scheduler run alone: the processor clock of the scheduler's thread grows less
/// with a busy machine than the wall clock does, but the suite's other tests, sharing its caches and its collector, still stretch
/// it by more than the margin under the bar.
/// </summary>
[CollectionDefinition(nameof(CostsTimedAlone), DisableParallelization = true)]
public sealed class CostsTimedAlone;
