namespace Quovant.Core.Tasks;

/// <summary>Runs asynchronous sections one after another, in call order and without changing threads.</summary>
public class TaskLock
{
    private readonly SectionQueue queuedTasks = new(new object());

    /// <summary>Starts the section once all earlier ones have ended. The returned task mirrors the section's own.</summary>
    public Task Lock(Func<Task> taskCreator) => Enqueue<bool>(taskCreator);

    /// <inheritdoc cref="Lock(Func{Task})"/>
    public Task<T> Lock<T>(Func<Task<T>> taskCreator) => Enqueue<T>(taskCreator);

    private Task<T> Enqueue<T>(Func<Task> taskCreator)
    {
        var result = new TaskCompletionSource<T>();
        if (queuedTasks.Enqueue(SectionQueue.Section.Of(taskCreator, result)))
        {
            queuedTasks.Pump();
        }

        return result.Task;
    }
}
