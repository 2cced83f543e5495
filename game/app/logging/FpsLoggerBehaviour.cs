/*
 * Shows the current frame rate and gathers figures for a log entry. Update measures each frame and
 * takes a sample whenever SnapRate seconds have passed; LogFpsAverage writes the totals and starts
 * a new period. The highest and lowest come from all measured frames, but the average only from
 * the samples. The button switches calibration on the performance system passed to
 * SetPerformanceSystem.
 */
using Loquard.Engine.UI;

namespace QVX.Log;

/// <summary>The frame-rate overlay, with a button that switches the quality calibration.</summary>
public sealed class FpsLoggerBehaviour : Component, IFpsLogger
{
    private PerformanceSystem? _performanceSystem;
    private float _nextSnapTime;
    private int _current;
    private int _highest;
    private int _lowest;
    private int _total;
    private int _snaps;

    public required Label FpsLabel { get; init; }

    public required Label CalibrationLabel { get; init; }

    public required Button CalibrationButton { get; init; }

    /// <summary>Seconds between two samples.</summary>
    public float SnapRate { get; private set; } = 5;

    public void StartFpsSnapsWithInterval(float interval)
    {
        FpsLabel.Transform.SetAsLastSibling();
        SnapRate = interval;
        ResetFpsSnaps();
        // Samples at once, which also restarts the wait with the new interval.
        Snap();
    }

    public void ResetFpsSnaps() => _highest = _lowest = _total = _snaps = 0;

    public void LogFpsAverage(string tag)
    {
        // The divisor is at least 1, so a period without samples logs an average of 0. Division is
        // whole-number: samples of 60 and 59 give 59.
        Logger.Info($"Fps info for {tag}:\nAverage: {_total / Math.Max(_snaps, 1)}\nHighest:{_highest}\nLowest:{_lowest}");
        ResetFpsSnaps();
    }

    public void SetPerformanceSystem(PerformanceSystem system)
    {
        _performanceSystem = system;
        ShowCalibration(system.IsCalibrationOn);
    }

    protected override void Awake() => CalibrationButton.Clicked += ToggleCalibration;

    protected override void Update()
    {
        // A frame without elapsed time has no rate, and dividing by it would spoil the highest
        // value.
        if (Time.UnscaledDeltaTime <= 0)
        {
            return;
        }

        // The fraction is cut off: a frame of 0.016 seconds counts as 62.
        _current = (int)(1 / Time.UnscaledDeltaTime);
        _highest = Math.Max(_highest, _current);
        // Zero means that no lowest value is known yet; without this case the minimum would stay
        // at 0 after a reset.
        _lowest = _lowest == 0 ? _current : Math.Min(_lowest, _current);
        if (Time.UnscaledTime > _nextSnapTime)
        {
            Snap();
        }
    }

    private void Snap()
    {
        _total += _current;
        _snaps++;
        FpsLabel.Text = $"{_current} Fps";
        _nextSnapTime = Time.UnscaledTime + SnapRate;
    }

    private void ToggleCalibration()
    {
        var wasOn = _performanceSystem is { IsCalibrationOn: true };
        if (wasOn)
        {
            _performanceSystem?.Disable();
        }
        else
        {
            _performanceSystem?.Enable();
        }

        ShowCalibration(!wasOn);
    }

    private void ShowCalibration(bool isOn) => CalibrationLabel.Text = isOn ? "Calibration: On" : "Calibration: Off";
}
