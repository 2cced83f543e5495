namespace Loquard.Backend;

/// <summary>
/// How long the back end's scheduler was held at a time: each hold is a turn, in which everyone else waits. The wall clock's figure
/// is what the others waited; the processor's is the work's own cost on the scheduler's thread, which a busy machine does not inflate.
/// </summary>
public readonly record struct SchedulerTurns(long Count, TimeSpan Longest, TimeSpan LongestOnProcessor);
