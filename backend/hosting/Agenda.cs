namespace Loquard.Backend.Hosting;

/// <summary>One owner's plans for later, which are called off together when things move on.</summary>
sealed class Agenda(Scheduler scheduler)
{
    int generation;

    public void After(TimeSpan delay, Action work)
    {
        var planned = generation;
        scheduler.After(delay, () =>
        {
            if (planned == generation)
            {
                work();
            }
        });
    }

    public void Clear() => generation++;
}
