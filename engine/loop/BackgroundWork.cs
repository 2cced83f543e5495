namespace Loquard.Engine;

/// <summary>Counts work that the game is waiting for on other threads. A host with a fake clock holds the clock until it is done.</summary>
public static class BackgroundWork
{
    private static int pending;

    public static int Pending => Volatile.Read(ref pending);

    /// <summary>Runs <paramref name="work"/> on the thread pool and counts it while it runs.</summary>
    public static Task Run(Func<Task> work) => Track(Task.Run(work));

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    public static TTask Track<TTask>(TTask task) where TTask : Task
    {
        Interlocked.Increment(ref pending);
        task.ContinueWith(static _ => Interlocked.Decrement(ref pending), TaskScheduler.Default);
        return task;
    }
}
