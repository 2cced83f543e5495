namespace Loquard.Common.Core;

/// <summary>Runs game tasks one at a time in arrival order. A failed task is reported and the next one runs.</summary>
public sealed class MainTaskRunner
{
    private const int InitialCapacity = 100;

    private static CancellationTokenSource _cancellationSource = new();

    private readonly Queue<IServiceTask> _queue = new(InitialCapacity);
    private bool _isRunning;

    static MainTaskRunner() => World.OnReset(RenewCancellation);

    /// <summary>Fires at the next <see cref="Clear"/>. Pass it to whatever must stop when the table is left.</summary>
    public static CancellationToken CancellationToken => _cancellationSource.Token;

    /// <summary>Completing it ends every wait made through <see cref="TaskExtensions.Cancelable"/> at once.</summary>
    public static TaskCompletionSource TaskCompletionSource { get; private set; } = new();

    /// <summary>Queues the task. On an idle runner it starts inside this call.</summary>
    public void AddTask(IServiceTask task)
    {
        _queue.Enqueue(task);
        if (!_isRunning)
        {
            _isRunning = true;
            _ = Run();
        }
    }

    /// <summary>Whether a task that has not started yet matches.</summary>
    public bool HasQueued(Func<IServiceTask, bool> match) => _queue.Any(match);

    /// <summary>
    /// Drops the queued tasks, all but the kept ones, and cancels the waits of the running one, which may end inside this call.
    /// </summary>
    public void Clear()
    {
        var kept = _queue.OfType<KeptTask>().ToList();
        _queue.Clear();
        kept.ForEach(_queue.Enqueue);
        var source = _cancellationSource;
        source.Cancel();

        // A task that ended just now may have cleared the runner itself, and its successors hold the token made then.
        if (source == _cancellationSource)
        {
            RenewCancellation();
        }
    }

    private static void RenewCancellation()
    {
        _cancellationSource.Dispose();
        _cancellationSource = new CancellationTokenSource();
        TaskCompletionSource = new TaskCompletionSource();
    }

    private async Task Run()
    {
        while (_queue.TryDequeue(out var task))
        {
            try
            {
                await task.Execute();
            }
            catch (OperationCanceledException exception)
            {
                Logger.Warn($"[MainTaskRunner] operation cancelled {exception}");
            }
            catch (Exception exception)
            {
                Logger.Error($"[MainTaskRunner] operation exception {exception}");
                CrashReportingSystem.LogException(exception);
            }
        }

        _isRunning = false;
    }
}
