namespace Loquard.Common.Core;

/// <summary>A task made of other tasks, run in order. It can be refilled and run again.</summary>
public sealed class ChainTask : IServiceTask
{
    private readonly Queue<IServiceTask> _queue = new();
    private bool _isRunning;

    public void Add(IServiceTask task) => _queue.Enqueue(task);

    /// <summary>Runs the steps, unless they are running already. A failure ends the run and leaves the later steps queued.</summary>
    public async Task Execute()
    {
        if (_isRunning)
        {
            return;
        }

        _isRunning = true;
        try
        {
            while (_queue.TryDequeue(out var task))
            {
                await task.Execute();
            }
        }
        finally
        {
            _isRunning = false;
        }
    }
}
