using System.Diagnostics;
using Loquard.Analytics;
using Loquard.Desktop;
using Loquard.Engine;
using Quovant.Metrics.Analytics;

namespace Loquard.Bench;

/// <summary>
/// Notes, at the end of every frame, how long it has been since the last one ended and how long the engine's part of the frame
/// before took, which is all of it but drawing the list and presenting it, and what the drawing of the frame before asked of
/// the GPU; and the frames in which the game's analytics sent its frame-time report.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly WindowHost _window;
    private readonly List<(Func<bool> Holds, TaskCompletionSource<int> Frame)> _watches = [];
    private long _lastEnd = Stopwatch.GetTimestamp();
    private float _reportLimiter = 1;

    public FrameLog(WindowHost window)
    {
        _window = window;
        window.DrawCounts ??= new DrawCounts();
        FrameLoop.Add(FramePhase.EndOfFrame, Note, order: int.MaxValue);
    }

    /// <summary>Milliseconds from the end of the frame before to the end of each frame.</summary>
    public List<double> Whole { get; } = new(100_000);

    /// <summary>Milliseconds of the engine's own work in the frame before each.</summary>
    public List<double> Work { get; } = new(100_000);

    /// <summary>Bytes that the main thread had allocated by the end of each frame.</summary>
    public List<long> Allocated { get; } = new(100_000);

    /// <summary>Draw calls for pictures in the frame before each.</summary>
    public List<double> Batches { get; } = new(100_000);

    /// <summary>Pixels drawn on in the frame before each, counted as often as they are drawn on, and copies of pictures included.</summary>
    public List<double> Pixels { get; } = new(100_000);

    /// <summary>Whether the frame before each drew its picture of what stands still afresh.</summary>
    public List<double> KeptRedrawn { get; } = new(100_000);

    /// <summary>
    /// The frames in which the analytics sent its frame-time report, each with the time of its end. A report doubles the wait for
    /// the next, so the frame in which that factor changed is the report's.
    /// </summary>
    public List<(int Frame, long At)> FrameTimeReports { get; } = [];

    public int Count => Whole.Count;

    /// <summary>Whether a frame-time report was sent in one of those frames.</summary>
    public bool HasFrameTimeReport(Range frames)
    {
        var (from, length) = frames.GetOffsetAndLength(Count);
        return FrameTimeReports.Exists(report => report.Frame >= from && report.Frame < from + length);
    }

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
        var counts = _window.DrawCounts!;
        Batches.Add(counts.Batches);
        Pixels.Add(counts.CoveredPixels + counts.CopiedPixels);
        KeptRedrawn.Add(counts.KeptBatches > 0 ? 1 : 0);
        if ((EventTracker.Tracker as RummyEventTracker)?.Analytics is AnalyticsService analytics
            && analytics.CurrentFrameRateLimiter != _reportLimiter)
        {
            // It falls back to 1 only when the analytics starts afresh.
            if (analytics.CurrentFrameRateLimiter > _reportLimiter)
            {
                FrameTimeReports.Add((Count - 1, now));
            }

            _reportLimiter = analytics.CurrentFrameRateLimiter;
        }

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
