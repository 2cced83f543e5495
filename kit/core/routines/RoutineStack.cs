namespace Quovant.Core.CustomRoutines;

/// <summary>The chain of nested routines that one routine is part of, for error reports.</summary>
public class RoutineStack
{
    private readonly CustomRoutine routine;

    public RoutineStack(CustomRoutine routine)
    {
        this.routine = routine;
        var innermost = routine;
        while (innermost.Child is { } child)
        {
            innermost = child;
        }

        for (var frame = innermost; frame is not null; frame = frame.Parent)
        {
            Frames.Add(frame);
        }
    }

    /// <summary>Innermost first.</summary>
    public List<CustomRoutine> Frames { get; } = [];

    public override string ToString() =>
        "Routine stack trace:\n" + string.Concat(Frames.Select(frame => $"{(frame == routine ? " **" : "")}\t{frame}\n"));
}
