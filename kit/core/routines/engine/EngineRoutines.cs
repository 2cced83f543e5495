using System.Collections;

namespace Quovant.Core.CustomRoutines;

/// <summary>Joins custom routines and the engine's own, in both directions.</summary>
public static class EngineRoutines
{
    /// <summary>An adapter that lets custom routines yield the engine's waits, and null for one frame.</summary>
    public static IRoutineAdapter CreateAdapter() => new EngineRoutineAdapter();

    /// <summary>An engine routine that begins the custom one if need be, and waits for it. Errors stay with the custom routine.</summary>
    public static IEnumerator ToEngine(this Routines routines, IEnumerator rawRoutine)
    {
        var routine = CustomRoutine.Wrap(rawRoutine);
        if (!routine.Started && routines.Begin(routine) is null)
        {
            yield break;
        }

        while (!routine.Executed)
        {
            yield return null;
        }
    }
}
