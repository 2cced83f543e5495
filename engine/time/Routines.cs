using System.Collections;

namespace Loquard.Engine;

/// <summary>Starts and stops routines. The first advance runs inside the call; later ones follow each frame's updates.</summary>
public static class Routines
{
    private static readonly List<Routine> Running = [];

    /// <summary>Starts a routine that belongs to no component.</summary>
    public static Routine Start(IEnumerator body) => Begin(new Routine(body, owner: null));

    /// <summary>Runs a routine as a task, which carries its exception or its cancellation.</summary>
    public static Task Run(IEnumerator body, CancellationToken cancellation = default) =>
        Begin(new Routine(body, owner: null, awaited: true, cancellation)).Completion;

    internal static Routine Start(IEnumerator body, Component owner)
    {
        var routine = new Routine(body, owner);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            ConsoleLog.Warning($"A routine was not started because {owner} is inactive.");
            routine.Stop();
            return routine;
        }

        owner.HasRoutines = true;
        return Begin(routine);
    }

    internal static void Stop(Component owner, IEnumerator? body = null)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Owner == owner && (body == null || Running[i].Body == body))
            {
                Running[i].Stop();
            }
        }
    }

    internal static void Advance(bool atEndOfFrame)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].Advance(first: false, atEndOfFrame);
        }

        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void Reset() => Running.Clear();

    private static Routine Begin(Routine routine)
    {
        Running.Add(routine);
        routine.Advance(first: true);
        return routine;
    }
}
