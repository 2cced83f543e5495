/*
 * Writes the time left into the label on the same object and takes a second off it on each pass of
 * an asynchronous loop. SetRemainingTime only stores the time, so it comes before StartCountdown,
 * which draws it and starts the loop after cancelling the one before. The loop, the pause handler
 * and the setters all change the same _remainingTime, so a new time set during a count is picked
 * up at the next step.
 */
using System.Globalization;

namespace Loquard.TableViews;

/// <summary>Counts a time down, once a second, in the label on its own object. Two days or more are shown but not counted.</summary>
public sealed class Countdown : Component
{
    private const string DefaultFormat = "{0:00}:{1:00}:{2:00}";
    private const int MostDaysShown = 99;

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1);

    private TimeSpan _remainingTime;
    private double? _pauseTime;
    private string? _format;
    private CancellationTokenSource? _count;

    public Label TextRenderer => field ??= SceneObject.RequireComponent<Label>();

    /// <summary>The seconds part of the remaining time, 0 to 59.</summary>
    public int RemainingSeconds => _remainingTime.Seconds;

    /// <summary>
    /// NaN, infinities and values too large for a TimeSpan fail the comparison and become zero,
    /// where FromSeconds would throw.
    /// </summary>
    public void SetRemainingTime(float seconds, bool updateText = false) =>
        SetRemainingTime(Math.Abs(seconds) < TimeSpan.MaxValue.TotalSeconds ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero, updateText);

    public void SetRemainingTime(TimeSpan remainingTime, bool updateText = false)
    {
        _remainingTime = remainingTime;
        if (updateText)
        {
            Redraw();
        }
    }

    /// <summary>The format is given hours, minutes and seconds; the update action the whole seconds left.</summary>
    public void StartCountdown(Action? onCompleteAction = null, Action<float>? onUpdateAction = null, string? format = "")
    {
        _format = format;
        StopCountdown();
        Redraw();
        // With no time left the loop is skipped, and the complete action runs before this method
        // returns.
        if (_remainingTime.Days < 2)
        {
            _count = new CancellationTokenSource();
            Count(onCompleteAction, onUpdateAction, _count.Token).Forget();
        }
    }

    public void StopCountdown() => _count?.Cancel();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _pauseTime is { } since)
        {
            // Takes off the real time that passed between pause and resume. This can push the
            // remaining time below zero, which ends the loop at its next check.
            _remainingTime -= TimeSpan.FromSeconds(Time.RealtimeSinceStartup - since);
        }

        _pauseTime = paused ? Time.RealtimeSinceStartup : null;
    }

    protected override void OnDestroy() => StopCountdown();

    private async Task Count(Action? onComplete, Action<float>? onUpdate, CancellationToken cancellation)
    {
        while (_remainingTime > TimeSpan.Zero)
        {
            await Delay.For(Step, cancellation);
            if (cancellation.IsCancellationRequested || IsDestroyed)
            {
                return;
            }

            _remainingTime -= Step;
            Redraw();
            onUpdate?.Invoke((int)_remainingTime.TotalSeconds);
        }

        onComplete?.Invoke();
    }

    private void Redraw()
    {
        var left = _remainingTime > TimeSpan.Zero ? _remainingTime : TimeSpan.Zero;
        string format = string.IsNullOrEmpty(_format) ? DefaultFormat : _format;
        // In the default format exactly one day still shows as 24:00:00. 30 hours give "1 Day",
        // and 36 hours, which is 1.5 days, round up to "2 Days".
        TextRenderer.Text = left.TotalDays switch
        {
            > MostDaysShown => "99+ Days",
            > 1 and < 1.5 => "1 Day",
            > 1 => FormattableString.Invariant($"{Math.Round(left.TotalDays, MidpointRounding.AwayFromZero)} Days"),
            _ => string.Format(CultureInfo.InvariantCulture, format, (int)left.TotalHours, left.Minutes, left.Seconds),
        };
    }
}
