/*
 * Opens a real window over a temporary data folder and lets a component, booted into the scene,
 * drive the whole run from its per-frame update. A frame counter starting below zero takes it
 * through warm-up, timing, a second settling stretch with the table's speed at zero, and an
 * allocation count, after which it quits the application. Results go into a list shared with the
 * caller, which is complete only once the window's run has returned.
 */
using System.Diagnostics;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Showcase;

namespace Loquard.Bench;

/// <summary>Times whole frames of the showcase in a real window, and counts what an idle one allocates.</summary>
internal sealed class FrameBench(ShowcaseScene scene, WindowHost window, List<Figure> figures) : Component
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;
    private const int IdleFrames = 120;

    private readonly double[] _milliseconds = new double[MeasuredFrames];
    private TimeSpan _processorTimeBefore;
    private long _lastFrame;
    private long _allocatedBeforeIdling;
    /// <summary>
    /// Starts at -300, so the timed frames are numbered from 0 and index the sample array directly.
    /// </summary>
    private int _frame = -WarmUpFrames;

    public static IEnumerable<Figure> Measure()
    {
        List<Figure> figures = [];
        var data = Directory.CreateTempSubdirectory("loquard-bench-");
        // Declared ahead of the constructor call so that Boot can capture it; Boot must not run
        // until the constructor has returned, or it would pass on null.
        WindowHost? window = null;
        using (window = new WindowHost(new WorldOptions { DataPath = data.FullName }, Boot))
        {
            window.RemoveFrameLimit();
            window.Run();
        }

        data.Delete(recursive: true);
        return figures;

        void Boot() => new SceneObject("Bench").AddComponent(new FrameBench(ShowcaseScene.Create(), window!, figures));
    }

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        // The switch sees the number before the increment: 0 to 599 are timed, 600 reports, 900
        // takes the allocation baseline and 1020 closes it, leaving 120 idle frames between the
        // two readings.
        switch (_frame++)
        {
            case -1:
                _processorTimeBefore = Environment.CpuUsage.TotalTime;
                break;
            case >= 0 and < MeasuredFrames and var index:
                _milliseconds[index] = Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds;
                break;
            case MeasuredFrames:
                ReportTimes();
                scene.Table.Speed = 0;
                break;
            case MeasuredFrames + WarmUpFrames:
                _allocatedBeforeIdling = GC.GetAllocatedBytesForCurrentThread();
                break;
            case MeasuredFrames + WarmUpFrames + IdleFrames:
                double bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedBeforeIdling;
                figures.Add(new Figure("Idle frame: allocated, drawing included", bytes / IdleFrames, "bytes", Limit: 0));
                Application.Quit();
                break;
        }

        // Kept in warm-up too, so that sample 0 has a frame before it to be measured from.
        _lastFrame = now;
    }

    private void ReportTimes()
    {
        // Sorting in place loses the frame order but lets the percentiles be read by index: 300
        // for the median, 594 for the 99th.
        Array.Sort(_milliseconds);
        double mean = _milliseconds.Average();
        figures.Add(new Figure("150 moving sprites and a popup at 1280x720: mean frame", mean, "ms", Limit: 1000 / 60.0, NeedsQuiet: true));
        figures.Add(new Figure("  frames a second, without the frame limit", 1000 / mean, "fps"));
        figures.Add(new Figure("  median frame", _milliseconds[MeasuredFrames / 2], "ms"));
        figures.Add(new Figure("  99th percentile", _milliseconds[MeasuredFrames * 99 / 100], "ms"));
        double processorTime = (Environment.CpuUsage.TotalTime - _processorTimeBefore).TotalMilliseconds;
        figures.Add(new Figure("  processor time a frame, over all cores", processorTime / MeasuredFrames, "ms"));
        figures.Add(new Figure("  batches", window.Picture.Batches.Count, ""));
    }
}
