using System.Collections;
using System.Runtime.CompilerServices;

namespace Loquard.Engine;

/// <summary>An iterator that the frame loop advances.</summary>
/// <remarks>
/// It may yield a <see cref="Wait"/>, another iterator (run in its place, starting at once), a <see cref="Routine"/> or a
/// <see cref="Task"/>; anything else waits one frame. An exception is logged and ends the routine.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> iterators = new();
    private readonly TaskCompletionSource completion = new();
    private readonly CancellationToken cancellation;
    private readonly bool awaited;
    private Wait.Running wait;
    private Task? blocker;

    internal Routine(IEnumerator body, Component? owner, bool awaited = false, CancellationToken cancellation = default)
    {
        Body = body;
        Owner = owner;
        this.awaited = awaited;
        this.cancellation = cancellation;
        iterators.Push(body);
    }

    public bool IsRunning => !Completion.IsCompleted;

    /// <summary>Completes when the routine ends or is stopped.</summary>
    public Task Completion => completion.Task;

    internal IEnumerator Body { get; }

    internal Component? Owner { get; }

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    /// <summary>Abandons the iterator where it stands; its <c>finally</c> blocks do not run.</summary>
    public void Stop() => completion.TrySetResult();

    internal void Advance(bool first, bool atEndOfFrame = false)
    {
        try
        {
            if (cancellation.IsCancellationRequested)
            {
                completion.TrySetCanceled(cancellation);
            }
            else if (Owner is { IsDestroyed: true })
            {
                Stop();
            }
            else if (IsRunning && (first || (blocker == null ? wait.IsOver(atEndOfFrame) : blocker.IsCompleted && !atEndOfFrame)))
            {
                RunToNextWait();
            }
        }
        catch (Exception exception) when (awaited)
        {
            completion.TrySetException(exception);
        }
        catch (Exception exception)
        {
            Guard.Report(exception);
            Stop();
        }
    }

    private void RunToNextWait()
    {
        blocker?.GetAwaiter().GetResult();
        while (IsRunning && iterators.TryPeek(out var iterator))
        {
            if (!iterator.MoveNext())
            {
                iterators.Pop();
            }
            else if (iterator.Current is IEnumerator nested)
            {
                iterators.Push(nested);
            }
            else
            {
                blocker = iterator.Current as Task ?? (iterator.Current as Routine)?.Completion;
                wait = (iterator.Current as Wait ?? Wait.NextFrame).Begin();
                return;
            }
        }

        Stop();
    }
}
