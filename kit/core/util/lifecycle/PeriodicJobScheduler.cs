using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>A periodic job driven by a heartbeat. Missed intervals are not caught up.</summary>
public class PeriodicJobScheduler : PeriodicJobSchedulerBase
{
    private readonly IHeartBeat? heartBeat;
    private readonly PeriodicJobSchedulerSettings? settings;
    private PeriodicJobSchedulerState state;
    private DateTime runReferenceTimestamp = TimeUtil.Epoch;
    private bool updating;
    private bool disposed;

    public PeriodicJobScheduler(IHeartBeat? heartBeat, PeriodicJobSchedulerSettings? settings)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(heartBeat, "heartBeat");
        checks.NotNull(settings, "settings");
        checks.True(settings?.Interval > TimeSpan.Zero, "settings.Interval > TimeSpan.Zero");
        if (checks.IsSuccessful)
        {
            this.heartBeat = heartBeat;
            this.settings = settings;
        }
    }

    public override event EventHandler<PeriodicJobSchedulerUpdateEventArgs>? OnUpdate;

    public override TimeSpan Interval
    {
        get => CheckNotDisposed() && settings is not null ? settings.Interval : TimeSpan.Zero;
        set
        {
            if (CheckNotDisposed() & Preconditions.True(value > TimeSpan.Zero, "value > TimeSpan.Zero"))
            {
                settings?.Interval = value;
            }
        }
    }

    public override PeriodicJobSchedulerState State => CheckNotDisposed() ? state : PeriodicJobSchedulerState.Stopped;

    public override bool Start(TimeSpan? initialDelay = null)
    {
        if (!CheckNotDisposed() || state != PeriodicJobSchedulerState.Stopped || heartBeat is null)
        {
            return false;
        }

        runReferenceTimestamp = TimeUtil.CurrentDateTime() - Interval + initialDelay.GetValueOrDefault();
        heartBeat.HeartBeat += Update;
        state = PeriodicJobSchedulerState.Running;
        return true;
    }

    public override bool Stop()
    {
        if (State != PeriodicJobSchedulerState.Running)
        {
            return false;
        }

        heartBeat?.HeartBeat -= Update;
        state = PeriodicJobSchedulerState.Stopped;
        return true;
    }

    /// <summary>One tick of the heartbeat.</summary>
    public void Update()
    {
        if (!CheckNotDisposed() || updating)
        {
            return;
        }

        var now = TimeUtil.CurrentDateTime();
        if (now - runReferenceTimestamp >= Interval)
        {
            runReferenceTimestamp = now;
            updating = true;
            RaiseOnUpdate();
            updating = false;
        }
    }

    internal void RaiseOnUpdate()
    {
        if (!Preconditions.False(disposed, "PeriodicJobScheduler was already disposed when calling RaiseOnBatchFlush()"))
        {
            return;
        }

        try
        {
            OnUpdate?.Invoke(this, new PeriodicJobSchedulerUpdateEventArgs());
        }
        catch (Exception e)
        {
            Log<PeriodicJobScheduler>.Error(e, "RaiseOnUpdate() failed");
        }
    }

    protected override void Dispose(bool disposing)
    {
        disposed = true;
        if (disposing)
        {
            heartBeat?.HeartBeat -= Update;
        }
    }

    private bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");
}
