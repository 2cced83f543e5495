using System.Diagnostics;
using Loquard.Desktop;
using Loquard.Engine;

namespace Loquard.Bench;

/// <summary>
/// Notes, at the end of every frame, how long it has been since the last one ended and how long the engine's part of the frame
/// before took, which is all of it but drawing the list and presenting it.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly WindowHost _window;
    private readonly List<(Func<bool> Holds, TaskCompletionSource<int> Frame)> _watches = [];
    private long _lastEnd = Stopwatch.GetTimestamp();

    public FrameLog(WindowHost window)
    {
        _window = window;
        FrameLoop.Add(FramePhase.EndOfFrame, Note, order: int.MaxValue);
    }

    /// <summary>Milliseconds from the end of the frame before to the end of each frame.</summary>
    public List<double> Whole { get; } = new(100_000);

    /// <summary>Milliseconds of the engine's own work in the frame before each.</summary>
    public List<double> Work { get; } = new(100_000);

    /// <summary>Bytes that the main thread had allocated by the end of each frame.</summary>
    public List<long> Allocated { get; } = new(100_000);

    public int Count => Whole.Count;

    /// <summary>Waits out that many frames without allocating in each.</summary>
    public Task<int> Frames(int count)
    {
        int last = Count + count;
        return FirstFrameWhen(() => Count >= last);
    }

    /// <summary>The index of the first frame at whose end the condition holds.</summary>
    public Task<int> FirstFrameWhen(Func<bool> condition)
    {
        var frame = new TaskCompletionSource<int>();
        _watches.Add((condition, frame));
        return frame.Task;
    }

    public void Dispose() => FrameLoop.Remove(FramePhase.EndOfFrame, Note);

    private void Note()
    {
        long now = Stopwatch.GetTimestamp();
        Whole.Add(Stopwatch.GetElapsedTime(_lastEnd, now).TotalMilliseconds);
        Work.Add(_window.LastFrameWork.TotalMilliseconds);
        Allocated.Add(GC.GetAllocatedBytesForCurrentThread());
        _lastEnd = now;
        for (int i = _watches.Count - 1; i >= 0; i--)
        {
            if (_watches[i].Holds())
            {
                var frame = _watches[i].Frame;
                _watches.RemoveAt(i);
                frame.SetResult(Count - 1);
            }
        }
    }
}
