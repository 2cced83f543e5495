namespace Loquard.Utils;

/// <summary>A whole-second countdown on the wall clock. Set to 10 it reports 9 down to 0, and completes with the 0.</summary>
public sealed class ApplicationTimer(Action? onCompleted)
{
    private double _remainingTime;
    private int _remainingTimeInt;
    private bool _started;
    private bool _stopped;
    private int _startCount;

    public event Action<int>? OnSecondsUpdated;

    public void SetTime(double seconds)
    {
        _remainingTime = seconds;

        // One too high, so that the first update always reports.
        _remainingTimeInt = (int)seconds + 1;
    }

    public void Start()
    {
        if (_started)
        {
            Logger.Warn("[ApplicationTimer].Start Timer already started");
            return;
        }

        (_started, _stopped) = (true, false);
        _startCount++;
        ApplicationTimeHandler.Instance.OnUpdated += OnUpdated;
    }

    public void Stop()
    {
        if (_stopped)
        {
            Logger.Warn("[ApplicationTimer].Stop Timer already stopped");
            return;
        }

        (_started, _stopped) = (false, true);
        ApplicationTimeHandler.Instance.OnUpdated -= OnUpdated;
    }

    public void CompleteTimer()
    {
        var run = _startCount;
        try
        {
            onCompleted?.Invoke();
        }
        finally
        {
            // A throwing action must not run again every frame, and one that started the next countdown must not lose it.
            if (run == _startCount)
            {
                Stop();
            }
        }
    }

    private void OnUpdated(double deltaSeconds)
    {
        if (!_started)
        {
            return;
        }

        _remainingTime -= deltaSeconds;
        if ((int)_remainingTime != _remainingTimeInt)
        {
            _remainingTimeInt = (int)_remainingTime;
            OnSecondsUpdated?.Invoke(_remainingTimeInt);
        }

        if (_remainingTimeInt < 1)
        {
            CompleteTimer();
        }
    }
}
