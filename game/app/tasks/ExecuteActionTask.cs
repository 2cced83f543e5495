namespace Loquard.Common.Core;

/// <summary>A plain action as a queued task.</summary>
public sealed class ExecuteActionTask(Action? action) : IServiceTask
{
    public Task Execute()
    {
        action?.Invoke();
        return Task.CompletedTask;
    }
}

/// <summary>An asynchronous function as a queued task.</summary>
public sealed class ExecuteActionTaskAsync(Func<Task> action) : IServiceTask
{
    public Task Execute() => action();
}
